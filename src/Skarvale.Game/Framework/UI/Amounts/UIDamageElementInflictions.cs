/*
 * Writes each element's share of weapon damage as a percentage, in the combined text and rows that
 * UIAmounts fills. The static Describe holds the choice of format and takes both formats as
 * arguments, so UIDamageElementInfliction can call it with its own.
 */
namespace Quorvane;

/// <summary>The share of weapon damage inflicted as each element.</summary>
public class UIDamageElementInflictions : UIAmounts<DamageElement, float, UIDamageElementTextPair>
{
    public UILocaleKeySetting formatKeyInfliction = UIFormatKeys.UI_FORMAT_DAMAGE_INFLICTION;
    public UILocaleKeySetting formatKeyInflictionAsElemental = UIFormatKeys.UI_FORMAT_DAMAGE_INFLICTION_AS_ELEMENTAL;
    public TextWrapper? uiTextAllInflictions;
    public UIDamageElementTextPair[] textInflictions = [];
    public bool inactiveIfAmountZero;

    public Dictionary<DamageElement, UIDamageElementTextPair> CacheTextInflictions => RowsByKey;

    protected override TextWrapper? CombinedText => uiTextAllInflictions;

    protected override UIDamageElementTextPair[] Rows => textInflictions;

    protected override bool HidesZeroRows => inactiveIfAmountZero;

    /// <summary>
    /// Null and the default element both use the plain format, which gets only the number; other
    /// elements add their title. Rates are fractions, so 0.25 is written as 25.
    /// </summary>
    internal static string Describe(DamageElement? element, float rate, UILocaleKeySetting plain, UILocaleKeySetting elemental) =>
        element is null || element == GameInstance.Singleton.DefaultDamageElement
            ? plain.Format((rate * 100).N0())
            : elemental.Format(element.Title, (rate * 100).N0());

    protected override string Describe(DamageElement key, float amount) =>
        Describe(key, amount, formatKeyInfliction, formatKeyInflictionAsElemental);
}
