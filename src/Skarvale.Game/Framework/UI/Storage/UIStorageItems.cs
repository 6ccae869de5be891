/*
 * Shows the contents of one storage, opened by Show with its identity and limits and filled by the
 * updates that arrive while the screen is enabled. UpdateData keeps a list of the items,
 * GenerateList works out the totals and rebuilds the rows, and OnFrame rewrites the weight and
 * slot labels when their numbers change. Disabling asks the server to close the storage, unless
 * Hide(true) held that back, and then resets the identity and limits.
 */
namespace Quorvane;

/// <summary>The items of the open storage, with its weight and slots against their limits. Closing it closes the storage.</summary>
public class UIStorageItems : UIListScreen<UICharacterItemData, UICharacterItem, UICharacterItemSelectionManager, UICharacterItem>
{
    public UILocaleKeySetting formatKeyWeightLimit = UIFormatKeys.UI_FORMAT_CURRENT_WEIGHT;
    public UILocaleKeySetting formatKeySlotLimit = UIFormatKeys.UI_FORMAT_CURRENT_SLOT;
    public List<string> filterCategories = [];
    public List<ItemType> filterItemTypes = [];
    public bool doNotShowEmptySlots;
    public TextWrapper? uiTextWeightLimit;
    public TextWrapper? uiTextSlotLimit;

    private bool doNotCloseStorageOnDisable;
    /// <summary>
    /// The limit is part of the compared pair, so a new limit rewrites the label even when the
    /// weight is the same.
    /// </summary>
    private Shown<(float, short)> shownWeight;
    private Shown<(short, short)> shownSlots;

    public StorageType StorageType { get; set; }

    public string StorageOwnerId { get; set; } = "";

    public BaseGameEntity? TargetEntity { get; set; }

    /// <summary>Below 1 when there is no limit.</summary>
    public short WeightLimit { get; set; }

    /// <summary>Below 1 when there is no limit.</summary>
    public short SlotLimit { get; set; }

    public float TotalWeight { get; set; }

    public short UsedSlots { get; set; }

    public List<CharacterItem> LoadedList { get; set; } = [];

    protected override bool ReactsAfterChange => true;

    public void Show(StorageType storageType, string storageOwnerId, BaseGameEntity? targetEntity, short weightLimit, short slotLimit)
    {
        // The identity and limits are in place before the screen is activated, so code that runs
        // on enabling sees the new storage.
        StorageType = storageType;
        StorageOwnerId = storageOwnerId;
        TargetEntity = targetEntity;
        WeightLimit = weightLimit;
        SlotLimit = slotLimit;
        Show();
    }

    public override void Hide() => Hide(false);

    public void Hide(bool doNotCloseStorageOnDisable)
    {
        // Passed through a field because base.Hide takes no argument and OnDisabled, set off by
        // it, has to read the choice. Clearing it afterwards lets the next disabling close the
        // storage again.
        this.doNotCloseStorageOnDisable = doNotCloseStorageOnDisable;
        base.Hide();
        this.doNotCloseStorageOnDisable = false;
    }

    public virtual void UpdateData(IList<CharacterItem>? items)
    {
        // A new list, so adding to or removing from the sender's list does not change this one;
        // null becomes an empty list.
        LoadedList = [.. items ?? []];
        GenerateList();
    }

    public virtual void GenerateList()
    {
        // Done before the rebuild, because IsShown hands these categories to the filter for each
        // item.
        ConvertFilterCategoriesToTrimedLowerChar();
        // The totals count filled slots that the filters hide too, since they are set against the
        // limits of the whole storage. Three items of weight 0.5 in one slot add 1.5 to the weight
        // and 1 to the slots.
        var stored = LoadedList.FindAll(static item => item.NotEmptySlot());
        TotalWeight = stored.Sum(static item => item.GetItem()!.Weight * item.amount);
        UsedSlots = (short)stored.Count;
        // Gets LoadedList with its empty slots, so that a row's index is its position in the
        // storage: with slots 0 and 2 filled, the second item has index 2, not 1.
        int shown = StoredItemRows.Rebuild(CacheSelectionManager, CacheList, uiDialog, LoadedList, InventoryType.StorageItems, IsShown);
        listEmptyObject?.SetActive(shown == 0);
    }

    public void ConvertFilterCategoriesToTrimedLowerChar() => CategoryFilter.Normalize(filterCategories);

    protected override void OnEnabled()
    {
        // Subscribed before the base call, so an update raised during it is not missed.
        ClientStorageActions.onNotifyStorageItemsUpdated += UpdateData;
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        ClientStorageActions.onNotifyStorageItemsUpdated -= UpdateData;
        // Must come before the reset below only in the sense that the flag decides the request
        // alone; the identity is cleared whether or not the storage is closed.
        if (!doNotCloseStorageOnDisable)
            GameInstance.ClientStorageHandlers.OrNull()?.RequestCloseStorage(ClientStorageActions.ResponseCloseStorage);
        StorageType = StorageType.None;
        StorageOwnerId = "";
        TargetEntity = null;
        WeightLimit = 0;
        SlotLimit = 0;
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        if (shownWeight.Changes((TotalWeight, WeightLimit)))
        {
            // The limit is cast to float so that both numbers go through the same N2 formatting.
            uiTextWeightLimit?.text = WeightLimit < 1
                ? LanguageManager.GetText(UITextKeys.UI_LABEL_UNLIMIT_WEIGHT)
                : formatKeyWeightLimit.Format(TotalWeight.N2(), ((float)WeightLimit).N2());
        }

        if (shownSlots.Changes((UsedSlots, SlotLimit)))
        {
            uiTextSlotLimit?.text = SlotLimit < 1
                ? LanguageManager.GetText(UITextKeys.UI_LABEL_UNLIMIT_SLOT)
                : formatKeySlotLimit.Format(UsedSlots.N0(), SlotLimit.N0());
        }
    }

    protected override void OnSelect(UICharacterItem entry)
    {
        // An empty slot has no item to describe, so the selection is taken back and the dialog is
        // not opened.
        if (entry.Data.characterItem.IsEmptySlot())
        {
            CacheSelectionManager.DeselectSelectedUI();
            return;
        }

        // The dialog gets its manager and item before it is shown, so it does not appear with the
        // previous item.
        uiDialog?.selectionManager = CacheSelectionManager;
        uiDialog?.Setup(entry.Data, GameInstance.PlayingCharacter, entry.IndexOfData);
        uiDialog?.Show();
    }

    private bool IsShown(CharacterItem record) => ItemFilter.Passes(record, filterCategories, filterItemTypes, doNotShowEmptySlots);
}
