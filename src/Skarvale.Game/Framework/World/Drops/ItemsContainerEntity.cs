/*
 * Spawns a heap of items on the server's network and removes it once it is emptied. DropItems
 * picks a place, clones the prefab and fills the list before the spawn; PickedUp is to be called
 * after items are taken, and tells the peers through an RPC before it destroys the heap with a
 * delay.
 */
namespace Quorvane;

/// <summary>A heap of items that characters take one at a time; it goes once it is empty.</summary>
public class ItemsContainerEntity : BaseGameEntity
{
    public const float GROUND_DETECTION_Y_OFFSETS = 3f;

    public readonly Signal onItemsContainerDestroy = new();
    public float destroyDelay;

    protected readonly SyncListCharacterItem items = new();

    private bool isDestroyed;

    public SyncListCharacterItem Items => items;

    public static ItemsContainerEntity? DropItems(ItemsContainerEntity? prefab, BaseGameEntity dropper, IEnumerable<CharacterItem> dropItems)
    {
        var position = dropper.Transform.Position + WorldPlacement.DropScatter();
        // In 3D the point is raised by 3 before OnDropGround settles it.
        if (RunningMap.Is3D)
            position.Y += GROUND_DETECTION_Y_OFFSETS;
        return DropItems(prefab, position, WorldPlacement.RandomFacing(), dropItems);
    }

    public static ItemsContainerEntity? DropItems(
        ItemsContainerEntity? prefab, Vector3 position, Quaternion rotation, IEnumerable<CharacterItem> dropItems)
    {
        if (prefab == null)
            return null;

        var container = Template.Clone(prefab, WorldPlacement.OnDropGround(position), rotation);
        container.items.AddRange(dropItems);
        BaseGameNetworkManager.Singleton.Assets.NetworkSpawn(container.SceneObject);
        return container;
    }

    public void PickedUp()
    {
        // Runs on the server once the list is empty; the flag keeps a second call during
        // destroyDelay from repeating the signal and the destruction.
        if (!IsServer || items.Count > 0 || isDestroyed)
            return;

        isDestroyed = true;
        CallAllOnItemDropDestroy();
        NetworkDestroy(destroyDelay);
    }

    public void CallAllOnItemDropDestroy() => RPC(AllOnItemsContainerDestroy);

    [AllRpc]
    protected virtual void AllOnItemsContainerDestroy() => onItemsContainerDestroy.Invoke();

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        items.forOwnerOnly = false;
    }
}
