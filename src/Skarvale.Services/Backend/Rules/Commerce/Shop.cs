/*
 * Sells from two lists: daily stock kept with the player and a common list shared by all. List
 * restocks once the day has ended, Refresh does so at once, and Buy takes a list and a slot
 * counted from 1. Restock builds the daily entries from the heroes the player has and lacks.
 */
namespace Skarvale.Services;

/// <summary>The daily and common shops, and gold for diamonds.</summary>
internal static class Shop
{
    private const int DailyList = 1;
    private const int CommonList = 2;

    private static readonly ShopEntry[] Common =
    [
        new(Drop.Chest(2), Drop.Diamonds(20)),
        new(Drop.Chest(3), Drop.Diamonds(60)),
        new(Drop.Chest(4), Drop.Diamonds(160)),
        new(Drop.Chest(5), Drop.Diamonds(600)),
        new(Drop.DoublePoints(100), Drop.Diamonds(30)),
        new(Drop.DoublePoints(500), Drop.Diamonds(120)),
    ];

    /// <summary>
    /// This must stay below Common, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly string[] CommonLines = [.. Common.Select(entry => $"{entry}")];

    /// <summary>The stock changes only in an answer that shows it, so a player always buys what they see.</summary>
    public static object List(Call call)
    {
        if (call.Me.Shop.Expires <= call.Now.Seconds)
            Restock(call, refreshes: 0);
        return new { daily = DailyView(call.Me.Shop), common = CommonLines };
    }

    public static object Refresh(Call call)
    {
        // A refresh replaces bought slots too but keeps the same day's end as expiry, so the next
        // day's List restocks with the refresh count back at 0.
        Restock(call, refreshes: 1);
        return new { daily = DailyView(call.Me.Shop) };
    }

    public static object Buy(Call call)
    {
        int shop = call.Query.OneOf("shop", DailyList, CommonList);
        IList<ShopEntry> entries = shop == DailyList ? call.Me.Shop.Entries : Common;
        int slot = call.Query.Int("slot", 1, entries.Count);
        var entry = entries[slot - 1];
        // Only daily entries are ever marked as bought, so common ones can be bought again.
        Refusal.Unless(entry.Bought == 0, Error.AlreadyTaken);
        call.Me.Pay(entry.Price);
        // Common must not be written to, as every player shares it. Reassigning entry as well
        // makes the answer show the slot as bought.
        if (shop == DailyList)
            entries[slot - 1] = entry = entry with { Bought = 1 };
        return Answers.Merge(call.Me.Balances(), new { shop, slot, item = $"{entry}", rewards = Loot.Give(call, entry.Goods) });
    }

    public static object BuyGold(Call call)
    {
        int gid = call.Query.Int("gid");
        var pack = call.Tables.GoldPacks.SkipLast(1).FirstOrDefault(row => row.Id == gid) ?? throw new Refusal();
        call.Me.Pay(Drop.Diamonds(pack.Diamonds));
        new Loot(call, call.Me).Add(Drop.Gold(pack.Gold));
        return Answers.Merge(new { gid }, call.Me.Balances());
    }

    /// <summary>
    /// The expiry and refresh count come first, so slot 1 is the line at index 1.
    /// </summary>
    private static IEnumerable<string> DailyView(DailyShop shop) =>
        shop.Entries.Select(entry => $"{entry}").Prepend($"{shop.Expires},{shop.Refreshes}");

    private static void Restock(Call call, int refreshes)
    {
        // Heroes the player lacks fill the last slot; once none are left, it offers 100 fragments
        // instead.
        var strangers = call.Tables.Heroes.FindAll(row => call.Me.FindHero(row.Id) is null);
        call.Me.Shop = new DailyShop
        {
            Expires = call.Now.DayEnd,
            Refreshes = refreshes,
            Entries =
            [
                new(call.Pick([Drop.Gold(80), Drop.Diamonds(5), Drop.Chest(1)]), Drop.Nothing),
                Fragments(10, Drop.Gold(120)),
                Fragments(20, Drop.Gold(240)),
                Fragments(40, Drop.Diamonds(25)),
                new(Drop.Chest(3), Drop.Diamonds(45)),
                strangers.Count > 0 ? new(Drop.Hero(call.Pick(strangers).Id), Drop.Diamonds(400)) : Fragments(100, Drop.Diamonds(55)),
            ],
        };

        // Fragments are for a hero the player owns, picked separately for each slot.
        ShopEntry Fragments(int amount, Drop price) => new(Drop.Fragments(call.Pick(call.Me.Heroes).Id, amount), price);
    }
}
