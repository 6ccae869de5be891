/*
 * Adds stamina for elapsed time and takes it for battles, with NextRefill marking when the next
 * portion is due. The cap depends on whether the player is subscribed now.
 */
namespace Skarvale.Services;

/// <summary>Stamina buys a battle's chest and pass points; without it the battle still counts for trophies.</summary>
internal static class Stamina
{
    public const int Cap = 200;

    private const int SubscriberBonus = 50;
    private const int RefillSeconds = 10800;
    private const int RefillAmount = 30;
    private const int BattleCost = 10;

    public static object View(Player me) => new { phy_cur = me.Stamina, phy_upd = me.NextRefill };

    /// <summary>The home page counts along by the same rule.</summary>
    public static void Refill(World world, Player me)
    {
        // From 150 of 200 and 25000 seconds overdue, two steps give 180, then 200; being full ends
        // the loop, and the clock restarts from now.
        while (me.NextRefill <= world.Now.Seconds && me.Stamina < CapOf(world, me))
        {
            me.NextRefill += RefillSeconds;
            Add(world, me, RefillAmount);
        }
        if (me.NextRefill <= world.Now.Seconds)
            me.NextRefill = world.Now.Seconds + RefillSeconds;
    }

    /// <summary>
    /// The outer Max keeps an amount already over the cap, such as 240 after a subscription ends,
    /// from being cut.
    /// </summary>
    public static void Add(World world, Player me, int amount) =>
        me.Stamina = Math.Max(me.Stamina, Math.Min(CapOf(world, me), me.Stamina + amount));

    public static bool TrySpend(World world, Player me)
    {
        if (me.Stamina == 0)
            return false;

        if (me.Stamina >= CapOf(world, me))
            me.NextRefill = world.Now.Seconds + RefillSeconds;
        me.Stamina = Math.Max(0, me.Stamina - BattleCost);
        return true;
    }

    private static int CapOf(World world, Player me) => me.IsSubscribed(world.Now) ? Cap + SubscriberBonus : Cap;
}
