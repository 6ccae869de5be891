namespace Quorvane;

/// <summary>What caused a combat number, which decides where its hit effects are looked up.</summary>
public enum DamageSource : byte
{
    None,
    Weapon,
    Skill,
}
