/*
 * Fills the part of a skill entry that follows from its data: texts, icon, costs, summon, mount,
 * crafting and damage. UpdateData calls ShowIdentity, ShowCosts, ShowConjured and ShowDamage in
 * turn, and each copes with a missing skill by showing fallback text or hiding its elements.
 * Amounts are worked out for Level, the target level in the data, which can differ from the level
 * the character has learned.
 */
namespace Quorvane;

public partial class UICharacterSkill
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeyAvailableWeapons = UIFormatKeys.UI_FORMAT_AVAILABLE_WEAPONS;
    public UILocaleKeySetting formatKeyAvailableArmors = UIFormatKeys.UI_FORMAT_AVAILABLE_WEAPONS;
    public UILocaleKeySetting formatKeyAvailableVehicles = UIFormatKeys.UI_FORMAT_AVAILABLE_WEAPONS;
    public UILocaleKeySetting formatKeyConsumeHp = UIFormatKeys.UI_FORMAT_CONSUME_HP;
    public UILocaleKeySetting formatKeyConsumeMp = UIFormatKeys.UI_FORMAT_CONSUME_MP;
    public UILocaleKeySetting formatKeyConsumeStamina = UIFormatKeys.UI_FORMAT_CONSUME_STAMINA;
    public UILocaleKeySetting formatKeySummon = UIFormatKeys.UI_FORMAT_SKILL_SUMMON;
    public UILocaleKeySetting formatKeyMount = UIFormatKeys.UI_FORMAT_SKILL_MOUNT;
    public UILocaleKeySetting formatKeySkillType = UIFormatKeys.UI_FORMAT_SKILL_TYPE;

    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public TextWrapper? uiTextLevel;
    public TextWrapper? uiTextSkillType;
    public TextWrapper? uiTextAvailableWeapons;
    public TextWrapper? uiTextAvailableArmors;
    public TextWrapper? uiTextAvailableVehicles;
    public TextWrapper? uiTextConsumeHp;
    public TextWrapper? uiTextConsumeMp;
    public TextWrapper? uiTextConsumeStamina;
    public TextWrapper? uiTextSummon;
    public TextWrapper? uiTextMount;
    public Image? imageIcon;

    public UISkillRequirement? uiRequirement;
    public UIItemCraft? uiCraftItem;
    public UIDamageElementAmount? uiDamageAmount;
    public UIDamageElementInflictions? uiDamageInflictions;
    public UIDamageElementAmounts? uiAdditionalDamageAmounts;
    public UIBuff? uiSkillBuff;
    public UIBuff? uiSkillDebuff;

    /// <summary>
    /// Null, as from a missing skill, and empty text both leave the label unshown.
    /// </summary>
    private static void ShowRestriction(TextWrapper? label, UILocaleKeySetting format, string? text) =>
        label.ShowFormatIf(!string.IsNullOrEmpty(text), format, text);

    private void ShowIdentity(BaseSkill? skill)
    {
        uiTextTitle.SetFormat(formatKeyTitle, skill?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, skill?.Description ?? LanguageManager.GetUnknowDescription());
        uiTextLevel.SetFormat(formatKeyLevel, Level.N0());
        imageIcon.ShowIcon(skill);
        uiTextSkillType.SetFormat(formatKeySkillType, skill?.TypeTitle ?? LanguageManager.GetUnknowTitle());
    }

    private void ShowCosts(BaseSkill? skill)
    {
        ShowRestriction(uiTextAvailableWeapons, formatKeyAvailableWeapons, skill?.AvailableWeaponsText);
        ShowRestriction(uiTextAvailableArmors, formatKeyAvailableArmors, skill?.AvailableArmorsText);
        ShowRestriction(uiTextAvailableVehicles, formatKeyAvailableVehicles, skill?.AvailableVehiclesText);
        ShowCost(uiTextConsumeHp, formatKeyConsumeHp, skill?.GetConsumeHp(Level) ?? 0);
        ShowCost(uiTextConsumeMp, formatKeyConsumeMp, skill?.GetConsumeMp(Level) ?? 0);
        ShowCost(uiTextConsumeStamina, formatKeyConsumeStamina, skill?.GetConsumeStamina(Level) ?? 0);
        // Opens only for a requirement on character level or on other skills; a needed level of 0
        // with no needed skills keeps it closed.
        uiRequirement.ShowDataIf(
            skill is not null && (skill.GetRequireCharacterLevel(Level) != 0 || skill.CacheRequireSkillLevels.Count > 0), Data);
    }

    /// <summary>
    /// A cost shows only from level 1 on and when it is not 0: at level 0 a cost of 12 stays
    /// hidden, at level 1 it appears.
    /// </summary>
    private void ShowCost(TextWrapper? label, UILocaleKeySetting format, int cost) =>
        label.ShowFormatIf(Level >= 1 && cost != 0, format, cost.N0());

    private void ShowConjured(BaseSkill? skill)
    {
        // The empty summon lets the amounts below be computed without null checks, since the
        // arguments are evaluated even when the label ends up hidden.
        var summon = skill is { IsActive: true } ? skill.Summon : SkillSummon.Empty;
        uiTextSummon.ShowFormatIf(
            summon.MonsterEntity is not null,
            formatKeySummon,
            summon.MonsterEntity?.Title,
            summon.Level.GetAmount(Level).N0(),
            summon.AmountEachTime.GetAmount(Level).N0(),
            summon.MaxStack.GetAmount(Level).N0(),
            summon.Duration.GetAmount(Level).N0());

        // Like the summon, a mount is taken from active skills only; for others the null entity
        // hides the label.
        var mount = skill is { IsActive: true } ? skill.Mount.MountEntity : null;
        uiTextMount.ShowFormatIf(mount is not null, formatKeyMount, mount?.Title);

        // The crafting data is set before the element becomes visible; for other skills the old
        // data stays in place, hidden.
        if (skill is { IsCraftItem: true })
            uiCraftItem?.Setup(CrafterType.Character, null, skill.ItemCraft);
        uiCraftItem?.SetVisible(skill is { IsCraftItem: true });
    }

    private void ShowDamage(BaseSkill? attack)
    {
        // UpdateData passes null for a skill that is no attack. A character is needed as well,
        // because each amount below is worked out for that user.
        if (attack is null || Character is not { } user)
        {
            uiDamageAmount?.Hide();
            uiDamageInflictions?.Hide();
            uiAdditionalDamageAmounts?.Hide();
            return;
        }

        var (element, range) = attack.GetBaseAttackDamageAmount(user, Level, isLeftHand: false);
        uiDamageAmount.ShowDataIf(true, new UIDamageElementAmountData(element, range));
        uiDamageInflictions?.ShowIfAny(attack.GetAttackWeaponDamageInflictions(user, Level));
        // Set ahead of the amounts, so that it is in place when they are shown.
        uiAdditionalDamageAmounts?.isBonus = false;
        uiAdditionalDamageAmounts?.ShowIfAny(attack.GetAttackAdditionalDamageAmounts(user, Level));
    }
}
