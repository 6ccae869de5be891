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

    public static object ClaimTrophyRoad(Call call)
    {
        var step = call.Tables.TrophyRoad.Find(row => row.Target > call.Me.ClaimedTrophies) ?? throw new Refusal(Error.AlreadyTaken);
        Refusal.Unless(call.Me.Trophies >= step.Target);
        call.Me.ClaimedTrophies = step.Target;
        return new { rewards = Loot.Give(call, step.Reward) };
    }

    public static object SevenDays(Call call)
    {
        var me = call.Me;
        if (call.Query.OneOf("act", 0, 1) == 0)
            return new { act = 0, exp = me.Born + EventSeconds, tn = me.SevenDays.Keys.Select(goal => View(me, goal)) };

        int id = call.Query.Int("gid");
        long age = call.Now.Seconds - me.Born;
        var row = call.Tables.SevenDays.Find(row => row.Id == id) ?? throw new Refusal();
        var state = me.SevenDays.GetValueOrDefault(id) ?? throw new Refusal();
        Refusal.Unless(!state.IsTaken, Error.AlreadyTaken);
        Refusal.Unless(state.Progress >= row.Target && age < EventSeconds && age / Moment.SecondsPerDay >= row.Day - 1);
        me.SevenDays[id] = state with { IsTaken = true };
        return new { act = 1, tn = View(me, id), rewards = Loot.Give(call, row.Reward) };
    }

    /// <summary>
    /// Awards earned titles and returns the event's goals that moved. Progress stops at the target, where the client marks it.
    /// </summary>
    public static List<int> Update(World world, Player me)
    {
        me.Titles.UnionWith(
            world.Tables.Titles.Where(row => row.Measure != Measure.None && Read(me, row.Measure) >= row.Target).Select(row => row.Id));
        List<int> moved = [];
        if (world.Now.Seconds - me.Born >= EventSeconds)
            return moved;

        foreach (var row in world.Tables.SevenDays)
        {
            var state = me.SevenDays.GetValueOrDefault(row.Id) ?? new GoalProgress(0, IsTaken: false);
            int progress = Math.Min(row.Target, Read(me, row.Measure));
            if (progress <= state.Progress)
                continue;

            me.SevenDays[row.Id] = state with { Progress = progress };
            moved.Add(row.Id);
        }
        return moved;
    }

    public static object View(Player me, int goal) => new { i = goal, p = me.SevenDays[goal].Progress, t = me.SevenDays[goal].IsTaken };

    private static int Read(Player me, Measure measure) => measure switch
    {
        Measure.Battles => me.Heroes.Sum(hero => hero.Battles),
        Measure.Wins => me.Heroes.Sum(hero => hero.Wins.Sum()),
        Measure.BestTrophies => me.BestTrophies,
        Measure.HeroLevel => me.Heroes.Max(hero => hero.Level),
        Measure.Heroes => me.Heroes.Count,
        Measure.Kills => me.Hunts.Values.Sum(hunt => hunt.Kills),
        Measure.Friends => me.Friends.Count,
        Measure.InUnion => me.Union == 0 ? 0 : 1,
        Measure.TasksDone => me.TasksDone,
        Measure.DaysSigned => me.DaysSigned,
        Measure.ChestsOpened => me.ChestsOpened,
        _ => 0,
    };
}
