namespace Quorvane;

/// <summary>Reads the amount that the player typed for a crafting queue.</summary>
internal static class CraftAmountField
{
    public static short AmountOrOne(this InputFieldWrapper? input) => short.TryParse(input?.text, out short amount) ? amount : (short)1;
}
