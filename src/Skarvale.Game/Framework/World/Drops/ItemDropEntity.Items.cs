/*
 * Decides what a drop holds and publishes its first item. InitDropItems draws fresh items for a
 * placed drop, keeps those already given to a run-time drop, and destroys a drop with nothing to
 * show. It runs from OnSetup and again when a scene drop respawns, so it also resets the pick-up
 * state.
 */
namespace Quorvane;

public partial class ItemDropEntity
{
    private const float EmptyDropLifetime = 1f;

    public byte maxDropItems = 5;
    public ItemDrop[] randomItems = [];
    public ItemDropTable? itemDropTable;

    private List<ItemDrop>? cacheRandomItems;

    public List<ItemDrop> CacheRandomItems =>
        cacheRandomItems ??= [.. randomItems.Concat(itemDropTable?.randomItems ?? []).Where(candidate => candidate.item != null)];

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddItems(CacheRandomItems);
    }

    /// <summary>Draws the items of a placed drop, and tells the clients what lies here.</summary>
    public virtual void InitDropItems()
    {
        if (!IsServer)
            return;

        isPickedUp = false;
        if (!PutOnPlaceholder)
        {
            DropItems = DrawItems();
            Looters = [];
        }

        if (DropItems is not [var first, ..] || !GameInstance.Items.ContainsKey(first.dataId))
        {
            NetworkDestroy(EmptyDropLifetime);
            return;
        }

        ItemDropData = new ItemDropData { putOnPlaceholder = PutOnPlaceholder, dataId = first.dataId, level = first.level, amount = first.amount };
        if (PutOnPlaceholder)
            NetworkDestroy(CurrentGameInstance.itemAppearDuration);
    }

    public void InitDropItemsIfNull() => InitDropItems();

    private List<CharacterItem> DrawItems()
    {
        var candidates = CacheRandomItems;
        List<CharacterItem> drawn = [];
        // Draws with replacement, so one candidate may come up twice. With 3 candidates and
        // maxDropItems at 5 there are 3 tries, each kept only if it passes its dropRate.
        for (var i = 0; i < Math.Min(candidates.Count, maxDropItems); i++)
        {
            var candidate = AnyCandidate();
            if (Rng.Value <= candidate.dropRate)
                drawn.Add(ItemOf(candidate));
        }

        // When every try failed, one candidate is taken whatever its dropRate, so a drop with
        // candidates does not end up empty.
        if (drawn.Count == 0 && candidates.Count > 0)
            drawn.Add(ItemOf(AnyCandidate()));
        return drawn;

        ItemDrop AnyCandidate() => candidates[Rng.Range(0, candidates.Count)];

        static CharacterItem ItemOf(ItemDrop candidate) => CharacterItem.Create(candidate.item!.DataId, 1, candidate.amount);
    }
}
