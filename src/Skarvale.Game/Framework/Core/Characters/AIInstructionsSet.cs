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
    /// <summary>The game's rules for a bot, which the framework only carries.</summary>
    public Asset? aiInfo;
    public AIBehavior behavior;
}
