namespace Skarvale;

/// <summary>Reading lists of rising prices, which run out.</summary>
public static class PriceList
{
    public const string SoldOut = "MAX";

    /// <summary>Null where the list has no price: nothing more can be bought.</summary>
    public static int? PriceAt(this IReadOnlyList<int> prices, int index) => index >= 0 && index < prices.Count ? prices[index] : null;

    public static string Format(int? price) => price?.ToText() ?? SoldOut;
}
