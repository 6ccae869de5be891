namespace Quorvane;

/// <summary>When an action's hits fall and how long it lasts, in seconds at speed 1.</summary>
public readonly record struct ActionTiming(float AnimSpeedRate, float[] TriggerDurations, float TotalDuration)
{
    /// <summary>An action that a model lacks: one hit at once, at speed 1. Its gaps are only read, as every action's are.</summary>
    public static readonly ActionTiming None = new(1, [0], 0);
}
