/*
 * Numbers the seasons from the founding day and runs each player's battle pass. A pass holds its
 * points and, for the free and the paid rewards, the highest level already taken; the levels
 * themselves come from PassLadder. RollOver swaps in a new pass when the season has moved on, and
 * Take pays out of a pass both there and in Claim.
 */
namespace Skarvale.Services;

/// <summary>Seasons of six weeks, counted from the day the database was made, and their battle pass.</summary>
internal static class Seasons
{
    private const int Days = 42;
    private const int LevelPrice = 30;
    private const int ClaimNext = 1;
    private const int ClaimAll = 9;

    /// <summary>
    /// Days 0 to 41 after the founding are season 1, and day 42 begins season 2. A day before the
    /// founding counts as day 0.
    /// </summary>
    public static int Current(World world) => Math.Max(0, world.Now.Day - Population.FoundingDay(world)) / Days + 1;

    /// <summary>Ends the season that the player last saw: its ranking prize and its unclaimed rewards go by mail.</summary>
    public static void RollOver(World world, Player me)
    {
        var (old, season) = (me.Pass, Current(world));
        if (old.Season >= season)
            return;

        // The new pass is in place before the old one is settled from the local copy, so another
        // call in the same season returns at the check above. A pass of season 0 has nothing to
        // settle.
        me.Pass = new Pass { Season = season };
        if (old.Season == 0)
            return;

        Rankings.Award(world, me, old.Season);
        if (Take(world, old, int.MaxValue) is { Count: > 0 } unclaimed)
            Mailbox.SendLetter(world, me, "通行证奖励", $"第{old.Season}赛季已经结束。/n/n这是你尚未领取的通行证奖励。", Drop.Combine(unclaimed));
    }

    /// <summary>
    /// The start of the next season serves as the end of this one: season 1 starts on the founding
    /// day, season 2 starts 42 days later.
    /// </summary>
    public static long Start(World world, int season) => world.Now.StartOf(Population.FoundingDay(world) + (season - 1) * Days);

    public static object Ladder(Call call)
    {
        int season = call.Me.Pass.Season;
        return new
        {
            seq = season,
            bgn = Start(call, season),
            end = Start(call, season + 1),
            lvl = PassLadder.Lines(call.Tables, season),
        };
    }

    public static object Claim(Call call)
    {
        var rewards = Take(call, call.Me.Pass, call.Query.OneOf("cat", ClaimNext, ClaimAll) == ClaimAll ? int.MaxValue : 1);
        Refusal.Unless(rewards.Count > 0, Error.AlreadyTaken);
        return new { season = View(call, call.Me), rewards = Loot.Give(call, rewards) };
    }

    public static object BuyLevel(Call call)
    {
        call.Query.OneOf("action", 0);
        call.Me.Pay(Drop.Diamonds(LevelPrice));
        return Answers.Merge(AddLevel(call), call.Me.Balances());
    }

    /// <summary>Adds a whole level's worth of points, so that the progress towards the next one is kept.</summary>
    public static object AddLevel(Call call)
    {
        var pass = call.Me.Pass;
        var ladder = PassLadder.Of(call.Tables, pass.Season);
        // Finds the first level not yet reached; with all of them reached the index is -1 and the
        // purchase is refused.
        int next = ladder.FindIndex(level => level.Points > pass.Points);
        Refusal.Unless(next >= 0);
        // The first levels need 20, 40 and 60 points. From 50 points the next is level 3, so 60 -
        // 40 = 20 are added, and at 70 the player is still 10 past a level.
        pass.Points += ladder[next].Points - (next == 0 ? 0 : ladder[next - 1].Points);
        return new { season = View(call, call.Me) };
    }

    public static object View(World world, Player me) => new
    {
        seq = me.Pass.Season,
        bgn = Start(world, me.Pass.Season),
        end = Start(world, me.Pass.Season + 1),
        point = me.Pass.Points,
        taken_free = me.Pass.FreeTaken,
        taken_paid = me.Pass.PaidTaken,
        unlocked = me.Pass.IsUnlocked,
    };

    /// <summary>Takes what is waiting on the lowest levels that have anything waiting.</summary>
    private static List<Drop> Take(World world, Pass pass, int levels)
    {
        List<Drop> rewards = [];
        // A pass unlocked late lags on the paid side: with free rewards taken to level 10 and paid
        // ones to 0, the walk starts again at level 1. The checks in the loop then add only the
        // paid rewards up to level 10.
        int done = pass.IsUnlocked ? Math.Min(pass.FreeTaken, pass.PaidTaken) : pass.FreeTaken;
        // Points rise from level to level, so the walk can stop at the first one not reached.
        foreach (var level in PassLadder.Of(world.Tables, pass.Season).Skip(done).TakeWhile(level => level.Points <= pass.Points).Take(levels))
        {
            if (pass.FreeTaken < level.Level)
            {
                pass.FreeTaken = level.Level;
                rewards.Add(level.Free);
            }
            if (pass.IsUnlocked && pass.PaidTaken < level.Level)
            {
                pass.PaidTaken = level.Level;
                rewards.Add(level.Paid);
            }
        }
        return rewards;
    }
}
