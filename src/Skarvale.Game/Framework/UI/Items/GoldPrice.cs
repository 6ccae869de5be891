namespace Quorvane;

/// <summary>Writes a price against the playing character's gold.</summary>
public static class GoldPrice
{
    public static int OwnedGold => GameInstance.PlayingCharacter?.Gold ?? 0;

    /// <summary>With nothing to pay for, both numbers read 0.</summary>
    public static void SetPrice(this TextWrapper? label, UILocaleKeySetting enough, UILocaleKeySetting notEnough, int? price)
    {
        if (price is { } gold)
            label.SetFormat(OwnedGold < gold ? notEnough : enough, OwnedGold.N0(), gold.N0());
        else
            label.SetFormat(enough, "0", "0");
    }
}
