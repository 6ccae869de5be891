/*
 * Offers its formulas and a synced queue of crafts through ICraftingQueueSource.
 * PrepareRelatesData registers the usable formulas under SourceId. On each EntityUpdate the server
 * alone advances the queue, passing the bench's position and craftingDistance, and does nothing in
 * build mode.
 */
namespace Quorvane;

/// <summary>A bench that works through a queue while its crafters stay near.</summary>
public class QueuedWorkbenchEntity : BuildingEntity, ICraftingQueueSource
{
    public ItemCraftFormula[] itemCraftFormulas = [];
    public int maxQueueSize = 5;
    public float craftingDistance = 5f;

    protected readonly SyncListCraftingQueueItem queueItems = new();

    private Dictionary<int, ItemCraftFormula>? cacheItemCraftFormulas;

    public override bool Activatable => true;
    public virtual SyncListCraftingQueueItem QueueItems => queueItems;
    public virtual int MaxQueueSize => maxQueueSize;
    public virtual bool CanCraft => !this.IsDead();
    public virtual float TimeCounter { get; set; }
    public virtual int SourceId => Identity.HashAssetId;
    public float CraftingDistance => craftingDistance;
    public ItemCraftFormula[] ItemCraftFormulas => itemCraftFormulas;

    /// <summary>
    /// Built on first read, so later changes to itemCraftFormulas go unseen. Formulas without a
    /// crafting item are left out, and of two with the same DataId the first stays; without
    /// DistinctBy, ToDictionary would throw on the second.
    /// </summary>
    public Dictionary<int, ItemCraftFormula> CacheItemCraftFormulas => cacheItemCraftFormulas ??= itemCraftFormulas
        .Where(formula => formula.ItemCraft.CraftingItem != null)
        .DistinctBy(formula => formula.DataId)
        .ToDictionary(formula => formula.DataId);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        foreach (var formula in itemCraftFormulas)
            formula.ItemCraft.PrepareRelatesData();
        GameInstance.AddItemCraftFormulas(SourceId, CacheItemCraftFormulas.Values);
    }

    public override void OnSetup()
    {
        base.OnSetup();
        queueItems.forOwnerOnly = false;
    }

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        if (IsServer && !IsBuildMode)
            this.UpdateQueue(craftingDistance, Transform.Position);
    }
}
