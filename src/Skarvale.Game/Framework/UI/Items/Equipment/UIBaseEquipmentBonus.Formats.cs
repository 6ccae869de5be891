/*
 * Holds the locale keys that turn equipment bonuses into text, as public fields with defaults that
 * an instance can override. The stat keys reach the text builder through two arrays, one for flat
 * amounts and one for rates, which GetEquipmentBonusText passes to CharacterStats.GetText. The
 * other keys are formatted one by one in GetEquipmentBonusText, so the arguments each receives are
 * fixed there. A stat has a field in both groups, and a new one needs both fields and an entry in
 * both arrays.
 */
namespace Quorvane;

public abstract partial class UIBaseEquipmentBonus<T>
{
    /// <summary>
    /// These keys go with bonus.stats, the flat amounts, and are read only through StatFormats. A
    /// key changed at run time shows in the next text that is built, because that array is made
    /// afresh on each read; text already on screen stays as it is.
    /// </summary>
    public UILocaleKeySetting formatKeyHpStats = UIFormatKeys.UI_FORMAT_HP;
    public UILocaleKeySetting formatKeyHpRecoveryStats = UIFormatKeys.UI_FORMAT_HP_RECOVERY;
    public UILocaleKeySetting formatKeyHpLeechRateStats = UIFormatKeys.UI_FORMAT_HP_LEECH_RATE;
    public UILocaleKeySetting formatKeyMpStats = UIFormatKeys.UI_FORMAT_MP;
    public UILocaleKeySetting formatKeyMpRecoveryStats = UIFormatKeys.UI_FORMAT_MP_RECOVERY;
    public UILocaleKeySetting formatKeyMpLeechRateStats = UIFormatKeys.UI_FORMAT_MP_LEECH_RATE;
    public UILocaleKeySetting formatKeyStaminaStats = UIFormatKeys.UI_FORMAT_STAMINA;
    public UILocaleKeySetting formatKeyStaminaRecoveryStats = UIFormatKeys.UI_FORMAT_STAMINA_RECOVERY;
    public UILocaleKeySetting formatKeyStaminaLeechRateStats = UIFormatKeys.UI_FORMAT_STAMINA_LEECH_RATE;
    public UILocaleKeySetting formatKeyFoodStats = UIFormatKeys.UI_FORMAT_FOOD;
    public UILocaleKeySetting formatKeyWaterStats = UIFormatKeys.UI_FORMAT_WATER;
    public UILocaleKeySetting formatKeyAccuracyStats = UIFormatKeys.UI_FORMAT_ACCURACY;
    public UILocaleKeySetting formatKeyEvasionStats = UIFormatKeys.UI_FORMAT_EVASION;
    public UILocaleKeySetting formatKeyCriRateStats = UIFormatKeys.UI_FORMAT_CRITICAL_RATE;
    public UILocaleKeySetting formatKeyCriDmgRateStats = UIFormatKeys.UI_FORMAT_CRITICAL_DAMAGE_RATE;
    public UILocaleKeySetting formatKeyBlockRateStats = UIFormatKeys.UI_FORMAT_BLOCK_RATE;
    public UILocaleKeySetting formatKeyBlockDmgRateStats = UIFormatKeys.UI_FORMAT_BLOCK_DAMAGE_RATE;
    public UILocaleKeySetting formatKeyMoveSpeedStats = UIFormatKeys.UI_FORMAT_MOVE_SPEED;
    public UILocaleKeySetting formatKeyAtkSpeedStats = UIFormatKeys.UI_FORMAT_ATTACK_SPEED;
    public UILocaleKeySetting formatKeyWeightLimitStats = UIFormatKeys.UI_FORMAT_WEIGHT;
    public UILocaleKeySetting formatKeySlotLimitStats = UIFormatKeys.UI_FORMAT_SLOT;
    public UILocaleKeySetting formatKeyGoldRateStats = UIFormatKeys.UI_FORMAT_GOLD_RATE;
    public UILocaleKeySetting formatKeyExpRateStats = UIFormatKeys.UI_FORMAT_EXP_RATE;

    /// <summary>
    /// The counterparts of the keys above for bonus.statsRate, read through StatRateFormats. A stat
    /// that is itself a rate therefore has a doubled word here: formatKeyCriRateStats words a flat
    /// addition to the critical rate, while formatKeyCriRateRateStats words a proportional change
    /// to it.
    /// </summary>
    public UILocaleKeySetting formatKeyHpRateStats = UIFormatKeys.UI_FORMAT_HP_RATE;
    public UILocaleKeySetting formatKeyHpRecoveryRateStats = UIFormatKeys.UI_FORMAT_HP_RECOVERY_RATE;
    public UILocaleKeySetting formatKeyHpLeechRateRateStats = UIFormatKeys.UI_FORMAT_HP_LEECH_RATE_RATE;
    public UILocaleKeySetting formatKeyMpRateStats = UIFormatKeys.UI_FORMAT_MP_RATE;
    public UILocaleKeySetting formatKeyMpRecoveryRateStats = UIFormatKeys.UI_FORMAT_MP_RECOVERY_RATE;
    public UILocaleKeySetting formatKeyMpLeechRateRateStats = UIFormatKeys.UI_FORMAT_MP_LEECH_RATE_RATE;
    public UILocaleKeySetting formatKeyStaminaRateStats = UIFormatKeys.UI_FORMAT_STAMINA_RATE;
    public UILocaleKeySetting formatKeyStaminaRecoveryRateStats = UIFormatKeys.UI_FORMAT_STAMINA_RECOVERY_RATE;
    public UILocaleKeySetting formatKeyStaminaLeechRateRateStats = UIFormatKeys.UI_FORMAT_STAMINA_LEECH_RATE_RATE;
    public UILocaleKeySetting formatKeyFoodRateStats = UIFormatKeys.UI_FORMAT_FOOD_RATE;
    public UILocaleKeySetting formatKeyWaterRateStats = UIFormatKeys.UI_FORMAT_WATER_RATE;
    public UILocaleKeySetting formatKeyAccuracyRateStats = UIFormatKeys.UI_FORMAT_ACCURACY_RATE;
    public UILocaleKeySetting formatKeyEvasionRateStats = UIFormatKeys.UI_FORMAT_EVASION_RATE;
    public UILocaleKeySetting formatKeyCriRateRateStats = UIFormatKeys.UI_FORMAT_CRITICAL_RATE_RATE;
    public UILocaleKeySetting formatKeyCriDmgRateRateStats = UIFormatKeys.UI_FORMAT_CRITICAL_DAMAGE_RATE_RATE;
    public UILocaleKeySetting formatKeyBlockRateRateStats = UIFormatKeys.UI_FORMAT_BLOCK_RATE_RATE;
    public UILocaleKeySetting formatKeyBlockDmgRateRateStats = UIFormatKeys.UI_FORMAT_BLOCK_DAMAGE_RATE_RATE;
    public UILocaleKeySetting formatKeyMoveSpeedRateStats = UIFormatKeys.UI_FORMAT_MOVE_SPEED_RATE;
    public UILocaleKeySetting formatKeyAtkSpeedRateStats = UIFormatKeys.UI_FORMAT_ATTACK_SPEED_RATE;
    public UILocaleKeySetting formatKeyWeightLimitRateStats = UIFormatKeys.UI_FORMAT_WEIGHT_RATE;
    public UILocaleKeySetting formatKeySlotLimitRateStats = UIFormatKeys.UI_FORMAT_SLOT_RATE;
    public UILocaleKeySetting formatKeyGoldRateRateStats = UIFormatKeys.UI_FORMAT_GOLD_RATE_RATE;
    public UILocaleKeySetting formatKeyExpRateRateStats = UIFormatKeys.UI_FORMAT_EXP_RATE_RATE;

    /// <summary>
    /// From here on a key words one entry of a bonus list, not a stat. Its text receives the title
    /// of the attribute, element or skill first and the number after it, so a replacement text must
    /// keep to that order.
    /// </summary>
    public UILocaleKeySetting formatKeyAttributeAmount = UIFormatKeys.UI_FORMAT_ATTRIBUTE_AMOUNT;
    /// <summary>
    /// Receives the amount already multiplied by 100, as formatKeyResistanceAmount does: 0.05
    /// arrives as 5. The text must not scale it again.
    /// </summary>
    public UILocaleKeySetting formatKeyAttributeAmountRate = UIFormatKeys.UI_FORMAT_ATTRIBUTE_RATE;
    public UILocaleKeySetting formatKeyResistanceAmount = UIFormatKeys.UI_FORMAT_RESISTANCE_AMOUNT;
    /// <summary>
    /// Takes three arguments where its neighbours take two: the element's title, the minimum and
    /// the maximum damage.
    /// </summary>
    public UILocaleKeySetting formatKeyDamageAmount = UIFormatKeys.UI_FORMAT_DAMAGE_WITH_ELEMENTAL;
    public UILocaleKeySetting formatKeyArmorAmount = UIFormatKeys.UI_FORMAT_ARMOR_AMOUNT;
    public UILocaleKeySetting formatKeySkillLevel = UIFormatKeys.UI_FORMAT_SKILL_LEVEL;

    /// <summary>
    /// The array carries no stat names, so an entry's position is what links a format to its stat.
    /// Keep the 23 entries in this order; swapping two would put one stat's number into another's
    /// wording without any error. Each key setting is converted to a string as the array is built.
    /// </summary>
    private string[] StatFormats =>
    [
        formatKeyHpStats, formatKeyHpRecoveryStats, formatKeyHpLeechRateStats, formatKeyMpStats, formatKeyMpRecoveryStats,
        formatKeyMpLeechRateStats, formatKeyStaminaStats, formatKeyStaminaRecoveryStats, formatKeyStaminaLeechRateStats,
        formatKeyFoodStats, formatKeyWaterStats, formatKeyAccuracyStats, formatKeyEvasionStats, formatKeyCriRateStats,
        formatKeyCriDmgRateStats, formatKeyBlockRateStats, formatKeyBlockDmgRateStats, formatKeyMoveSpeedStats,
        formatKeyAtkSpeedStats, formatKeyWeightLimitStats, formatKeySlotLimitStats, formatKeyGoldRateStats, formatKeyExpRateStats,
    ];

    /// <summary>
    /// Follows StatFormats position by position, with the rate key of the same stat at each place:
    /// index 0 is HP in both, and index 22 is the experience rate. A stat added to one array
    /// belongs at the same index in the other.
    /// </summary>
    private string[] StatRateFormats =>
    [
        formatKeyHpRateStats, formatKeyHpRecoveryRateStats, formatKeyHpLeechRateRateStats, formatKeyMpRateStats,
        formatKeyMpRecoveryRateStats, formatKeyMpLeechRateRateStats, formatKeyStaminaRateStats, formatKeyStaminaRecoveryRateStats,
        formatKeyStaminaLeechRateRateStats, formatKeyFoodRateStats, formatKeyWaterRateStats, formatKeyAccuracyRateStats,
        formatKeyEvasionRateStats, formatKeyCriRateRateStats, formatKeyCriDmgRateRateStats, formatKeyBlockRateRateStats,
        formatKeyBlockDmgRateRateStats, formatKeyMoveSpeedRateStats, formatKeyAtkSpeedRateStats, formatKeyWeightLimitRateStats,
        formatKeySlotLimitRateStats, formatKeyGoldRateRateStats, formatKeyExpRateRateStats,
    ];
}
