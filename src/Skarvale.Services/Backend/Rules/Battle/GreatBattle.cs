/*
 * Holds the player's own record of the battle: wave, gold, team and hero levels, all sent by the
 * client and checked for range. SaveTeam and SaveHero fetch the record through Current, change it
 * in place and answer with View. Renew swaps in a fresh record once the stored end time is
 * reached.
 */
namespace Skarvale.Services;

/// <summary>Keeps the great battle between visits. Its gold buys nothing outside it, and it starts afresh each week.</summary>
internal static class GreatBattle
{
    private const int StartingGold = 300;
    private const int MaxGold = 10_000_000;
    private const int MaxWave = 100;
    private const int MaxLevel = 100;

    public static void Renew(World world, Player me)
    {
        if (me.GreatBattle.Ends <= world.Now.Seconds)
            me.GreatBattle = new GreatBattleSave { Ends = world.Now.WeekEnd, Gold = StartingGold };
    }

    public static object SaveTeam(Call call)
    {
        var save = Current(call);
        save.Wave = call.Query.Int("lvl", 0, MaxWave);
        save.Gold = call.Query.Int("gold", 0, MaxGold);
        // The new team keeps the old one's length: with four places, p1 to p4 are read and an
        // empty place becomes 0.
        save.Team = [.. Enumerable.Range(1, save.Team.Length).Select(place => HeroOrNone(call, $"p{place}"))];
        save.Leader = HeroOrNone(call, "l");
        return new { dzz = View(call.Me) };
    }

    public static object SaveHero(Call call)
    {
        Current(call).Levels[call.Hero("h").Id] = call.Query.Int("l", 1, MaxLevel);
        return new { dzz = View(call.Me) };
    }

    /// <summary>The client looks for the leader's level in the first entry.</summary>
    public static object View(Player me)
    {
        var save = me.GreatBattle;
        return new
        {
            tim = save.Ends,
            lvl = save.Wave,
            gold = save.Gold,
            team = new { l = save.Leader, p = save.Team },
            hero = save.Levels.OrderBy(hero => hero.Key != save.Leader).Select(hero => new { h = hero.Key, l = hero.Value }),
        };
    }

    /// <summary>
    /// The client must name the end time it was shown, so a save meant for an ended week is refused
    /// and cannot overwrite the new one.
    /// </summary>
    private static GreatBattleSave Current(Call call) =>
        call.Query.Text("tim") == $"{call.Me.GreatBattle.Ends}" ? call.Me.GreatBattle : throw new Refusal();

    private static int HeroOrNone(Call call, string key) => call.Query.Text(key) is "" or "0" ? 0 : call.Hero(key).Id;
}
