namespace Quorvane;

/// <summary>Something a campfire burns, how often, and what is left of it.</summary>
public struct ConvertItem
{
    public ItemAmount item;
    public bool isFuel;
    public float convertInterval;
    public ItemAmount convertedItem;
}
