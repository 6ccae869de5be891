namespace Quorvane;

public partial class MonsterCharacter
{
    public IncrementalMinMaxInt randomExp;
    public IncrementalMinMaxInt randomGold;
    public CurrencyRandomAmount[] randomCurrencies = [];
    public ItemDrop[] randomItems = [];
    public ItemDropTable? itemDropTable;
    public byte maxDropItems = 5;

    // A short form of the two ranges, for rewards that do not grow. Validation moves it into them.
    public int randomExpMin;
    public int randomExpMax;
    public int randomGoldMin;
    public int randomGoldMax;

    public List<ItemDrop> CacheRandomItems =>
        field ??= [.. randomItems.Concat(itemDropTable?.randomItems ?? []).Where(drop => drop.item != null)];

    public List<CurrencyRandomAmount> CacheRandomCurrencies =>
        field ??= [.. randomCurrencies.Concat(itemDropTable?.randomCurrencies ?? []).Where(reward => reward.currency != null)];

    public virtual int RandomExp(short level) => AdjustedRandomExp.GetAmount(level).Random();

    public virtual int RandomGold(short level) => AdjustedRandomGold.GetAmount(level).Random();

    /// <summary>Reports exactly one drop: the second entry where players fight waves, if there is one, and else the first.</summary>
    public virtual void RandomItems(Action<BaseItem, short> onRandomItem)
    {
        var drops = CacheRandomItems;
        if (drops.Count == 0)
            return;

        bool isWaveMap = BaseGameNetworkManager.CurrentMapInfo is MapInfo { pvpMode: PvpMode.Cooperation or PvpMode.GreatBattle };
        var drop = drops[isWaveMap && drops.Count > 1 ? 1 : 0];
        onRandomItem(drop.item!, drop.amount);
    }

    public virtual void RandomCurrencies(Action<Currency, int> onRandomCurrency)
    {
        foreach (var reward in CacheRandomCurrencies)
            onRandomCurrency(reward.currency!, Rng.Range(reward.minAmount, reward.maxAmount));
    }

    public override bool Validate() =>
        MoveIntoRange(ref randomExpMin, ref randomExpMax, ref randomExp)
        | MoveIntoRange(ref randomGoldMin, ref randomGoldMax, ref randomGold)
        | base.Validate();

    private static bool MoveIntoRange(ref int min, ref int max, ref IncrementalMinMaxInt range)
    {
        if (min == 0 && max == 0)
            return false;

        if (range.Equals(default(IncrementalMinMaxInt)))
            range.baseAmount = new MinMaxInt(min, max);
        min = max = 0;
        return true;
    }
}
