/*
 * Describes a buff or debuff as data: what it restores, which stats it changes, what it forbids,
 * which status effects it brings about around attacks, and how it stacks and ends. The class works
 * none of this out itself; skills hand a Buff over, and amounts typed Incremental still have to be
 * resolved for a level. PrepareRelatesData is its one active step, passing the attributes, damage
 * elements and status effects it refers to on to GameInstance.
 */
namespace Quorvane;

public enum AilmentPresets : byte
{
    None,
    Stun,
    Mute,
    Freeze,
}

/// <summary>A chance of a status effect, by the level of whatever carries it.</summary>
public struct StatusEffectApplying
{
    public StatusEffect? statusEffect;
    public IncrementalShort buffLevel;
    public IncrementalFloat chance;
}

/// <summary>What a buff or debuff does while it lasts, by its level.</summary>
public class Buff
{
    /// <summary>
    /// One shared object, returned by skills that have no buff or debuff to offer, so callers get
    /// an instance instead of null. Its fields are writable: changing one would change it for every
    /// skill that returns Empty.
    /// </summary>
    public static readonly Buff Empty = new();

    public IncrementalFloat duration;
    public IncrementalFloat recoveryByCharacterDamageHp;
    public IncrementalInt recoveryHp;
    public IncrementalInt recoveryMp;
    public IncrementalInt recoveryStamina;
    public IncrementalInt recoveryFood;
    public IncrementalInt recoveryWater;
    public CharacterStatsIncremental increaseStats;
    public CharacterStatsIncremental increaseStatsRate;
    public AttributeIncremental[] increaseAttributes = [];
    public AttributeIncremental[] increaseAttributesRate = [];
    public ResistanceIncremental[] increaseResistances = [];
    public ArmorIncremental[] increaseArmors = [];
    public DamageIncremental[] increaseDamages = [];
    public DamageIncremental[] damageOverTimes = [];

    public AilmentPresets ailment;
    public bool disallowMove;
    public bool disallowAttack;
    public bool disallowUseSkill;
    public bool disallowUseItem;
    public bool isHide;
    public bool isBig;
    public bool isHideOnBirth;
    public bool muteFootstepSound;

    public StatusEffectApplying[] selfStatusEffectsWhenAttacking = [];
    public StatusEffectApplying[] enemyStatusEffectsWhenAttacking = [];
    public StatusEffectApplying[] selfStatusEffectsWhenAttacked = [];
    public StatusEffectApplying[] enemyStatusEffectsWhenAttacked = [];
    public GameEffect[] effects = [];

    // How it stacks and ends
    public bool isExtendDuration;
    public bool isRemoveAll;
    public bool atkRemoveBuff;
    public bool superposition;
    public IncrementalInt maxStack;
    public bool doNotRemoveOnDead;

    /// <summary>
    /// Resistances and armors are registered through AddDamageElements, like damages. The arrays
    /// start out empty, so a Buff with nothing filled in passes empty arrays here, not null.
    /// </summary>
    public void PrepareRelatesData()
    {
        GameInstance.AddAttributes(increaseAttributes);
        GameInstance.AddAttributes(increaseAttributesRate);
        GameInstance.AddDamageElements(increaseResistances);
        GameInstance.AddDamageElements(increaseArmors);
        GameInstance.AddDamageElements(increaseDamages);
        GameInstance.AddStatusEffects(selfStatusEffectsWhenAttacking);
        GameInstance.AddStatusEffects(enemyStatusEffectsWhenAttacking);
        GameInstance.AddStatusEffects(selfStatusEffectsWhenAttacked);
        GameInstance.AddStatusEffects(enemyStatusEffectsWhenAttacked);
    }
}
