namespace Quorvane;

/// <summary>When an action's hits fall and how long it lasts, in seconds at speed 1.</summary>
public readonly record struct ActionTiming(float AnimSpeedRate, float[] TriggerDurations, float TotalDuration);
