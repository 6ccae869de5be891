/*
 * Runs a hero's crafting queue: OnSetup restricts the synced list to the owning client, and
 * EntityUpdate moves the queue on through UpdateQueue, at the hero's current position.
 */
namespace Quorvane;

/// <summary>A hero's own crafting queue, which goes wherever the hero goes.</summary>
public class PlayerCharacterCraftingComponent : BaseNetworkedGameEntityComponent<BasePlayerCharacterEntity>, ICraftingQueueSource
{
    public int maxQueueSize = 5;

    private readonly SyncListCraftingQueueItem queueItems = new();

    public SyncListCraftingQueueItem QueueItems => queueItems;

    public int MaxQueueSize => maxQueueSize;

    public bool CanCraft => !Entity.IsDead();

    public float TimeCounter { get; set; }

    public int SourceId => 0;

    public override void OnSetup()
    {
        base.OnSetup();
        // Other players' clients are not sent this queue.
        queueItems.forOwnerOnly = true;
    }

    public override void EntityUpdate() => this.UpdateQueue(0f, Transform.Position);
}
