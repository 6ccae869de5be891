/*
 * Watches the selection in a borrowed inventory list and shows new totals when it changes. While
 * the dialog is enabled it keeps that list in multiple selection, and it puts it back to single
 * selection when disabled. Each late frame hashes the selected records, and only a new hash leads
 * to ShowTotals, for which the subclasses supply the gold for one item. Their click handlers send
 * the slot indexes that are selected at that moment.
 */
namespace Quorvane;

/// <summary>A dialog that borrows an inventory list, lets the player select many of its slots and totals their gold.</summary>
public abstract class UIBulkItems : UIBase
{
    public UILocaleKeySetting formatKeyReturnGold = UIFormatKeys.UI_FORMAT_GOLD;

    /// <summary>By default the first one in the scene.</summary>
    public UINonEquipItems? uiNonEquipItems;
    public TextWrapper? uiTextReturnGold;
    private readonly List<UICharacterItem> counted = [];
    private Shown<int> shownSelection;

    /// <summary>
    /// Counts again instead of reading the last frame's result, so a request carries the selection
    /// as it is at the click.
    /// </summary>
    protected short[] SelectedIndexes => [.. CountSelection().Select(slot => (short)slot.IndexOfData)];

    private UICharacterItemSelectionManager? Selection => uiNonEquipItems.OrNull()?.CacheSelectionManager;

    protected override void OnEnabled() => uiNonEquipItems ??= Scenes.Find<UINonEquipItems>();

    protected override void OnDisabled() => Selection?.selectionMode = UISelectionMode.SelectSingle;

    protected override void OnFrame() => Selection?.selectionMode = UISelectionMode.SelectMultiple;

    protected override void OnLateFrame()
    {
        // The amount is hashed along with the record, so a selected stack that shrinks from 5 to 3
        // also brings new totals.
        HashCode contents = default;
        foreach (var slot in CountSelection())
            contents.Add((slot.CharacterItem!.dataId, slot.CharacterItem.amount, slot.CharacterItem.id));
        if (shownSelection.Changes(contents.ToHashCode()))
            ShowTotals(counted.ConvertAll(static slot => slot.CharacterItem!));
    }

    protected abstract int GoldForOne(BaseItem item);

    /// <summary>
    /// The cast to long comes before the multiplication: 1,000,000 gold times 3,000 items is
    /// 3,000,000,000, which an int cannot hold.
    /// </summary>
    protected virtual void ShowTotals(List<CharacterItem> records) =>
        uiTextReturnGold.SetFormat(formatKeyReturnGold, records.Sum(record => (long)GoldForOne(record.GetItem()!) * record.amount).N0());

    /// <summary>
    /// Returns the shared list, which the next call clears, so callers must copy what they want to
    /// keep.
    /// </summary>
    private List<UICharacterItem> CountSelection()
    {
        counted.Clear();
        var selection = Selection;
        // Without a list the comparison with null is false, so the loop does not run and the
        // result is empty.
        for (int i = 0; i < selection?.Count; i++)
        {
            if (selection.Get(i) is { IsSelected: true, InventoryType: InventoryType.NonEquipItems, Item: not null } slot)
                counted.Add(slot);
        }

        return counted;
    }
}

/// <summary>Sells every selected item to the open shop.</summary>
public class UIBulkSellItems : UIBulkItems
{
    public void OnClickSellItems() =>
        GameInstance.ClientInventoryHandlers.RequestSellItems(
            new() { selectedIndexes = SelectedIndexes }, ClientInventoryActions.ResponseSellItems);

    protected override int GoldForOne(BaseItem item) => item.SellPrice;
}

/// <summary>Dismantles every selected item.</summary>
public class UIBulkDismantleItems : UIBulkItems
{
    public UIItemAmounts? uiReturnItems;

    public void OnClickDismantleItems() => GameInstance.ClientInventoryHandlers.RequestDismantleItems(
        new() { selectedIndexes = SelectedIndexes }, ClientInventoryActions.ResponseDismantleItems);

    protected override int GoldForOne(BaseItem item) => item.DismantleReturnGold;

    protected override void ShowTotals(List<CharacterItem> records)
    {
        base.ShowTotals(records);
        // Uses the full amount of each record, as whole stacks are dismantled here.
        uiReturnItems.ShowReturns([.. records.SelectMany(record => BaseItem.GetDismantleReturnItems(record, record.amount))]);
    }
}
