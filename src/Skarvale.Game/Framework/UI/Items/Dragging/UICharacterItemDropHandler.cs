/*
 * Turns a drop on an item slot into an inventory or storage request. Receive picks a method by
 * where the item comes from, and that method picks the action by where the target slot lies. The
 * flags switch off single actions or stop a move from aiming at the exact slot. The base class
 * marks an accepted drag as dropped before Receive runs, so a move blocked by a flag does nothing
 * at all, and the dragged element does not act on the release either.
 */
using Source = Quorvane.UICharacterItemDragHandler.SourceLocation;

namespace Quorvane;

/// <summary>Moves the dragged item into its slot, by the rule for where the item comes from and where the slot lies.</summary>
public class UICharacterItemDropHandler : ItemSlotDropTarget
{
    public bool doNotUnEquipItem;
    public bool doNotSwapOrMergeItem;
    public bool doNotEquipItem;
    public bool doNotMoveToStorage;
    public bool doNotMoveFromStorage;
    public bool doNotSwapOrMergeStorageItem;
    /// <summary>
    /// Unlike doNotMoveToStorage, this still lets the item into storage, but with -1 in place of
    /// the target's index. The next flag does the same for moves out of storage.
    /// </summary>
    public bool doNotSwapOrMergeWithStorageItem;
    public bool doNotSwapOrMergeWithInventoryItem;

    /// <summary>
    /// A slot does not accept its own item, and hotkeys and items of unknown source are refused as
    /// well.
    /// </summary>
    protected override bool Accepts(UICharacterItemDragHandler drag) =>
        drag.sourceLocation is Source.NonEquipItems or Source.EquipItems or Source.StorageItems && drag.uiCharacterItem != uiCharacterItem;

    protected override void Receive(UICharacterItemDragHandler drag)
    {
        if (drag.sourceLocation == Source.NonEquipItems)
            OnDropNonEquipItem(drag);
        else if (drag.sourceLocation == Source.EquipItems)
            OnDropEquipItem(drag);
        else
            OnDropStorageItem(drag);
    }

    /// <summary>
    /// An equipped item can go to an inventory slot or to storage; dropped on another equipment
    /// slot, it stays where it is.
    /// </summary>
    protected virtual void OnDropEquipItem(UICharacterItemDragHandler drag)
    {
        if (uiCharacterItem is not { } target || drag.uiCharacterItem is not { } dragged)
            return;
        switch (target.InventoryType)
        {
            case InventoryType.NonEquipItems when !doNotUnEquipItem:
                // Names both places: the first three values say where the item is worn, and the
                // last is the inventory slot under the pointer.
                GameInstance.ClientInventoryHandlers.RequestUnEquipItem(
                    dragged.InventoryType, (short)dragged.IndexOfData, dragged.EquipSlotIndex, (short)target.IndexOfData,
                    ClientInventoryActions.ResponseUnEquipArmor, ClientInventoryActions.ResponseUnEquipWeapon);
                break;
            case InventoryType.StorageItems:
                MoveToStorage(dragged, target);
                break;
        }
    }

    protected virtual void OnDropNonEquipItem(UICharacterItemDragHandler drag)
    {
        if (uiCharacterItem is not { } target || drag.uiCharacterItem is not { } dragged)
            return;
        switch (target.InventoryType)
        {
            case InventoryType.NonEquipItems when !doNotSwapOrMergeItem:
                GameInstance.ClientInventoryHandlers.RequestSwapOrMergeItem(
                    new() { fromIndex = (short)dragged.IndexOfData, toIndex = (short)target.IndexOfData },
                    ClientInventoryActions.ResponseSwapOrMergeItem);
                break;
            case InventoryType.StorageItems:
                MoveToStorage(dragged, target);
                break;
            // The flag only decides whether equipping is tried; EquipItem itself checks that the
            // item fits the slot.
            case var place when place.IsEquipPlace() && !doNotEquipItem:
                EquipItem(drag);
                break;
        }
    }

    private void OnDropStorageItem(UICharacterItemDragHandler drag)
    {
        if (uiCharacterItem is not { } target || drag.uiCharacterItem is not { } dragged)
            return;
        switch (target.InventoryType)
        {
            case InventoryType.StorageItems when !doNotSwapOrMergeStorageItem:
                // Storage slots are numbered within one storage, so the request also names the
                // opened storage by type and owner.
                RequestSwapOrMergeStorageItemMessage request = new()
                {
                    storageType = GameInstance.OpenedStorageType,
                    storageOwnerId = GameInstance.OpenedStorageOwnerId,
                    fromIndex = (short)dragged.IndexOfData,
                    toIndex = (short)target.IndexOfData,
                };
                GameInstance.ClientStorageHandlers.RequestSwapOrMergeStorageItem(
                    request, ClientStorageActions.ResponseSwapOrMergeStorageItem);
                break;
            // Takes in inventory and equipment slots alike. Storage is excluded by name, so that a
            // swap switched off by its flag does not end up here as a move.
            case not (InventoryType.StorageItems or InventoryType.Unknow) when !doNotMoveFromStorage:
                int index = doNotSwapOrMergeWithInventoryItem ? -1 : target.IndexOfData;
                dragged.OnClickMoveFromStorage(target.InventoryType, target.EquipSlotIndex, index);
                break;
        }
    }

    /// <summary>
    /// Shared by equipped and carried items, so doNotMoveToStorage holds for both.
    /// </summary>
    private void MoveToStorage(UICharacterItem dragged, UICharacterItem target)
    {
        if (!doNotMoveToStorage)
            dragged.OnClickMoveToStorage(doNotSwapOrMergeWithStorageItem ? -1 : target.IndexOfData);
    }
}
