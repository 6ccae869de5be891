/*
 * Writes the damage range of each element through UIAmounts, then adds the ranges up into a
 * separate sum text. A range has two numbers, so this class replaces the base's test for zero with
 * its own tests for the combined text and for the rows.
 */
namespace Quorvane;

/// <summary>The damage range of each element, and their sum.</summary>
public class UIDamageElementAmounts : UIAmounts<DamageElement, MinMaxFloat, UIDamageElementTextPair>
{
    public UILocaleKeySetting formatKeyDamage = UIFormatKeys.UI_FORMAT_DAMAGE_WITH_ELEMENTAL;
    public UILocaleKeySetting formatKeySumDamage = UIFormatKeys.UI_FORMAT_DAMAGE_AMOUNT;
    public TextWrapper? uiTextAllDamages;
    public TextWrapper? uiTextSumDamage;
    public UIDamageElementTextPair[] textDamages = [];
    public bool isBonus;
    public bool inactiveIfAmountZero;

    public Dictionary<DamageElement, UIDamageElementTextPair> CacheTextDamages => RowsByKey;

    protected override TextWrapper? CombinedText => uiTextAllDamages;

    protected override UIDamageElementTextPair[] Rows => textDamages;

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    /// <summary>
    /// Only the minimum takes the bonus formatting, so the range carries it once, at its start.
    /// </summary>
    protected override string Describe(DamageElement key, MinMaxFloat amount) =>
        formatKeyDamage.Format(key.Title, amount.min.N0(isBonus), amount.max.N0());

    protected override bool IsListed(MinMaxFloat amount) => amount.min != 0 || amount.max != 0;

    /// <summary>
    /// Stricter than IsListed: a range of 0 to 5 gets a line in the combined text, but its row is
    /// hidden when inactiveIfAmountZero is set.
    /// </summary>
    protected override bool KeepsRow(MinMaxFloat amount) => amount.min != 0 && amount.max != 0;

    protected override void UpdateData()
    {
        // The base returns early on null or empty data, but the sum below is still written, as 0
        // to 0.
        base.UpdateData();
        MinMaxFloat sum = default;
        foreach (var (_, amount) in Data ?? [])
            sum += amount;
        uiTextSumDamage.SetFormat(formatKeySumDamage, sum.min.N0(isBonus), sum.max.N0());
    }
}
