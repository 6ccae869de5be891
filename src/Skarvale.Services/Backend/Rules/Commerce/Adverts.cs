/*
 * Counts a watched advert against its kind's limit for the day and then hands out that kind's
 * reward. Watch sends the battle chest kinds to OpenBattleChest and the rest to Pay; both count
 * through TryCount, which raises the day's count and the lifetime total together. ClaimMilestone
 * reads those same two counters for its prizes, and View reports them to the client.
 */
namespace Skarvale.Services;

/// <summary>What a watched advert pays for, numbered as on the wire.</summary>
internal enum AdvertKind
{
    DailyReward = 1,
    PassLevel,
    Diamonds,
    Gold,
    ShopRefresh,
    DailyTaskSwap,
    WeeklyTaskSwap,
    Stamina,
    BattleChest,
    SecondBattleChest,
    MakeUpSignIn,
    Offer,
}

/// <summary>Advert rewards. Nothing proves that an advert was watched, so every kind has a limit.</summary>
internal static class Adverts
{
    private const int StaminaPerAdvert = 20;
    private const int DoubledChestsPerDay = 10;
    private const int AdvertsForChest = 10;
    private const int AdvertsForPrize = 50;
    /// <summary>
    /// The age check is strict, so an account exactly seven days old is too late for the prize.
    /// </summary>
    private const long PrizeSeconds = 7 * Moment.SecondsPerDay;

    private static readonly Drop DailyChest = Drop.Chest(3);
    private static readonly Drop NewcomerPrize = Drop.Hero(8);

    public static object Watch(Call call)
    {
        var cat = (AdvertKind)call.Query.Int("cat", (int)AdvertKind.DailyReward, (int)AdvertKind.Offer);
        object reward = cat is AdvertKind.BattleChest or AdvertKind.SecondBattleChest ? OpenBattleChest(call) : Pay(call, cat);
        // View runs after the reward is given, so the counts sent back include this advert.
        return Answers.Merge(reward, new { cat, my_adv = View(call, call.Me) });
    }

    /// <summary>Act 0 is the day's chest for ten adverts, act 1 the prize for fifty in an account's first week.</summary>
    public static object ClaimMilestone(Call call)
    {
        var me = call.Me;
        int act = call.Query.OneOf("act", 0, 1);
        if (act == 0)
        {
            Refusal.Unless(!me.Today.HasAdvertChest, Error.AlreadyTaken);
            Refusal.Unless(me.Today.Adverts.Values.Sum() >= AdvertsForChest);
            me.Today.HasAdvertChest = true;
        }
        else
        {
            Refusal.Unless(!me.HasNewcomerPrize, Error.AlreadyTaken);
            Refusal.Unless(me.AdvertsWatched >= AdvertsForPrize && call.Now.Seconds - me.Born < PrizeSeconds);
            me.HasNewcomerPrize = true;
        }
        // The flag is set above before View reads it, so the answer already shows the prize as
        // taken.
        return new { act, my_adv = View(call, me), rewards = Loot.Give(call, act == 0 ? DailyChest : NewcomerPrize) };
    }

    /// <summary>The client shows "tot" minus "tak" as the way to the day's chest.</summary>
    public static object View(World world, Player me) => new
    {
        expired = world.Now.DayEnd,
        rewards_daily = Watched(me, AdvertKind.DailyReward),
        shop_zuan = Watched(me, AdvertKind.Diamonds),
        shop_gold = Watched(me, AdvertKind.Gold),
        season_point = Watched(me, AdvertKind.PassLevel),
        shop_refresh = Watched(me, AdvertKind.ShopRefresh),
        att = Watched(me, AdvertKind.MakeUpSignIn),
        bit = (me.Today.HasAdvertChest ? 1 : 0) | (me.HasNewcomerPrize ? 2 : 0),
        tot = me.AdvertsWatched,
        tak = me.AdvertsWatched - Math.Min(AdvertsForChest, me.Today.Adverts.Values.Sum()),
    };

    private static int Watched(Player me, AdvertKind kind) => me.Today.Adverts.GetValueOrDefault(kind);

    /// <summary>
    /// At the limit neither counter moves, so a refused advert brings no milestone closer.
    /// </summary>
    private static bool TryCount(Player me, AdvertKind kind, int limit)
    {
        if (Watched(me, kind) >= limit)
            return false;

        me.Today.Adverts[kind] = Watched(me, kind) + 1;
        me.AdvertsWatched++;
        return true;
    }

    /// <summary>Past the day's limit the chest still opens, only single.</summary>
    private static object OpenBattleChest(Call call)
    {
        // The chest is checked before TryCount, so an advert with no chest waiting uses up none of
        // the ten. Both chest kinds count as BattleChest and share that limit.
        bool isDoubled = call.Me.Unclaimed is { Chest: not 0 } && TryCount(call.Me, AdvertKind.BattleChest, DoubledChestsPerDay);
        return new { tr = Battles.Credit(call, call.Me, isDoubled) ?? Answers.Empty };
    }

    private static object Pay(Call call, AdvertKind kind)
    {
        var (me, tables) = (call.Me, call.Tables);
        // Both rows are read before the kind is looked at, so the tables must hold the advert row
        // and at least one gold pack whatever the advert pays for.
        var diamonds = tables.Charges.First(row => row.Id == Charges.AdvertRow);
        // The last gold pack is the advert's; Shop.BuyGold leaves it out of what diamonds can buy.
        var gold = tables.GoldPacks[^1];
        // The default of 5 covers both task swaps, stamina and offers.
        int limit = kind switch
        {
            AdvertKind.DailyReward => tables.AdvertRewards.Count,
            AdvertKind.Diamonds => diamonds.Limit,
            AdvertKind.Gold => gold.Limit,
            AdvertKind.PassLevel or AdvertKind.ShopRefresh => 1,
            AdvertKind.MakeUpSignIn => 3,
            _ => 5,
        };
        // Counting must come before the reward, because DailyReward takes its place in the list
        // from the new count: the first advert makes it 1 and pays entry 0. Its limit is the
        // list's length, which keeps that index in range.
        Refusal.Unless(TryCount(me, kind, limit), Error.AlreadyTaken);
        return kind switch
        {
            AdvertKind.DailyReward => new { rewards = Loot.Give(call, tables.AdvertRewards[Watched(me, kind) - 1]) },
            AdvertKind.Diamonds => new { rewards = Loot.Give(call, Drop.Diamonds(diamonds.Diamonds)) },
            AdvertKind.Gold => new { rewards = Loot.Give(call, Drop.Gold(gold.Gold)) },
            AdvertKind.PassLevel => Seasons.AddLevel(call),
            AdvertKind.ShopRefresh => Shop.Refresh(call),
            AdvertKind.DailyTaskSwap => Tasks.Swap(call, Tasks.Daily),
            AdvertKind.WeeklyTaskSwap => Tasks.Swap(call, Tasks.Weekly),
            AdvertKind.Stamina => GiveStamina(call),
            AdvertKind.MakeUpSignIn => SignIn.MakeUp(call),
            _ => Charges.ClaimByAdvert(call),
        };
    }

    private static object GiveStamina(Call call)
    {
        // Near the cap less than 20 is added, so 190 of 200 becomes 200, and the advert is still
        // counted.
        Stamina.Add(call, call.Me, StaminaPerAdvert);
        return Stamina.View(call.Me);
    }
}
