/*
 * Turns figures in the player's save into goal progress and pays for goals reached. Read maps a
 * Measure to its current value; Update compares it with the targets, adds titles and stores event
 * progress. SevenDays lists and claims from that stored progress, so a goal must have gone through
 * Update before it can be claimed. The trophy road stands apart and remembers the last target
 * claimed.
 */
namespace Skarvale.Services;

/// <summary>What a goal of the seven-day event or a title counts.</summary>
internal enum Measure
{
    None,
    Battles,
    Wins,
    BestTrophies,
    HeroLevel,
    Heroes,
    Kills,
    Friends,
    InUnion,
    TasksDone,
    DaysSigned,
    ChestsOpened,
}

/// <summary>The long goals: the trophy road, titles and a new account's seven-day event.</summary>
internal static class Goals
{
    private const long EventSeconds = 10 * Moment.SecondsPerDay;

    private static readonly GoalProgress NotBegun = new(0, IsTaken: false);

    public static object ClaimTrophyRoad(Call call)
    {
        // The rows must be in rising order of target, since the first one above the last claim is
        // taken. With targets 100 and 200 and 100 claimed, the next is 200; each call claims one
        // step.
        var step = call.Tables.TrophyRoad.Find(row => row.Target > call.Me.ClaimedTrophies) ?? throw new Refusal(Error.AlreadyTaken);
        Refusal.Unless(call.Me.Trophies >= step.Target);
        call.Me.ClaimedTrophies = step.Target;
        return new { rewards = Loot.Give(call, step.Reward) };
    }

    public static object SevenDays(Call call)
    {
        var me = call.Me;
        // Act 0 lists just the goals with stored progress, as Update adds an entry only when
        // progress rises above 0.
        if (call.Query.OneOf("act", 0, 1) == 0)
            return new { act = 0, exp = me.Born + EventSeconds, tn = me.SevenDays.Keys.Select(goal => View(me, goal)) };

        int id = call.Query.Int("gid");
        long age = call.Now.Seconds - me.Born;
        var row = call.Tables.SevenDays.Find(row => row.Id == id) ?? throw new Refusal();
        var state = me.SevenDays.GetValueOrDefault(id) ?? throw new Refusal();
        Refusal.Unless(!state.IsTaken, Error.AlreadyTaken);
        // Days count from 1 and open after whole days of account age, so a goal of day 3 can be
        // claimed once two full days have passed. At ten days the event closes, even for goals
        // already reached.
        Refusal.Unless(state.Progress >= row.Target && age < EventSeconds && age / Moment.SecondsPerDay >= row.Day - 1);
        me.SevenDays[id] = state with { IsTaken = true };
        return new { act = 1, tn = View(me, id), rewards = Loot.Give(call, row.Reward) };
    }

    /// <summary>
    /// Awards earned titles and returns the event's goals that moved. Progress stops at the target, where the client marks it.
    /// </summary>
    /// <remarks>Every answer runs this, so it counts in plain loops, which leave nothing behind for the collector.</remarks>
    public static List<int> Update(World world, Player me)
    {
        foreach (var row in world.Tables.Titles)
        {
            // Read gives 0 for None, so without the first test a title with a target of 0 would go
            // to everyone.
            if (row.Measure != Measure.None && Read(me, row.Measure) >= row.Target)
                me.Titles.Add(row.Id);
        }
        List<int> moved = [];
        // Titles come before this return, so they can still be earned after the event.
        if (world.Now.Seconds - me.Born >= EventSeconds)
            return moved;

        foreach (var row in world.Tables.SevenDays)
        {
            var state = me.SevenDays.GetValueOrDefault(row.Id) ?? NotBegun;
            int progress = Math.Min(row.Target, Read(me, row.Measure));
            // Stored progress never falls: with 5 friends counted, dropping to 3 leaves it at 5. A
            // goal at its target is also skipped, since the capped value cannot exceed it.
            if (progress <= state.Progress)
                continue;

            me.SevenDays[row.Id] = state with { Progress = progress };
            moved.Add(row.Id);
        }
        return moved;
    }

    /// <summary>
    /// The goal must have an entry in SevenDays, or the lookup throws.
    /// </summary>
    public static object View(Player me, int goal) => new { i = goal, p = me.SevenDays[goal].Progress, t = me.SevenDays[goal].IsTaken };

    private static int Read(Player me, Measure measure) => measure switch
    {
        Measure.Battles => Battles(me.Heroes),
        Measure.Wins => Wins(me.Heroes),
        Measure.BestTrophies => me.BestTrophies,
        Measure.HeroLevel => HighestLevel(me.Heroes),
        Measure.Heroes => me.Heroes.Count,
        Measure.Kills => Kills(me.Hunts),
        Measure.Friends => me.Friends.Count,
        Measure.InUnion => me.Union == 0 ? 0 : 1,
        Measure.TasksDone => me.TasksDone,
        Measure.DaysSigned => me.DaysSigned,
        Measure.ChestsOpened => me.ChestsOpened,
        _ => 0,
    };

    private static int Battles(List<Hero> heroes)
    {
        int battles = 0;
        foreach (var hero in heroes)
            battles = checked(battles + hero.Battles);
        return battles;
    }

    private static int Wins(List<Hero> heroes)
    {
        int wins = 0;
        foreach (var hero in heroes)
            wins = checked(wins + hero.Wins.Sum());
        return wins;
    }

    /// <exception cref="InvalidOperationException">The player has no hero, which no account can come to.</exception>
    private static int HighestLevel(List<Hero> heroes)
    {
        // Without this guard the loop would return int.MinValue as a level.
        if (heroes.Count == 0)
            throw new InvalidOperationException("A player without heroes has no level.");
        int best = int.MinValue;
        foreach (var hero in heroes)
            best = Math.Max(best, hero.Level);
        return best;
    }

    private static int Kills(Dictionary<int, Hunt> hunts)
    {
        int kills = 0;
        foreach (var hunt in hunts.Values)
            kills = checked(kills + hunt.Kills);
        return kills;
    }
}
