/*
 * Writes attribute amounts as plain numbers, percentages or a comparison of owned against
 * required. UIAmounts drives it: its UpdateData resets the rows through DescribeZero, calls
 * ReadCurrentAmounts once, then calls Describe for each entry. Only the requirement mode fills and
 * shows the owned amounts.
 */
namespace Quorvane;

/// <summary>Attributes as values, rates or requirements.</summary>
public class UIAttributeAmounts : UIListedAmounts<Attribute, float, UIAttributeTextPair>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_CURRENT_ATTRIBUTE;
    public UILocaleKeySetting formatKeyAmountNotEnough = UIFormatKeys.UI_FORMAT_CURRENT_ATTRIBUTE_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleAmount = UIFormatKeys.UI_FORMAT_ATTRIBUTE_AMOUNT;
    public UILocaleKeySetting formatKeyRateAmount = UIFormatKeys.UI_FORMAT_ATTRIBUTE_RATE;
    public DisplayType displayType;
    public bool includeEquipmentsForCurrentAmounts;
    public bool includeBuffsForCurrentAmounts;
    public bool includeSkillsForCurrentAmounts;
    public bool isBonus;
    public bool inactiveIfAmountZero;

    private Dictionary<Attribute, float> current = [];

    public enum DisplayType
    {
        Simple,
        Rate,
        Requirement,
    }

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    protected override void ReadCurrentAmounts(IPlayerCharacterData? character)
    {
        if (displayType != DisplayType.Requirement)
            return;

        // Skills go in as null when they are not to count; otherwise the equipment switch applies
        // to the skill lookup as well as to the attributes.
        var skills = includeSkillsForCurrentAmounts ? character?.GetSkills(includeEquipmentsForCurrentAmounts) : null;
        // Without a playing character the map is empty, so each attribute counts as 0 owned.
        current = character?.GetAttributes(includeEquipmentsForCurrentAmounts, includeBuffsForCurrentAmounts, skills) ?? [];
    }

    protected override string Describe(Attribute key, float amount) => Describe(key, amount, current.GetValueOrDefault(key));

    /// <summary>
    /// Passes 0 as owned because rows are reset before ReadCurrentAmounts runs, when the map may
    /// still hold the amounts of an earlier update.
    /// </summary>
    protected override string DescribeZero(Attribute key) => Describe(key, 0, 0);

    /// <summary>
    /// In requirement mode, 12 owned against 15 takes the not-enough format with both numbers,
    /// while 15 against 15 is enough.
    /// </summary>
    private string Describe(Attribute key, float amount, float owned) => displayType switch
    {
        DisplayType.Rate => formatKeyRateAmount.Format(key.Title, amount.Percent(isBonus)),
        DisplayType.Requirement =>
            (owned >= amount ? formatKeyAmount : formatKeyAmountNotEnough).Format(key.Title, owned.N0(), amount.N0()),
        _ => formatKeySimpleAmount.Format(key.Title, amount.N0(isBonus)),
    };
}
