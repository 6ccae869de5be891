namespace Quorvane;

/// <summary>Which records an item list shows.</summary>
public static class ItemFilter
{
    /// <summary>Empty slots show only in an unfiltered list, and only where inventories have a fixed number of slots.</summary>
    public static bool Passes(CharacterItem record, List<string> categories, List<ItemType> types, bool hidesEmptySlots) =>
        record.GetItem() is { } item
            ? CategoryFilter.Passes(categories, item) && (types.Count == 0 || types.Contains(item.ItemType))
            : GameInstance.Singleton.IsLimitInventorySlot && !hidesEmptySlots && categories.Count == 0 && types.Count == 0;
}
