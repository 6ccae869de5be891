namespace Skarvale;

/// <summary>Marks a place around which the boss's strikes can rain down.</summary>
public class BossSkillPos : Component;
