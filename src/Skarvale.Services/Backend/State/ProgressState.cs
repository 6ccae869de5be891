namespace Skarvale.Services;

/// <summary>What a daily or weekly task counts.</summary>
internal enum TaskGoal
{
    BattlesWithHero = 1,
    WinsWithHero,
    Kills,
}

/// <summary>The tasks of one day or one week.</summary>
internal sealed class TaskSet
{
    public long Expires { get; init; }
    public List<TaskSlot> Slots { get; init; } = [];
}

/// <summary>A dealt task. Its subject is a hero or a monster, as its goal says.</summary>
internal sealed record TaskSlot(int Slot, int Row, TaskGoal Goal, int Subject, int Target, Drop Reward, bool IsSwapped)
{
    public int Progress { get; set; }
    public bool IsTaken { get; set; }
}

/// <summary>The kills and claimed stars on one kind of monster.</summary>
internal sealed class Hunt
{
    public int Kills { get; set; }
    public int Stars { get; set; }
}

/// <summary>The progress on a goal of the seven-day event.</summary>
internal sealed record GoalProgress(int Progress, bool IsTaken);

/// <summary>One month's sign-in. In both masks, bit 0 is the first of the month.</summary>
internal sealed class SignInMonth
{
    public int Month { get; init; }
    public int Signed { get; set; }
    public int Collected { get; set; }
    public int ClaimedMilestone { get; set; }
}

/// <summary>One season's battle pass. Rewards are claimed in order, so counts say which are taken.</summary>
internal sealed class Pass
{
    public int Season { get; init; }
    public int Points { get; set; }
    public int FreeTaken { get; set; }
    public int PaidTaken { get; set; }
    public bool IsUnlocked { get; set; }
}
