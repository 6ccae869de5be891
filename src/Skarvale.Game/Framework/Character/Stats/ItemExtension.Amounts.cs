/*
 * Gives an item's armour, damage, bonuses and skills at a level, and applies the status effects it
 * carries for attacking and being attacked. The number lookups accept null and test the item's
 * kind first, so a missing or unsuitable item yields a zero value or hands null to the
 * GameDataHelpers combiner. IfEquipment and IfEnhancer hold that test for equipment and socket
 * enhancers. Growth per level is left to GameDataHelpers and CharacterStatsIncremental.
 */
namespace Quorvane;

public static partial class ItemExtension
{
    /// <summary>
    /// Covers shields as well as armour. Anything else gives the default pair with an amount of 0.
    /// </summary>
    public static KeyValuePair<DamageElement, float> GetArmorAmount(this IDefendEquipmentItem? item, short level, float rate) =>
        item?.IsDefendEquipment() == true ? GameDataHelpers.MakeArmor(item.ArmorAmount, level, rate) : default;

    /// <summary>
    /// On top of level and rate, the weapon gets a bonus from its user's attributes through
    /// GetEffectivenessDamage; monsters' own damage is made with 0 in that place.
    /// </summary>
    public static KeyValuePair<DamageElement, MinMaxFloat> GetDamageAmount(
        this IWeaponItem? item, short itemLevel, float statsRate, ICharacterData? character) =>
        item?.IsWeapon() == true
            ? GameDataHelpers.MakeDamage(item.DamageAmount, itemLevel, statsRate, item.GetEffectivenessDamage(character))
            : default;

    /// <summary>
    /// The attributes that count belong to the weapon type, not to the single weapon. A weapon
    /// without a type passes null for them, and an item that is no weapon gives 0.
    /// </summary>
    public static float GetEffectivenessDamage(this IWeaponItem? item, ICharacterData? character) =>
        item?.IsWeapon() == true ? GameDataHelpers.GetEffectivenessDamage(item.WeaponType?.CacheEffectivenessAttributes, character) : 0f;

    /// <summary>
    /// Uses the formula in which hit points grow by a factor and the rest by a step. At level 3, hp
    /// 100 with an increase of 1.5 gives 225, while accuracy 10 with an increase of 2 gives 14. An
    /// hp increase of 1 therefore means no growth.
    /// </summary>
    public static CharacterStats GetIncreaseStats(this IEquipmentItem? item, short level) =>
        IfEquipment(item)?.IncreaseStats.GetCharacterStats(level) ?? CharacterStats.Empty;

    public static CharacterStats GetIncreaseStatsRate(this IEquipmentItem? item, short level) =>
        IfEquipment(item)?.IncreaseStatsRate.GetCharacterStats(level) ?? CharacterStats.Empty;

    /// <summary>
    /// Combines this item's entries alone, at the given level and at the full rate of 1; the
    /// lookups below follow the same pattern.
    /// </summary>
    public static Dictionary<Attribute, float> GetIncreaseAttributes(this IEquipmentItem? item, short level) =>
        GameDataHelpers.CombineAttributes(IfEquipment(item)?.IncreaseAttributes, null, level, 1f);

    public static Dictionary<Attribute, float> GetIncreaseAttributesRate(this IEquipmentItem? item, short level) =>
        GameDataHelpers.CombineAttributes(IfEquipment(item)?.IncreaseAttributesRate, null, level, 1f);

    public static Dictionary<DamageElement, float> GetIncreaseResistances(this IEquipmentItem? item, short level) =>
        GameDataHelpers.CombineResistances(IfEquipment(item)?.IncreaseResistances, null, level, 1f);

    public static Dictionary<DamageElement, float> GetIncreaseArmors(this IEquipmentItem? item, short level) =>
        GameDataHelpers.CombineArmors(IfEquipment(item)?.IncreaseArmors, null, level, 1f);

    /// <summary>
    /// Extra damage that any equipment may grant, armour included. A weapon's own damage is
    /// separate and comes from GetDamageAmount.
    /// </summary>
    public static Dictionary<DamageElement, MinMaxFloat> GetIncreaseDamages(this IEquipmentItem? item, short level) =>
        GameDataHelpers.CombineDamages(IfEquipment(item)?.IncreaseDamages, null, level, 1f);

    /// <summary>
    /// Ammunition is not equipment, so it has its own kind test here; IfEquipment would turn it
    /// away.
    /// </summary>
    public static Dictionary<DamageElement, MinMaxFloat> GetIncreaseDamages(this IAmmoItem? item, short level) =>
        GameDataHelpers.CombineDamages(item?.IsAmmo() == true ? item.IncreaseDamages : null, null, level, 1f);

    /// <summary>
    /// Takes no level: the skill levels an item grants stay the same however far the item is
    /// upgraded.
    /// </summary>
    public static Dictionary<BaseSkill, short> GetIncreaseSkills(this IEquipmentItem? item) =>
        GameDataHelpers.CombineSkills(IfEquipment(item)?.IncreaseSkillLevels, null);

    /// <summary>
    /// Selects only the list of effects. Who receives them depends on the target the caller passes,
    /// so the caller must pair the self list with the right character.
    /// </summary>
    public static void ApplySelfStatusEffectsWhenAttacking(
        this IEquipmentItem? item, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEquipment(item)?.SelfStatusEffectsWhenAttacking.ApplyStatusEffect(level, applier, target);

    /// <summary>
    /// Reads the enemy list under the same guard; passing the wielder as target would put these
    /// effects on the wielder.
    /// </summary>
    public static void ApplyEnemyStatusEffectsWhenAttacking(
        this IEquipmentItem? item, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEquipment(item)?.EnemyStatusEffectsWhenAttacking.ApplyStatusEffect(level, applier, target);

    public static void ApplySelfStatusEffectsWhenAttacked(
        this IEquipmentItem? item, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        item?.SelfStatusEffectsWhenAttacked.ApplyStatusEffect(level, applier, target);

    /// <summary>
    /// For hits taken rather than dealt. The level given scales the effects, and an item that is
    /// not equipment does nothing.
    /// </summary>
    public static void ApplyEnemyStatusEffectsWhenAttacked(
        this IEquipmentItem? item, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEquipment(item)?.EnemyStatusEffectsWhenAttacked.ApplyStatusEffect(level, applier, target);

    /// <summary>
    /// An enhancer has no level of its own here, so its effects are applied at level 1 whatever the
    /// level of the item it sits in.
    /// </summary>
    public static void ApplySelfStatusEffectsWhenAttacking(
        this ISocketEnhancerItem? item, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEnhancer(item)?.SelfStatusEffectsWhenAttacking.ApplyStatusEffect(1, applier, target);

    public static void ApplyEnemyStatusEffectsWhenAttacking(
        this ISocketEnhancerItem? item, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEnhancer(item)?.EnemyStatusEffectsWhenAttacking.ApplyStatusEffect(1, applier, target);

    /// <summary>
    /// Null or an item that is no socket enhancer ends the call quietly, so callers can pass a
    /// socket's lookup result directly.
    /// </summary>
    public static void ApplySelfStatusEffectsWhenAttacked(
        this ISocketEnhancerItem? item, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEnhancer(item)?.SelfStatusEffectsWhenAttacked.ApplyStatusEffect(1, applier, target);

    public static void ApplyEnemyStatusEffectsWhenAttacked(
        this ISocketEnhancerItem? item, EntityInfo applier, BaseCharacterEntity? target) =>
        IfEnhancer(item)?.EnemyStatusEffectsWhenAttacked.ApplyStatusEffect(1, applier, target);

    /// <summary>
    /// Having the interface is not enough, since the ItemType decides what an item counts as. Null
    /// goes in and comes out as null, which lets callers chain with ?. throughout.
    /// </summary>
    private static IEquipmentItem? IfEquipment(IEquipmentItem? item) => item?.IsEquipment() == true ? item : null;

    private static ISocketEnhancerItem? IfEnhancer(ISocketEnhancerItem? item) => item?.IsSocketEnhancer() == true ? item : null;
}
