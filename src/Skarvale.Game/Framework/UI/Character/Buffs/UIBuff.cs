namespace Quorvane;

/// <summary>Describes what a buff does at a level; the parts that it lacks are hidden.</summary>
public class UIBuff : UISelectionEntry<UIBuffData>
{
    public UILocaleKeySetting formatKeyDuration = UIFormatKeys.UI_FORMAT_BUFF_DURATION;
    public UILocaleKeySetting formatKeyRecoveryHp = UIFormatKeys.UI_FORMAT_BUFF_RECOVERY_HP;
    public UILocaleKeySetting formatKeyRecoveryMp = UIFormatKeys.UI_FORMAT_BUFF_RECOVERY_MP;
    public UILocaleKeySetting formatKeyRecoveryStamina = UIFormatKeys.UI_FORMAT_BUFF_RECOVERY_STAMINA;
    public UILocaleKeySetting formatKeyRecoveryFood = UIFormatKeys.UI_FORMAT_BUFF_RECOVERY_FOOD;
    public UILocaleKeySetting formatKeyRecoveryWater = UIFormatKeys.UI_FORMAT_BUFF_RECOVERY_WATER;
    public TextWrapper? uiTextDuration;
    public TextWrapper? uiTextRecoveryHp;
    public TextWrapper? uiTextRecoveryMp;
    public TextWrapper? uiTextRecoveryStamina;
    public TextWrapper? uiTextRecoveryFood;
    public TextWrapper? uiTextRecoveryWater;
    public UICharacterStats? uiBuffStats;
    public UICharacterStats? uiBuffStatsRate;
    public UIAttributeAmounts? uiBuffAttributes;
    public UIAttributeAmounts? uiBuffAttributesRate;
    public UIResistanceAmounts? uiBuffResistances;
    public UIArmorAmounts? uiBuffArmors;
    public UIDamageElementAmounts? uiBuffDamages;
    public UIDamageElementAmounts? uiDamageOverTimes;
    public SceneObject? disallowMoveObject;
    public SceneObject? disallowAttackObject;
    public SceneObject? disallowUseSkillObject;
    public SceneObject? disallowUseItemObject;

    public Buff Buff => Data.buff ?? Buff.Empty;

    public short Level => Data.targetLevel;

    protected override void UpdateData()
    {
        ShowAmount(uiTextDuration, formatKeyDuration, Buff.GetDuration(Level));
        ShowAmount(uiTextRecoveryHp, formatKeyRecoveryHp, Buff.GetRecoveryHp(Level));
        ShowAmount(uiTextRecoveryMp, formatKeyRecoveryMp, Buff.GetRecoveryMp(Level));
        ShowAmount(uiTextRecoveryStamina, formatKeyRecoveryStamina, Buff.GetRecoveryStamina(Level));
        ShowAmount(uiTextRecoveryFood, formatKeyRecoveryFood, Buff.GetRecoveryFood(Level));
        ShowAmount(uiTextRecoveryWater, formatKeyRecoveryWater, Buff.GetRecoveryWater(Level));

        ShowStats(uiBuffStats, UICharacterStats.DisplayType.Simple, Buff.GetIncreaseStats(Level));
        ShowStats(uiBuffStatsRate, UICharacterStats.DisplayType.Rate, Buff.GetIncreaseStatsRate(Level));
        ShowAttributes(uiBuffAttributes, UIAttributeAmounts.DisplayType.Simple, Buff.GetIncreaseAttributes(Level));
        ShowAttributes(uiBuffAttributesRate, UIAttributeAmounts.DisplayType.Rate, Buff.GetIncreaseAttributesRate(Level));
        uiBuffResistances?.isBonus = true;
        uiBuffResistances?.ShowIfAny(Buff.GetIncreaseResistances(Level));
        uiBuffArmors?.isBonus = true;
        uiBuffArmors?.ShowIfAny(Buff.GetIncreaseArmors(Level));
        uiBuffDamages?.isBonus = true;
        uiBuffDamages?.ShowIfAny(Buff.GetIncreaseDamages(Level));
        uiDamageOverTimes?.isBonus = false;
        uiDamageOverTimes?.ShowIfAny(Buff.GetDamageOverTimes(Level));

        disallowMoveObject?.SetActive(Buff.disallowMove);
        disallowAttackObject?.SetActive(Buff.disallowAttack);
        disallowUseSkillObject?.SetActive(Buff.disallowUseSkill);
        disallowUseItemObject?.SetActive(Buff.disallowUseItem);
    }

    private static void ShowAmount(TextWrapper? label, UILocaleKeySetting format, float amount) =>
        label.ShowFormatIf(amount != 0, format, amount.N0());

    private static void ShowStats(UICharacterStats? widget, UICharacterStats.DisplayType displayType, CharacterStats increase)
    {
        widget?.displayType = displayType;
        widget?.isBonus = true;
        widget.ShowDataIf(!increase.IsEmpty(), increase);
    }

    private static void ShowAttributes(
        UIAttributeAmounts? widget, UIAttributeAmounts.DisplayType displayType, Dictionary<Attribute, float> amounts)
    {
        widget?.displayType = displayType;
        widget?.isBonus = true;
        widget?.ShowIfAny(amounts);
    }
}
