/*
 * Grants packs by table row. TopUp tells the subscription and the battle pass by their ids, then
 * offers by their goods, and treats what remains as plain diamond packs. TopUp and ClaimByAdvert
 * find the row through Find and count offers through Use, in separate tallies for purchases and
 * adverts, from which OffersView works out what is left.
 */
namespace Skarvale.Services;

/// <summary>Paid packs and the week's offers. No payment stands behind a top-up, which is why a setting guards it.</summary>
internal static class Charges
{
    public const int AdvertRow = 999;

    private const int Subscription = 777;
    private const int BattlePass = 888;
    private const long SubscriptionSeconds = 30 * Moment.SecondsPerDay;

    public static object TopUp(Call call)
    {
        var me = call.Me;
        var pack = Find(call, "gid");
        int diamonds = pack.Diamonds;
        // Add is true only when the id was not yet in the set, which is what doubles a plain
        // pack's diamonds the first time.
        bool isFirst = me.BoughtPacks.Add(pack.Id);
        if (pack.Id == Subscription)
        {
            // Time is added to what is left: five days remaining become 35, while a lapsed
            // subscription runs 30 days from now.
            me.SubscribedUntil = Math.Max(me.SubscribedUntil, call.Now.Seconds) + SubscriptionSeconds;
        }
        else if (pack.Id == BattlePass)
        {
            Refusal.Unless(!me.Pass.IsUnlocked, Error.AlreadyTaken);
            me.Pass.IsUnlocked = true;
        }
        else if (pack.Goods is not null)
        {
            Use(me.Offers.Bought, pack.Id, pack.Limit);
        }
        else if (isFirst)
        {
            diamonds *= 2;
        }

        // The diamonds are credited first so that the balances in the answer include them.
        new Loot(call, me).Add(Drop.Diamonds(diamonds));
        return Answers.Merge(me.Balances(), new
        {
            gid = pack.Id,
            unlocked = me.Pass.IsUnlocked,
            sub = new { expired = me.SubscribedUntil },
            evt = OffersView(call),
            rewards = pack.Goods is { } goods ? Loot.Give(call, goods) : null,
        });
    }

    public static object ListOffers(Call call) => new { evt = new[] { OffersView(call) } };

    /// <summary>An offer can be had for an advert once it is sold out.</summary>
    public static object ClaimByAdvert(Call call)
    {
        var offer = Find(call, "par");
        Refusal.Unless(offer.Goods is not null && call.Me.Offers.Bought.GetValueOrDefault(offer.Id) >= offer.Limit);
        Use(call.Me.Offers.Watched, offer.Id, offer.AdvertClaims);
        return new { evt = OffersView(call), rewards = Loot.Give(call, offer.Goods!) };
    }

    private static ChargeRow Find(Call call, string key)
    {
        int id = call.Query.Int(key);
        // The advert row is hidden from requests, since it only sets what a diamond advert pays in
        // Adverts.
        return call.Tables.Charges.Find(row => row.Id == id && id != AdvertRow) ?? throw new Refusal();
    }

    private static void Use(Dictionary<int, int> counts, int offer, int limit)
    {
        // With a limit of 2, the counts 1 and 2 pass and 3 is refused.
        counts[offer] = counts.GetValueOrDefault(offer) + 1;
        Refusal.Unless(counts[offer] <= limit, Error.AlreadyTaken);
    }

    private static object OffersView(Call call) => new
    {
        gid = 1,
        bgn = call.Now.WeekStart,
        end = call.Now.WeekEnd,
        e01 = new
        {
            t = call.Tables.Charges.Where(row => row.Goods is not null).Select(row => new
            {
                id = row.Id,
                lfc = row.Limit - call.Me.Offers.Bought.GetValueOrDefault(row.Id),
                lac = row.AdvertClaims - call.Me.Offers.Watched.GetValueOrDefault(row.Id),
                lfm = row.Limit,
                lam = row.AdvertClaims,
                bonus = new[] { row.Goods },
            }),
        },
    };
}
