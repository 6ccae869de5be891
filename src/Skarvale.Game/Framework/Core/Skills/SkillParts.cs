/*
 * Defines the small types that skills are configured with: kinds of skill, sources of ammo and
 * harvest settings, learning requirements, and the summon and mount parts. They carry values only;
 * Skill.ApplySkillSummon and ApplySkillMount act on the last two.
 */
namespace Quorvane;

/// <summary>
/// Active has the value 0, so a skill whose type is never set is active.
/// </summary>
public enum SkillType : byte
{
    Active,
    Passive,
    CraftItem,
}

public enum RequireAmmoType : byte
{
    None,
    BasedOnWeapon,
    BasedOnSkill,
}

public enum HarvestType : byte
{
    None,
    BasedOnWeapon,
    BasedOnSkill,
}

/// <summary>What a character needs to learn a level of a skill.</summary>
public class SkillRequirement
{
    public IncrementalShort characterLevel;
    public AttributeAmount[] attributeAmounts = [];
    public SkillLevel[] skillLevels = [];
}

/// <summary>The monsters that a skill calls.</summary>
public struct SkillSummon(
    BaseMonsterCharacterEntity? monsterEntity, IncrementalFloat duration, IncrementalInt amountEachTime, IncrementalInt maxStack,
    IncrementalShort level)
{
    /// <summary>
    /// Never assigned, so it has the default value of the struct, with a null monster.
    /// </summary>
    public static readonly SkillSummon Empty;

    public BaseMonsterCharacterEntity? monsterEntity = monsterEntity;
    public IncrementalFloat duration = duration;
    public IncrementalInt amountEachTime = amountEachTime;
    public IncrementalInt maxStack = maxStack;
    public IncrementalShort level = level;

    public readonly BaseMonsterCharacterEntity? MonsterEntity => monsterEntity;
    public readonly IncrementalFloat Duration => duration;
    public readonly IncrementalInt AmountEachTime => amountEachTime;
    public readonly IncrementalInt MaxStack => maxStack;
    public readonly IncrementalShort Level => level;
}

/// <summary>The vehicle that a skill puts its user on.</summary>
public struct SkillMount(VehicleEntity? mountEntity)
{
    /// <summary>
    /// Its vehicle is null, and ApplySkillMount mounts nothing for a null vehicle.
    /// </summary>
    public static readonly SkillMount Empty;

    public VehicleEntity? mountEntity = mountEntity;

    public readonly VehicleEntity? MountEntity => mountEntity;
}
