/*
 * Holds the settings of an item that can be worn and offers them through IEquipmentItem. The
 * bonuses are kept as increments by level, and the properties return them without working out a
 * value. PrepareRelatesData hands everything the item refers to over to GameInstance; subclasses
 * extend it and must call the base version, or these references are not registered.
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
    public DamageIncremental[] increaseDamages = [];
    public SkillLevel[] increaseSkillLevels = [];

    public EquipmentRequirement Requirement => requirement;
    public EquipmentSet? EquipmentSet => equipmentSet;
    public float MaxDurability => maxDurability;
    public bool DestroyIfBroken => destroyIfBroken;
    public byte MaxSocket => maxSocket;
    public CharacterStatsIncremental IncreaseStats => increaseStats;
    public CharacterStatsIncremental IncreaseStatsRate => increaseStatsRate;
    public AttributeIncremental[] IncreaseAttributes => increaseAttributes;
    public AttributeIncremental[] IncreaseAttributesRate => increaseAttributesRate;
    public ResistanceIncremental[] IncreaseResistances => increaseResistances;
    public ArmorIncremental[] IncreaseArmors => increaseArmors;
    public DamageIncremental[] IncreaseDamages => increaseDamages;
    public SkillLevel[] IncreaseSkillLevels => increaseSkillLevels;

    /// <summary>
    /// Combined on first read and then kept. All callers share this one dictionary, so they must
    /// not modify it, and a later change to the requirement does not show.
    /// </summary>
    public Dictionary<Attribute, float> RequireAttributeAmounts =>
        field ??= GameDataHelpers.CombineAttributes(requirement.attributeAmounts, null, 1);

    public EquipmentModel[] EquipmentModels
    {
        get => equipmentModels;
        // Models assigned after PrepareRelatesData has run are not registered by that run.
        set => equipmentModels = value;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddAttributes(increaseAttributes);
        GameInstance.AddAttributes(increaseAttributesRate);
        // Resistances, armours and damages are all keyed by damage element, so the three arrays go
        // to the same registration.
        GameInstance.AddDamageElements(increaseResistances);
        GameInstance.AddDamageElements(increaseArmors);
        GameInstance.AddDamageElements(increaseDamages);
        GameInstance.AddSkills(increaseSkillLevels);
        GameInstance.AddEquipmentSets(equipmentSet);
        GameInstance.AddPoolingWeaponLaunchEffects(equipmentModels);
    }
}
