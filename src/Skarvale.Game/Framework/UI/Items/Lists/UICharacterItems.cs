/*
 * Builds a list of entries from a copy of the given records and restores the selection by record
 * id. UpdateData stores the character and the records, then GenerateList filters them and fills or
 * hides the entries. GenerateList can also be called alone after a filter change, since it works
 * from the stored copy.
 */
namespace Quorvane;

/// <summary>A filtered list of item records, whose selection survives a rebuild.</summary>
public class UICharacterItems : UICharacterChoiceList<UICharacterItemData, UICharacterItem, UICharacterItemSelectionManager>
{
    public List<string> filterCategories = [];
    public List<ItemType> filterItemTypes = [];
    public bool doNotShowEmptySlots;
    public SceneObject? listEmptyObject;

    /// <summary>The records belong to no inventory of the character.</summary>
    public bool isUnknowSource;

    public List<CharacterItem> LoadedList { get; private set; } = [];

    public virtual void UpdateData(ICharacterData? character, IList<CharacterItem>? characterItems)
    {
        Character = character;
        LoadedList = [.. characterItems ?? []];
        GenerateList();
    }

    public void ConvertFilterCategoriesToTrimedLowerChar() => CategoryFilter.Normalize(filterCategories);

    /// <summary>
    /// Rebuilds every entry from LoadedList. Hidden records keep their place in the count, so an
    /// entry's index is still the record's position in the full list: if record 0 is filtered out,
    /// the next entry has index 1, not 0.
    /// </summary>
    public virtual void GenerateList()
    {
        // Must be read before the selection manager is cleared, or the selection would be lost.
        string? selectedId = CacheSelectionManager.SelectedUI?.CharacterItem?.id;
        CacheSelectionManager.Clear();
        ConvertFilterCategoriesToTrimedLowerChar();
        if (Character is null || LoadedList.Count == 0)
        {
            uiDialog?.Hide();
            CacheList.HideAll();
            listEmptyObject?.SetActive(true);
            return;
        }

        // Selecting waits until all entries are built. Should two records share the id, the later
        // one is taken.
        UICharacterItem? reselected = null;
        CacheList.GenerateEntries(LoadedList, (int index, CharacterItem record, UICharacterItem entry) =>
        {
            if (!ItemFilter.Passes(record, filterCategories, filterItemTypes, doNotShowEmptySlots))
            {
                entry.Hide();
                return;
            }

            Fill(entry, record, index);
            if (!string.IsNullOrEmpty(selectedId) && selectedId == record.id)
                reselected = entry;
        });
        // The manager was cleared above, so a list whose records were all filtered out counts as
        // empty too.
        listEmptyObject?.SetActive(CacheSelectionManager.Count == 0);

        if (reselected is not null)
        {
            reselected.SelectWithoutComparing(uiDialog);
            return;
        }

        CacheSelectionManager.DeselectSelectedUI();

        // A dialog left open on a record that is gone would sell or drop whatever took its index.
        if (selectedId is not null)
            uiDialog?.Hide();
    }

    protected override bool IsVacant(UICharacterItem entry) => entry.CharacterItem.IsEmptySlot();

    private void Fill(UICharacterItem entry, CharacterItem record, int index)
    {
        // The source decides both the inventory type stored with the record and the drag setup.
        // Drop targets test the drag's source, so the two must agree.
        var place = isUnknowSource ? InventoryType.Unknow : InventoryType.NonEquipItems;
        AddEntry(entry, new UICharacterItemData(record, place), index, wasSelected: false);
        var dragHandler = entry.GetInChildren<UICharacterItemDragHandler>();
        if (isUnknowSource)
            dragHandler?.SetupForUnknow(entry);
        else
            dragHandler?.SetupForNonEquipItems(entry);
    }
}
