/*
 * Writes item amounts as plain counts or as requirements against what the playing character
 * carries. UIAmounts calls Describe for each entry, which counts the owned items only when
 * showAsRequirement is set.
 */
namespace Quorvane;

/// <summary>Items as counts or as requirements.</summary>
public class UIItemAmounts : UIListedAmounts<BaseItem, short, UIItemTextPair>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_CURRENT_ITEM;
    public UILocaleKeySetting formatKeyAmountNotEnough = UIFormatKeys.UI_FORMAT_CURRENT_ITEM_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleAmount = UIFormatKeys.UI_FORMAT_ITEM_AMOUNT;
    public bool showAsRequirement;
    public bool inactiveIfAmountZero;

    public Dictionary<BaseItem, UIItemTextPair> CacheTextLevels => RowsByKey;

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    protected override string Describe(BaseItem key, short amount)
    {
        if (!showAsRequirement)
            return formatKeySimpleAmount.Format(key.Title, amount.N0());

        // Equipped items do not go into this count, and without a playing character it is 0, so a
        // requirement of 1 takes the not-enough format.
        int owned = GameInstance.PlayingCharacter?.CountNonEquipItems(key.DataId) ?? 0;
        return (owned >= amount ? formatKeyAmount : formatKeyAmountNotEnough).Format(key.Title, owned.N0(), amount.N0());
    }

    /// <summary>
    /// Writes the zeros directly, so resetting the rows counts no items.
    /// </summary>
    protected override string DescribeZero(BaseItem key) => formatKeyAmount.Format(key.Title, "0", "0");
}
