namespace Skarvale.Services;

/// <summary>What a player has used up of one day's allowances.</summary>
internal sealed class DailyCounts
{
    public int Day { get; init; }
    public Dictionary<AdvertKind, int> Adverts { get; init; } = [];
    public bool HasAdvertChest { get; set; }
    public int TradeOffers { get; set; }
}

/// <summary>The stock that was dealt to a player for one day.</summary>
internal sealed class DailyShop
{
    public long Expires { get; init; }
    public int Refreshes { get; init; }
    public List<ShopEntry> Entries { get; init; } = [];
}

/// <summary>Goods and their price.</summary>
internal sealed record ShopEntry(Drop Goods, Drop Price, int Bought = 0)
{
    public override string ToString() => $"{Goods},{Bought},{Price}";
}

/// <summary>How often a player has had each offer of one week, by charge row.</summary>
internal sealed class OfferWeek
{
    public int Week { get; init; }
    public Dictionary<int, int> Bought { get; init; } = [];
    public Dictionary<int, int> Watched { get; init; } = [];
}
