/*
 * Writes currency amounts as plain numbers or as a price set against what the playing character
 * owns. UIAmounts calls Describe for each entry, and the owned amount is looked up there for each
 * key, with no map kept between updates.
 */
namespace Quorvane;

/// <summary>Currencies as values or as a price.</summary>
public class UICurrencyAmounts : UIListedAmounts<Currency, int, UICurrencyTextPair>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_CURRENT_CURRENCY;
    public UILocaleKeySetting formatKeyAmountNotEnough = UIFormatKeys.UI_FORMAT_CURRENT_CURRENCY_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleAmount = UIFormatKeys.UI_FORMAT_CURRENCY_AMOUNT;
    public DisplayType displayType;
    public bool isBonus;
    public bool inactiveIfAmountZero;

    public enum DisplayType
    {
        Simple,
        Requirement,
    }

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    protected override string Describe(Currency key, int amount) => Describe(key, amount, Owned(key));

    /// <summary>
    /// Resetting a row needs no lookup, since it shows 0 owned against 0.
    /// </summary>
    protected override string DescribeZero(Currency key) => Describe(key, 0, 0);

    /// <summary>
    /// A negative index means the character has no entry for the currency; it counts as 0, as does
    /// a missing character, and Currencies is not indexed.
    /// </summary>
    private static int Owned(Currency key) =>
        GameInstance.PlayingCharacter is { } character && character.IndexOfCurrency(key.DataId) is >= 0 and var index
            ? character.Currencies[index].amount
            : 0;

    private string Describe(Currency key, int amount, int owned) => displayType == DisplayType.Requirement
        ? (owned >= amount ? formatKeyAmount : formatKeyAmountNotEnough).Format(key.Title, owned.N0(), amount.N0())
        : formatKeySimpleAmount.Format(key.Title, amount.N0(isBonus));
}
