namespace Quorvane;

public enum AIBehavior
{
    Any,
    VeryDefensive,
    Defensive,
    Balanced,
    Aggressive,
    VeryAggressive,
}

/// <summary>The rules by which a bot plays a hero in one mood.</summary>
public struct AIInstructionsSet
{
    public AIInfo? aiInfo;
    public AIBehavior behavior;
}
