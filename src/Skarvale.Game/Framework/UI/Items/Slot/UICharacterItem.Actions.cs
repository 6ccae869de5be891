/*
 * Turns clicks on an item slot into inventory, storage and character requests, a hotkey use, or
 * the opening of a service dialog. Actions that need a quantity run in two steps: the OnClick
 * method checks the conditions and calls AskAmount, and the matching Confirmed method sends the
 * request once an amount comes back. The Confirmed methods take those conditions as already met,
 * so they belong behind the first step. Inventory and storage requests name a response handler,
 * while dropping and offering are calls on the playing character's entity.
 */
namespace Quorvane;

// What a slot's buttons do. Each checks its own conditions and does nothing when they do not hold.
public partial class UICharacterItem
{
    /// <summary>
    /// Real indices start at 0, so -1 cannot be mistaken for one. It is passed as the destination
    /// when the player picked no particular slot.
    /// </summary>
    private const int AnyFreeSlot = -1;

    private static IClientInventoryHandlers Inventory => GameInstance.ClientInventoryHandlers;

    private static IItemUIVisibilityManager? Dialogs => GameInstance.ItemUIVisibilityManager;

    /// <summary>
    /// Requests carry the index as a short, so it has to stay within 32,767 to survive the cast
    /// unchanged.
    /// </summary>
    private short Index => (short)IndexOfData;

    private bool IsOwnCarried => IsOwningCharacter() && IsCarried;

    /// <summary>
    /// Judges the kind of item and not its place, so it holds for a worn piece as well as for a
    /// carried one.
    /// </summary>
    private bool IsOwnEquipment => IsOwningCharacter() && EquipmentItem is not null;

    public void OnClickEquip()
    {
        // The request takes the playing character as an argument, so without one there is nothing
        // to send.
        if (!IsOwnCarried || GameInstance.PlayingCharacter is not { } playing)
            return;
        DeselectInList();
        Inventory.RequestEquipItem(playing, Index, ClientInventoryActions.ResponseEquipArmor, ClientInventoryActions.ResponseEquipWeapon);
    }

    public void OnClickUnEquip()
    {
        // The record is captured here because its equipSlotIndex goes into the request below.
        if (!IsOwningCharacter() || IsCarried || CharacterItem is not { } record)
            return;
        DeselectInList();
        // Takes the slot index from the record: the slot's own EquipSlotIndex is set only by
        // SetupAsEquipSlot and would stay 0 on a detail panel. Both an armour and a weapon
        // response are passed, since one request serves either kind.
        Inventory.RequestUnEquipItem(
            InventoryType, Index, record.equipSlotIndex, AnyFreeSlot,
            ClientInventoryActions.ResponseUnEquipArmor, ClientInventoryActions.ResponseUnEquipWeapon);
    }

    public void OnClickUse()
    {
        if (!IsOwningCharacter() || CharacterItem is not { } record)
            return;
        DeselectInList();
        // The item is named by its record id, not by its index in the list.
        UICharacterHotkeys.SetupAndUseOtherHotkey(HotkeyType.Item, record.id);
    }

    public void OnClickDrop()
    {
        if (IsOwnCarried && GameInstance.PlayingCharacterEntity is not null)
            AskAmount(UITextKeys.UI_DROP_ITEM, UITextKeys.UI_DROP_ITEM_DESCRIPTION, OnDropAmountConfirmed);
    }

    public void OnDropAmountConfirmed(int amount)
    {
        DeselectInList();
        // The entity is looked up again because the answer comes later than the click; if it has
        // gone by then, nothing is sent.
        GameInstance.PlayingCharacterEntity?.CallServerDropItem(Index, (short)amount);
    }

    public void OnClickSell()
    {
        if (IsOwnCarried)
            AskAmount(UITextKeys.UI_SELL_ITEM, UITextKeys.UI_SELL_ITEM_DESCRIPTION, OnSellItemAmountConfirmed);
    }

    public void OnSellItemAmountConfirmed(int amount)
    {
        DeselectInList();
        Inventory.RequestSellItem(new() { index = Index, amount = (short)amount }, ClientInventoryActions.ResponseSellItem);
    }

    public void OnClickSetDealingItem()
    {
        if (IsOwnCarried)
            AskAmount(UITextKeys.UI_OFFER_ITEM, UITextKeys.UI_OFFER_ITEM_DESCRIPTION, OnSetDealingItemAmountConfirmed);
    }

    public void OnSetDealingItemAmountConfirmed(int amount)
    {
        DeselectInList();
        GameInstance.PlayingCharacterEntity?.CallServerSetDealingItem(Index, (short)amount);
    }

    public void OnClickMoveToStorage() => OnClickMoveToStorage(AnyFreeSlot);

    public void OnClickMoveToStorage(int storageItemIndex)
    {
        // Carried and worn items may go to storage; an item that already lies there fails both
        // tests, as does one from an unknown source.
        if (!IsOwningCharacter() || !(IsCarried || InventoryType.IsEquipPlace()))
            return;
        // The lambda carries the chosen storage index across the question, because the callback
        // itself receives only the amount.
        AskAmount(
            UITextKeys.UI_MOVE_ITEM_TO_STORAGE, UITextKeys.UI_MOVE_ITEM_TO_STORAGE_DESCRIPTION,
            amount => OnClickMoveToStorageConfirmed(storageItemIndex, amount));
    }

    public void OnClickMoveToStorageConfirmed(int storageItemIndex, int amount)
    {
        DeselectInList();
        // Apart from the two arguments, the values are read when the answer arrives, so the
        // request describes the slot and the opened storage of that moment.
        RequestMoveItemToStorageMessage request = new()
        {
            storageType = GameInstance.OpenedStorageType,
            storageOwnerId = GameInstance.OpenedStorageOwnerId,
            inventoryItemIndex = Index,
            inventoryItemAmount = (short)amount,
            storageItemIndex = (short)storageItemIndex,
            inventoryType = InventoryType,

            // A detail panel is no equipment slot, so there the weapon's own record names its set.
            equipSlotIndexOrWeaponSet = !IsSetupAsEquipSlot && InventoryType.IsEquipPlace() ? Filled?.equipSlotIndex ?? 0 : EquipSlotIndex,
        };
        GameInstance.ClientStorageHandlers.RequestMoveItemToStorage(request, ClientStorageActions.ResponseMoveItemToStorage);
    }

    /// <summary>
    /// Without a chosen target, the item goes to the carried items at any free index. The weapon
    /// set falls back to 0 when the slot has no character.
    /// </summary>
    public void OnClickMoveFromStorage() =>
        OnClickMoveFromStorage(InventoryType.NonEquipItems, Character?.EquipWeaponSet ?? 0, AnyFreeSlot);

    /// <summary>
    /// The parameters name the destination, while the property InventoryType names the source this
    /// slot shows. The two differ only in the case of their first letter, so mixing them up still
    /// compiles.
    /// </summary>
    public void OnClickMoveFromStorage(InventoryType inventoryType, byte equipSlotIndex, int inventoryItemIndex)
    {
        if (!IsOwningCharacter() || InventoryType != InventoryType.StorageItems)
            return;
        AskAmount(
            UITextKeys.UI_MOVE_ITEM_FROM_STORAGE, UITextKeys.UI_MOVE_ITEM_FROM_STORAGE_DESCRIPTION,
            amount => OnClickMoveFromStorageConfirmed(inventoryType, equipSlotIndex, inventoryItemIndex, amount));
    }

    public void OnClickMoveFromStorageConfirmed(InventoryType inventoryType, byte equipSlotIndex, int inventoryItemIndex, int amount)
    {
        DeselectInList();
        // The roles are reversed from the move into storage: here Index is the storage index, and
        // the inventory fields come from the arguments.
        RequestMoveItemFromStorageMessage request = new()
        {
            storageType = GameInstance.OpenedStorageType,
            storageOwnerId = GameInstance.OpenedStorageOwnerId,
            storageItemIndex = Index,
            storageItemAmount = (short)amount,
            inventoryItemIndex = (short)inventoryItemIndex,
            inventoryType = inventoryType,
            equipSlotIndexOrWeaponSet = equipSlotIndex,
        };
        GameInstance.ClientStorageHandlers.RequestMoveItemFromStorage(request, ClientStorageActions.ResponseMoveItemFromStorage);
    }

    /// <summary>
    /// Only opens the dialog on this item. OnClickRefineItem is the method that sends the request,
    /// and it also needs the game's setting for refining by the player. Dismantling and repairing
    /// are split in the same way.
    /// </summary>
    public void OnClickSetRefineItem()
    {
        if (!IsOwnEquipment)
            return;
        Dialogs?.ShowRefineItemDialog(InventoryType, IndexOfData);
        DeselectInList();
    }

    public void OnClickRefineItem()
    {
        if (GameInstance.Singleton.canRefineItemByPlayer && IsOwnEquipment)
            Inventory.RequestRefineItem(new() { inventoryType = InventoryType, index = Index }, ClientInventoryActions.ResponseRefineItem);
    }

    public void OnClickSetDismantleItem()
    {
        if (!IsOwnCarried || !IsDismantlable)
            return;
        Dialogs?.ShowDismantleItemDialog(InventoryType, IndexOfData);
        DeselectInList();
    }

    public void OnClickDismantleItem()
    {
        // Dismantling asks for an amount because it can take part of a stack; refining and
        // repairing send only the item's place and index.
        if (GameInstance.Singleton.canDismantleItemByPlayer && IsOwnCarried && IsDismantlable)
            AskAmount(UITextKeys.UI_DISMANTLE_ITEM, UITextKeys.UI_DISMANTLE_ITEM_DESCRIPTION, OnDismantleItemAmountConfirmed);
    }

    public void OnDismantleItemAmountConfirmed(int amount)
    {
        DeselectInList();
        Inventory.RequestDismantleItem(new() { index = Index, amount = (short)amount }, ClientInventoryActions.ResponseDismantleItem);
    }

    public void OnClickSetRepairItem()
    {
        if (!IsOwnEquipment)
            return;
        Dialogs?.ShowRepairItemDialog(InventoryType, IndexOfData);
        DeselectInList();
    }

    public void OnClickRepairItem()
    {
        if (GameInstance.Singleton.canRepairItemByPlayer && IsOwnEquipment)
            Inventory.RequestRepairItem(new() { inventoryType = InventoryType, index = Index }, ClientInventoryActions.ResponseRepairItem);
    }

    public void OnClickSetEnhanceSocketItem()
    {
        if (!IsOwnEquipment)
            return;
        Dialogs?.ShowEnhanceSocketItemDialog(InventoryType, IndexOfData);
        DeselectInList();
    }

    /// <summary>
    /// A slot outside any list has no selection manager, and then this does nothing.
    /// </summary>
    private void DeselectInList() => selectionManager.OrNull()?.DeselectSelectedUI();

    /// <summary>
    /// Opens the amount question with the current stack as its amount, and passes the answer on
    /// only if the slot still holds the same record. For example, a row asked about record A that
    /// shows record B when the player confirms drops the answer. An empty slot asks nothing.
    /// </summary>
    private void AskAmount(UITextKeys title, UITextKeys description, Action<int> onConfirmed)
    {
        if (Filled is not { } asked)
            return;
        ItemAmountQuestion.Ask(title, description, asked.amount, amount =>
        {
            // Rows are reused, so by the time of the answer this one may hold another item.
            if (Filled is { } held && held.id == asked.id && held.dataId == asked.dataId)
                onConfirmed(amount);
        });
    }
}
