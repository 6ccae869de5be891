namespace Quorvane;

/// <summary>The forms in which the interface writes numbers.</summary>
public static class NumberForms
{
    public static string N0(this int value, bool isBonus = false) => isBonus ? value.ToBonusString() : value.ToText("N0");

    public static string N0(this short value, bool isBonus = false) => ((int)value).N0(isBonus);

    public static string N0(this long value) => value.ToText("N0");

    public static string N0(this float value, bool isBonus = false) => isBonus ? value.ToBonusString() : value.ToText("N0");

    public static string N2(this float value, bool isBonus = false) => isBonus ? value.ToBonusString("N2") : value.ToText("N2");

    /// <summary>A rate as hundredths with two decimals, without the per-cent sign.</summary>
    public static string Percent(this float rate, bool isBonus = false) => (rate * 100).N2(isBonus);
}
