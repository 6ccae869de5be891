/*
 * Moves items between a player's carried or equipped items and a storage list. Both directions
 * choose among three ways: a swap with equipment through SwapStorageItemWithEquipmentItem, a trade
 * of two different entries through Exchange, or a stacking move that checks for room, adds a copy
 * and then takes the amount from the source. After a success both lists have their empty slots put
 * in order by FillEmptySlots. Items get new ids when they change sides. The storage's limits come
 * in as parameters, the character's from its caches.
 */
using static Quorvane.UITextKeys;
using static Quorvane.Verdict;

namespace Quorvane;

public static partial class CharacterInventoryExtension
{
    /// <summary>A storage index outside the list means "wherever it fits".</summary>
    public static bool MoveItemToStorage(
        this IPlayerCharacterData character,
        bool storageIsLimitWeight, float storageWeightLimit, bool storageIsLimitSlot, short storageSlotLimit,
        IList<CharacterItem> storageItems, int storageItemIndex,
        InventoryType inventoryType, int inventoryItemIndex, short inventoryItemAmount, byte equipSlotIndexOrWeaponSet,
        out UITextKeys gameMessage)
    {
        byte set = OrCurrentSet(character, equipSlotIndexOrWeaponSet);
        EquipWeapons hands = WeaponSet(character, set);
        bool isEquipped = inventoryType.IsEquipPlace();
        CharacterItem? source = inventoryType switch
        {
            InventoryType.EquipItems => character.EquipItems.ElementAtOrDefault(inventoryItemIndex),
            InventoryType.EquipWeaponRight => hands.rightHand,
            InventoryType.EquipWeaponLeft => hands.leftHand,
            _ => character.NonEquipItems.ElementAtOrDefault(inventoryItemIndex),
        };
        // Equipped items move whole, so the amount asked for is tested only for carried ones.
        if (source.IsEmptySlot() || (!isEquipped && inventoryItemAmount < 1))
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        CharacterItem? target = storageItems.ElementAtOrDefault(storageItemIndex);
        if (isEquipped && target.NotEmptySlot())
        {
            if (!character.SwapStorageItemWithEquipmentItem(
                    storageIsLimitSlot, storageSlotLimit, storageItems, storageItemIndex, inventoryType, set, out gameMessage))
                return false;
        }
        else if (!isEquipped && target != null && target.dataId != source.dataId)
        {
            // Whole entries trade places, so inventoryItemAmount plays no part and neither list
            // changes its length.
            Exchange(character.NonEquipItems, inventoryItemIndex, storageItems, storageItemIndex);
        }
        else
        {
            short amount = isEquipped ? source.amount : inventoryItemAmount;
            if (amount > source.amount)
                return Refuse(UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);
            if (storageItems.IncreasingItemsWillOverwhelming(
                    source.dataId, amount, storageIsLimitWeight, storageWeightLimit, storageItems.GetTotalItemWeight(),
                    storageIsLimitSlot, storageSlotLimit))
                return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

            // The amount goes wherever IncreaseItems finds room, first onto stacks already begun,
            // and not necessarily to storageItemIndex.
            storageItems.IncreaseItems(PartOf(source, amount));
            // A worn item leaves its list, a hand is set to the empty item so that the weapon set
            // itself stays, and a carried stack shrinks by the amount.
            if (inventoryType == InventoryType.EquipItems)
                character.EquipItems.RemoveAt(inventoryItemIndex);
            else if (isEquipped)
                Hold(character, set, inventoryType == InventoryType.EquipWeaponLeft, CharacterItem.Empty);
            else
                character.DecreaseItemsByIndex(inventoryItemIndex, amount);
        }

        storageItems.FillEmptySlots(storageIsLimitSlot, storageSlotLimit);
        character.FillEmptySlots();
        return Pass(NONE, out gameMessage);
    }

    public static bool MoveItemFromStorage(
        this IPlayerCharacterData character,
        bool storageIsLimitSlot, short storageSlotLimit, IList<CharacterItem> storageItems, int storageItemIndex, short storageItemAmount,
        InventoryType inventoryType, int inventoryItemIndex, byte equipSlotIndexOrWeaponSet, out UITextKeys gameMessage)
    {
        CharacterItem? source = storageItems.ElementAtOrDefault(storageItemIndex);
        // Handled before the source is tested, since the swap makes that test itself;
        // storageItemAmount is not used on this way.
        if (inventoryType.IsEquipPlace())
        {
            if (!character.SwapStorageItemWithEquipmentItem(
                    storageIsLimitSlot, storageSlotLimit, storageItems, storageItemIndex, inventoryType, equipSlotIndexOrWeaponSet,
                    out gameMessage))
                return false;
        }
        else if (source.IsEmptySlot() || storageItemAmount < 1)
        {
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);
        }
        else if (character.NonEquipItems.ElementAtOrDefault(inventoryItemIndex) is { } target && target.dataId != source.dataId)
        {
            Exchange(character.NonEquipItems, inventoryItemIndex, storageItems, storageItemIndex);
        }
        else
        {
            if (storageItemAmount > source.amount)
                return Refuse(UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);
            if (character.IncreasingItemsWillOverwhelming(source.dataId, storageItemAmount))
                return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

            // With 8 stored and 5 asked for, the character gets a copy of 5 and the storage entry
            // drops to 3. Amount and room are checked beforehand, as nothing is rolled back after
            // this step.
            character.IncreaseItems(PartOf(source, storageItemAmount));
            storageItems.DecreaseItemsByIndex(storageItemIndex, storageItemAmount, storageIsLimitSlot);
        }

        storageItems.FillEmptySlots(storageIsLimitSlot, storageSlotLimit);
        character.FillEmptySlots();
        return Pass(NONE, out gameMessage);
    }

    /// <summary>Equips a stored item; what it replaces takes its place in the storage. The caller fills both lists afterwards.</summary>
    public static bool SwapStorageItemWithEquipmentItem(
        this IPlayerCharacterData character,
        bool storageIsLimitSlot, short storageSlotLimit, IList<CharacterItem> storageItems, int storageItemIndex,
        InventoryType inventoryType, byte equipSlotIndexOrWeaponSet, out UITextKeys gameMessage)
    {
        CharacterItem? stored = storageItems.ElementAtOrDefault(storageItemIndex);
        if (stored.IsEmptySlot())
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);
        if (!inventoryType.IsEquipPlace())
            return Refuse(UI_ERROR_INVALID_ITEM_DATA, out gameMessage);

        // The slot index is set on a clone, so a refusal below leaves the stored entry with its
        // own id and slot index.
        CharacterItem item = stored.Clone(generateNewId: true);
        byte slot = item.equipSlotIndex = OrCurrentSet(character, equipSlotIndexOrWeaponSet);
        CharacterItem? former = null;
        if (inventoryType == InventoryType.EquipItems)
        {
            if (!character.CanEquipItem(item, slot, out gameMessage, out int wornIndex))
                return false;

            // A negative wornIndex means that the place is free, so nothing goes back to the
            // storage. Otherwise the tuple puts the item in and takes the former one out in a
            // single step.
            if (wornIndex < 0)
                character.EquipItems.Add(item);
            else
                (former, character.EquipItems[wornIndex]) = (character.EquipItems[wornIndex], item);
        }
        else
        {
            bool isLeftHand = inventoryType == InventoryType.EquipWeaponLeft;
            if (!character.CanEquipWeapon(item, slot, isLeftHand, out gameMessage, out bool freesRight, out bool freesLeft))
                return false;
            // Only the opposite hand is cleared here, as the hand being filled gives up its item
            // through Hold. It has to come before Hold, or a refusal would leave the new weapon in
            // hand and in the storage as well.
            if ((isLeftHand ? freesRight : freesLeft) && !character.UnEquipWeapon(slot, !isLeftHand, false, out gameMessage, out _))
                return false;

            former = Hold(character, slot, isLeftHand, item);
        }

        // The storage is changed only now, after the last possible refusal, so a failed swap costs
        // it nothing.
        if (former.IsEmptySlot())
            storageItems.Vacate(storageItemIndex, storageIsLimitSlot);
        else
            storageItems[storageItemIndex] = former.Clone(generateNewId: true);
        return true;
    }

    /// <summary>
    /// With maxEquipWeaponSet at 2, sets 0 and 1 stand and anything higher gives the set in use.
    /// </summary>
    private static byte OrCurrentSet(ICharacterData character, byte equipWeaponSet) =>
        equipWeaponSet < GameInstance.Singleton.maxEquipWeaponSet ? equipWeaponSet : character.EquipWeaponSet;

    /// <summary>
    /// The stack passed in keeps its amount; the caller has to take the part away from it.
    /// </summary>
    private static CharacterItem PartOf(CharacterItem stack, short amount)
    {
        CharacterItem part = stack.Clone(generateNewId: true);
        part.amount = amount;
        return part;
    }

    /// <summary>
    /// Both clones are made before either assignment, so neither entry is overwritten too early.
    /// The indexes must be valid, which the callers have settled by finding an entry at both.
    /// </summary>
    private static void Exchange(IList<CharacterItem> first, int firstIndex, IList<CharacterItem> second, int secondIndex) =>
        (first[firstIndex], second[secondIndex]) = (second[secondIndex].Clone(generateNewId: true), first[firstIndex].Clone(generateNewId: true));
}
