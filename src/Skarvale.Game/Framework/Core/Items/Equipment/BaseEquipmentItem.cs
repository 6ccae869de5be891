/*
 * Gathers what equipment needs from its wearer and what it gives in return: stats, attributes,
 * resistances, armour, damage and skill levels. The public fields hold the settings, and the
 * virtual properties present them as IEquipmentItem. PrepareRelatesData runs down the inheritance
 * chain, registering status effects first and then the attributes, elements, skills and set named
 * here. Weapons and defensive equipment build on this class.
 */
namespace Quorvane;

/// <summary>An item that is worn, and adds to its wearer by its level.</summary>
public abstract class BaseEquipmentItem : BaseStatusEffectItem, IEquipmentItem
{
    public EquipmentModel[] equipmentModels = [];
    public EquipmentRequirement requirement = new();
    public EquipmentSet? equipmentSet;
    public float maxDurability;
    public bool destroyIfBroken;
    public byte maxSocket;
    public CharacterStatsIncremental increaseStats;
    public CharacterStatsIncremental increaseStatsRate;
    public AttributeIncremental[] increaseAttributes = [];
    public AttributeIncremental[] increaseAttributesRate = [];
    public ResistanceIncremental[] increaseResistances = [];
    public ArmorIncremental[] increaseArmors = [];
    /// <summary>
    /// In the all-kinds Item this same array also answers for IAmmoItem, so it serves as the damage
    /// of ammunition there.
    /// </summary>
    public DamageIncremental[] increaseDamages = [];
    public SkillLevel[] increaseSkillLevels = [];

    public virtual EquipmentRequirement Requirement => requirement;
    public virtual EquipmentSet? EquipmentSet => equipmentSet;
    public virtual float MaxDurability => maxDurability;
    public virtual bool DestroyIfBroken => destroyIfBroken;
    public virtual byte MaxSocket => maxSocket;
    public virtual CharacterStatsIncremental IncreaseStats => increaseStats;
    public virtual CharacterStatsIncremental IncreaseStatsRate => increaseStatsRate;
    public virtual AttributeIncremental[] IncreaseAttributes => increaseAttributes;
    public virtual AttributeIncremental[] IncreaseAttributesRate => increaseAttributesRate;
    public virtual ResistanceIncremental[] IncreaseResistances => increaseResistances;
    public virtual ArmorIncremental[] IncreaseArmors => increaseArmors;
    public virtual DamageIncremental[] IncreaseDamages => increaseDamages;
    public virtual SkillLevel[] IncreaseSkillLevels => increaseSkillLevels;

    /// <summary>
    /// Combined on the first read and kept for the life of the object. Later changes to the
    /// requirement do not show, and callers share the one dictionary, so they should not alter it.
    /// </summary>
    public virtual Dictionary<Attribute, float> RequireAttributeAmounts =>
        field ??= GameDataHelpers.CombineAttributes(requirement.attributeAmounts, null, 1);

    public virtual EquipmentModel[] EquipmentModels
    {
        get => equipmentModels;
        set => equipmentModels = value;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddAttributes(increaseAttributes);
        GameInstance.AddAttributes(increaseAttributesRate);
        GameInstance.AddDamageElements(increaseResistances);
        GameInstance.AddDamageElements(increaseArmors);
        GameInstance.AddDamageElements(increaseDamages);
        GameInstance.AddSkills(increaseSkillLevels);
        GameInstance.AddEquipmentSets(equipmentSet);
        // Covers the main models only; BaseWeaponItem adds those of the off hand in its own
        // override.
        GameInstance.AddPoolingWeaponLaunchEffects(equipmentModels);
    }
}
