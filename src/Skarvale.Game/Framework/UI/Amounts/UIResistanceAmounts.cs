/*
 * Formats each element's resistance as a percentage for UIAmounts, which leaves the rows' root
 * objects alone because both HidesZeroRows and SwitchesRows are false.
 */
namespace Quorvane;

/// <summary>Resistance against each element, as a percentage.</summary>
public class UIResistanceAmounts : UIListedAmounts<DamageElement, float, UIResistanceTextPair>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_RESISTANCE_AMOUNT;
    public bool isBonus;

    protected override bool HidesZeroRows => false;

    protected override bool SwitchesRows => false;

    protected override string Describe(DamageElement key, float amount) => formatKeyAmount.Format(key.Title, amount.Percent(isBonus));
}
