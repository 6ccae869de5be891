/*
 * Runs a drop from its spawn through looting to its removal or return. A run-time drop gets its
 * items and looters in DropItem, while a placed one draws them in InitDropItems; PutOnPlaceholder
 * tells the two apart. The server sets ItemDropData, from which clients build the model and title.
 * PickedUp then marks the drop as taken, tells everyone, arranges a respawn where there is one,
 * and destroys the object.
 */
namespace Quorvane;

/// <summary>Items on the ground: either placed in the map, drawing its own items and coming back, or dropped once at run time.</summary>
public partial class ItemDropEntity : BaseGameEntity
{
    public readonly Signal onItemDropDestroy = new();
    public Transform? modelContainer;
    public float destroyDelay;
    public float destroyRespawnDelay = 5f;

    protected readonly SyncFieldItemDropData itemDropData = new();

    private bool isPickedUp;
    private float dropTime;
    private SceneObject? dropModel;

    public bool PutOnPlaceholder { get; protected set; }
    public List<CharacterItem>? DropItems { get; protected set; }
    public HashSet<uint> Looters { get; protected set; } = [];
    public GameSpawnArea<ItemDropEntity>? SpawnArea { get; private set; }
    public ItemDropEntity? SpawnPrefab { get; private set; }
    public short SpawnLevel { get; private set; }
    public Vector3 SpawnPosition { get; private set; }
    public uint PickObjectId { get; private set; }
    public bool IsPickedUp => isPickedUp;
    public Transform CacheModelContainer => modelContainer ??= Transform;

    public ItemDropData ItemDropData
    {
        get => itemDropData.Value;
        set => itemDropData.Value = value;
    }

    public override string EntityTitle => ItemShownBy(ItemDropData)?.Title ?? base.EntityTitle;

    public static ItemDropEntity? DropItem(BaseGameEntity dropper, CharacterItem item, IEnumerable<uint> looters) =>
        DropItem(GameInstance.Singleton.itemDropEntityPrefab, dropper, item, looters);

    public static ItemDropEntity? DropItem(ItemDropEntity? prefab, BaseGameEntity dropper, CharacterItem item, IEnumerable<uint> looters)
    {
        var position = dropper.Transform.Position + (RunningMap.Is3D ? Vector3.Zero : WorldPlacement.DropScatter());
        return DropItem(prefab, position, WorldPlacement.RandomFacing(), item, looters);
    }

    public static ItemDropEntity? DropItem(
        ItemDropEntity? prefab, Vector3 position, Quaternion rotation, CharacterItem item, IEnumerable<uint> looters)
    {
        if (prefab == null)
            return null;

        // The clone's items, looters and PutOnPlaceholder are set before the network spawn,
        // because InitDropItems would draw random items and clear the looters of a drop without
        // that flag.
        var drop = Template.Clone(prefab, WorldPlacement.OnDropGround(position), rotation);
        drop.PutOnPlaceholder = true;
        drop.DropItems = [item];
        drop.Looters = [.. looters];
        drop.dropTime = Clock.UnscaledTime;
        BaseGameNetworkManager.Singleton.Assets.NetworkSpawn(drop.SceneObject);
        return drop;
    }

    public virtual void SetSpawnArea(GameSpawnArea<ItemDropEntity> spawnArea, ItemDropEntity spawnPrefab, short spawnLevel, Vector3 spawnPosition) =>
        (SpawnArea, SpawnPrefab, SpawnLevel, SpawnPosition) = (spawnArea, spawnPrefab, spawnLevel, spawnPosition);

    public override void OnSetup()
    {
        base.OnSetup();
        // Subscribes before InitDropItems, which sets ItemDropData, so that the handler is in
        // place for that first value.
        itemDropData.onChange += OnItemDropDataChange;
        InitDropItems();
    }

    public bool IsAbleToLoot(BaseCharacterEntity character)
    {
        // Reserved only while the looter list is not empty, lacks this character and the lock
        // still runs. With a dropTime of 100 and a lock of 30, a stranger is refused up to and
        // including 130; an empty list leaves the drop open to anyone.
        var isReserved = Looters.Count > 0 && !Looters.Contains(character.ObjectId)
            && Clock.UnscaledTime - dropTime <= CurrentGameInstance.itemLootLockDuration;
        return !isReserved && !isPickedUp;
    }

    public void PickedUp(uint objectId)
    {
        // Only the first picker is recorded; a later call must not overwrite the id.
        if (!isPickedUp)
            PickObjectId = objectId;
        PickedUp();
    }

    public void PickedUp()
    {
        if (!IsServer || isPickedUp)
            return;

        // Set before anything else, so that a second call returns early and cannot schedule
        // another respawn.
        isPickedUp = true;
        CallAllOnItemDropDestroy();
        // The drop stays for destroyDelay before it goes, so the respawn wait is added on top: 2
        // and 5 seconds give 7. A spawn area takes precedence over the scene respawn, and a
        // run-time drop with neither does not come back.
        var respawnDelay = destroyDelay + destroyRespawnDelay;
        if (SpawnArea.IsAlive())
            SpawnArea.Spawn(SpawnPrefab, SpawnLevel, respawnDelay);
        else if (IsSceneObject)
            WorldPlacement.RespawnInScene(this, Delay.Seconds(respawnDelay), Transform.Position, InitDropItems).Forget();
        NetworkDestroy(destroyDelay);
    }

    public void CallAllOnItemDropDestroy() => RPC(AllOnItemDropDestroy);

    [AllRpc]
    protected virtual void AllOnItemDropDestroy()
    {
        // Lets a client's hero stop asking for this drop.
        isPickedUp = true;
        onItemDropDestroy.Invoke();
    }

    protected virtual void OnItemDropDataChange(bool isInitial, ItemDropData data)
    {
        // Leaves any current model in place when the new data names no item with a model, which is
        // so for data without putOnPlaceholder.
        if (!IsClient || ItemShownBy(data)?.DropModel is not { } template)
            return;

        dropModel.OrNull()?.Destroy();
        dropModel = Template.Clone(template, CacheModelContainer);
        dropModel.SetLayerRecursively(CurrentGameInstance.itemDropLayer, true);
        dropModel.SetActive(true);
        // The model is only for show, so the colliders that came with its template are removed at
        // once.
        foreach (var collider in dropModel.GetAllInChildren<ColliderBase>())
            collider.DestroyNow();
        dropModel.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Tag = CurrentGameInstance.itemDropTag;
        SceneObject.Layer = CurrentGameInstance.itemDropLayer;
    }

    protected override void EntityOnDisable()
    {
        base.EntityOnDisable();
        // Clears the mark that AllOnItemDropDestroy left on a client, in case the object is
        // enabled again. The server's mark is cleared in InitDropItems instead.
        if (!IsServer)
            isPickedUp = false;
    }

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, itemDropData);
    }

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        itemDropData.onChange -= OnItemDropDataChange;
    }

    /// <summary>
    /// Gives null for a placed drop or an unknown id; the title then falls back to the base one and
    /// no model is made.
    /// </summary>
    private static BaseItem? ItemShownBy(ItemDropData data) => data.putOnPlaceholder ? GameInstance.Items.GetValueOrDefault(data.dataId) : null;
}
