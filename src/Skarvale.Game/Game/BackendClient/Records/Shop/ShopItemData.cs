namespace Skarvale;

/// <summary>One entry of a shop list. Slots count from 1.</summary>
public sealed class ShopItemData
{
    public DropData item = new();
    public int buyNumber;
    public DropData cost = new();
    public int type;
    public int slot;

    public void ParseInfo(string row)
    {
        var columns = new Columns(row, ',');
        item = new DropData(columns.Kind(), columns.Int(), columns.Int());
        buyNumber = columns.Int();
        cost = new DropData(columns.Kind(), columns.Int(), columns.Int());
    }
}
