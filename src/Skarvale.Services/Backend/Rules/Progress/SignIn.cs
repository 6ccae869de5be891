namespace Skarvale.Services;

/// <summary>The monthly sign-in. Playing on a day signs it; its reward can be collected until the month ends.</summary>
internal static class SignIn
{
    public static void SignToday(World world, Player me)
    {
        if (me.SignIn.Month != world.Now.Month)
            me.SignIn = new SignInMonth { Month = world.Now.Month };
        TrySign(me, world.Now.Date.Day);
    }

    /// <summary>Only the answer for a day carries "act": the client tells the two claims apart by it.</summary>
    public static object Attend(Call call)
    {
        var month = call.Me.SignIn;
        if (call.Query.OneOf("act", 0, 1) == 0)
            return Answers.Merge(new { act = 0 }, Collect(call, call.Query.Int("day", 1, call.Now.Date.Day)));

        var milestone = call.Tables.SignInMilestones.Find(row => row.Target > month.ClaimedMilestone)
            ?? throw new Refusal(Error.AlreadyTaken);
        Refusal.Unless(int.PopCount(month.Signed) >= milestone.Target);
        month.ClaimedMilestone = milestone.Target;
        return new { att = View(call.Me), rewards = Loot.Give(call, milestone.Reward) };
    }

    public static object MakeUp(Call call)
    {
        int day = call.Query.Int("par", 1, call.Now.Date.Day);
        TrySign(call.Me, day);
        return Collect(call, day);
    }

    public static object View(Player me) => new { a = me.SignIn.Signed, b = me.SignIn.Collected, c = me.SignIn.ClaimedMilestone };

    private static int Bit(int day) => 1 << (day - 1);

    private static void TrySign(Player me, int day)
    {
        if ((me.SignIn.Signed & Bit(day)) != 0)
            return;

        me.SignIn.Signed |= Bit(day);
        me.DaysSigned++;
    }

    private static object Collect(Call call, int day)
    {
        var month = call.Me.SignIn;
        Refusal.Unless((month.Signed & Bit(day)) != 0);
        Refusal.Unless((month.Collected & Bit(day)) == 0, Error.AlreadyTaken);
        month.Collected |= Bit(day);

        // Day numbers start on a Monday, as the table does.
        int weekday = (call.Now.Day - call.Now.Date.Day + day) % 7;
        return new { att = View(call.Me), rewards = Loot.Give(call, call.Tables.WeekdayRewards[weekday]) };
    }
}
