namespace Skarvale;

/// <summary>A place that the boss's skills can strike.</summary>
public sealed class BossSkillPos : Component;
