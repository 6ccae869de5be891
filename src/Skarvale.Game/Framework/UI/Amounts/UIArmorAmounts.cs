/*
 * Formats the armour of each element for the combined text and the rows that UIAmounts fills, and
 * lets inactiveIfAmountZero decide whether zero rows are hidden.
 */
namespace Quorvane;

/// <summary>Armour against each element.</summary>
public class UIArmorAmounts : UIListedAmounts<DamageElement, float, UIArmorTextPair>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_ARMOR_AMOUNT;
    public bool isBonus;
    public bool inactiveIfAmountZero;

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    protected override string Describe(DamageElement key, float amount) => formatKeyAmount.Format(key.Title, amount.N0(isBonus));
}
