/*
 * Fills a list of entries from item records, hides those that the filters turn down, and picks the
 * former choice again by its id. UpdateData stores the character and the records, then calls
 * GenerateList, which clears the selection manager, refills the entries and settles selection and
 * dialog. The filters are read there, so a changed filter shows at the next rebuild. OnSelect and
 * OnDeselect hand on to the base class only in single selection, while OnFrame watches for a
 * change of mode.
 */
namespace Quorvane;

/// <summary>A filtered list of item records, whose selection survives a rebuild.</summary>
public class UICharacterItems : UICharacterEntryList<UICharacterItemData, UICharacterItem, UICharacterItemSelectionManager>
{
    public List<string> filterCategories = [];
    public List<ItemType> filterItemTypes = [];
    public bool doNotShowEmptySlots;
    public SceneObject? listEmptyObject;

    /// <summary>The records belong to no inventory of the character.</summary>
    public bool isUnknowSource;

    private UISelectionMode dirtySelectionMode;

    public List<CharacterItem> LoadedList { get; private set; } = [];

    protected override bool ForcesSingleSelection => false;

    protected override Signal<UICharacterItem> SelectSignal => CacheSelectionManager.eventOnSelected;

    protected override Signal<UICharacterItem> DeselectSignal => CacheSelectionManager.eventOnDeselected;

    private bool SelectsOne => CacheSelectionManager.selectionMode == UISelectionMode.SelectSingle;

    public virtual void UpdateData(ICharacterData? character, IList<CharacterItem>? characterItems)
    {
        Character = character;
        // A copy, so the list keeps its records if the caller's collection changes later; null
        // becomes an empty list.
        LoadedList = [.. characterItems ?? []];
        GenerateList();
    }

    public void ConvertFilterCategoriesToTrimedLowerChar() => CategoryFilter.Normalize(filterCategories);

    public virtual void GenerateList()
    {
        // Read before the manager is cleared, because the choice is carried over by id and not by
        // entry: a rebuild may put another record into the same entry.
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

        UICharacterItem? reselected = null;
        // The index passed on is the place in LoadedList, not among the visible entries: if the
        // second of three records is filtered out, the third still gets index 2.
        CacheList.GenerateEntries(LoadedList, (int index, CharacterItem record, UICharacterItem entry) =>
        {
            if (!ItemFilter.Passes(record, filterCategories, filterItemTypes, doNotShowEmptySlots))
            {
                entry.Hide();
                return;
            }

            Fill(entry, record, index);
            // Records without an id never match, and if several share the id, the last one wins.
            if (!string.IsNullOrEmpty(selectedId) && selectedId == record.id)
                reselected = entry;
        });
        // Counted after the filling: when the filters turn down every record, nothing was added
        // since Clear, and the empty notice shows although LoadedList has records.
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

    protected override void OnEnabled()
    {
        CacheSelectionManager.selectionMode = UISelectionMode.SelectSingle;
        base.OnEnabled();
    }

    /// <summary>
    /// The mode is a plain field of the manager, so a change is found by comparing it each frame;
    /// choices made under the former mode are then dropped.
    /// </summary>
    protected override void OnFrame()
    {
        if (CacheSelectionManager.selectionMode == dirtySelectionMode)
            return;
        CacheSelectionManager.DeselectAll();
        dirtySelectionMode = CacheSelectionManager.selectionMode;
        HideDialogQuietly();
    }

    /// <summary>
    /// An empty slot cannot stay selected: choosing one undoes the selection instead of reaching
    /// the base class.
    /// </summary>
    protected override void OnSelect(UICharacterItem entry)
    {
        if (entry.CharacterItem.IsEmptySlot())
            CacheSelectionManager.DeselectSelectedUI();
        else if (SelectsOne)
            base.OnSelect(entry);
    }

    protected override void OnDeselect(UICharacterItem entry)
    {
        if (SelectsOne)
            base.OnDeselect(entry);
    }

    private void Fill(UICharacterItem entry, CharacterItem record, int index)
    {
        var place = isUnknowSource ? InventoryType.Unknow : InventoryType.NonEquipItems;
        // Never marked as selected here, because GenerateList restores the choice itself once all
        // entries are filled.
        AddEntry(entry, new UICharacterItemData(record, place), index, wasSelected: false);
        var dragHandler = entry.GetInChildren<UICharacterItemDragHandler>();
        if (isUnknowSource)
            dragHandler?.SetupForUnknow(entry);
        else
            dragHandler?.SetupForNonEquipItems(entry);
    }
}
