namespace Quorvane;

/// <summary>An item that may be dropped.</summary>
public struct ItemDrop
{
    public BaseItem? item;
    public short amount;
    public float dropRate;
}

/// <summary>A reward in a currency; the maximum itself is never rolled.</summary>
public struct CurrencyRandomAmount
{
    public Currency? currency;
    public int minAmount;
    public int maxAmount;
}

/// <summary>Drops that several monsters share.</summary>
public class ItemDropTable : Asset
{
    public ItemDrop[] randomItems = [];
    public CurrencyRandomAmount[] randomCurrencies = [];
}
