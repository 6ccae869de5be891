/*
 * Reads the values of a buff definition for a given level, so that callers need not know how each
 * one grows. Single numbers come from GetAmount, and lists by attribute or element are combined
 * into dictionaries by GameDataHelpers. The last four methods act instead of reading: they hand
 * one of the buff's status effect lists on to be applied. The level is passed on as it comes,
 * without a check of its range.
 */
namespace Quorvane;

/// <summary>The numbers of a buff definition at a level.</summary>
public static class BuffExtension
{
    public static float GetDuration(this Buff buff, short level) => buff.duration.GetAmount(level);

    public static float GetRecoveryByCharacterDamageHp(this Buff buff, short level) => buff.recoveryByCharacterDamageHp.GetAmount(level);

    public static int GetRecoveryHp(this Buff buff, short level) => buff.recoveryHp.GetAmount(level);

    public static int GetRecoveryMp(this Buff buff, short level) => buff.recoveryMp.GetAmount(level);

    public static int GetRecoveryStamina(this Buff buff, short level) => buff.recoveryStamina.GetAmount(level);

    public static int GetRecoveryFood(this Buff buff, short level) => buff.recoveryFood.GetAmount(level);

    public static int GetRecoveryWater(this Buff buff, short level) => buff.recoveryWater.GetAmount(level);

    public static int GetMaxStack(this Buff buff, short level) => buff.maxStack.GetAmount(level);

    /// <summary>
    /// Flat stats are read by GetCharacterAddStats and the rate by GetCharacterStats, so the two
    /// calls are not interchangeable although both return CharacterStats.
    /// </summary>
    public static CharacterStats GetIncreaseStats(this Buff buff, short level) => buff.increaseStats.GetCharacterAddStats(level);

    public static CharacterStats GetIncreaseStatsRate(this Buff buff, short level) => buff.increaseStatsRate.GetCharacterStats(level);

    public static Dictionary<Attribute, float> GetIncreaseAttributes(this Buff buff, short level) =>
        GameDataHelpers.CombineAttributes(buff.increaseAttributes, null, level, 1f);

    /// <summary>
    /// Has the same type as the flat amounts above, so the caller has to keep track of which
    /// dictionary holds rates.
    /// </summary>
    public static Dictionary<Attribute, float> GetIncreaseAttributesRate(this Buff buff, short level) =>
        GameDataHelpers.CombineAttributes(buff.increaseAttributesRate, null, level, 1f);

    public static Dictionary<DamageElement, float> GetIncreaseResistances(this Buff buff, short level) =>
        GameDataHelpers.CombineResistances(buff.increaseResistances, null, level, 1f);

    /// <summary>
    /// Armors and resistances are both keyed by element with a float, so the compiler does not
    /// notice if they are swapped.
    /// </summary>
    public static Dictionary<DamageElement, float> GetIncreaseArmors(this Buff buff, short level) =>
        GameDataHelpers.CombineArmors(buff.increaseArmors, null, level, 1f);

    public static Dictionary<DamageElement, MinMaxFloat> GetIncreaseDamages(this Buff buff, short level) =>
        GameDataHelpers.CombineDamages(buff.increaseDamages, null, level, 1f);

    /// <summary>
    /// Combined in the same way as the increased damages, but from the buff's list for damage over
    /// time.
    /// </summary>
    public static Dictionary<DamageElement, MinMaxFloat> GetDamageOverTimes(this Buff buff, short level) =>
        GameDataHelpers.CombineDamages(buff.damageOverTimes, null, level, 1f);

    /// <summary>
    /// The four methods differ only in the list they take from the buff. Neither the applier nor
    /// the target is changed on the way, so for a self effect too the caller has to pass the
    /// character who is to receive it.
    /// </summary>
    public static void ApplySelfStatusEffectsWhenAttacking(this Buff buff, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        buff.selfStatusEffectsWhenAttacking.ApplyStatusEffect(level, applier, target);

    public static void ApplyEnemyStatusEffectsWhenAttacking(this Buff buff, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        buff.enemyStatusEffectsWhenAttacking.ApplyStatusEffect(level, applier, target);

    public static void ApplySelfStatusEffectsWhenAttacked(this Buff buff, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        buff.selfStatusEffectsWhenAttacked.ApplyStatusEffect(level, applier, target);

    public static void ApplyEnemyStatusEffectsWhenAttacked(this Buff buff, short level, EntityInfo applier, BaseCharacterEntity? target) =>
        buff.enemyStatusEffectsWhenAttacked.ApplyStatusEffect(level, applier, target);
}
