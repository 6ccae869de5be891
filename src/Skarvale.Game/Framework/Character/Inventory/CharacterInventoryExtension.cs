/*
 * Moves items between the bag (NonEquipItems), the weapon sets and the worn armour of a character,
 * after checking that the move is allowed. The Can methods only decide, reporting which hands or
 * worn entry must be freed, and the Equip methods act on that answer. Weapon changes go through
 * Hold, which exchanges the content of one hand, and what comes off returns to the bag through
 * CarryInstead or AddOrSetNonEquipItems. Checks come before the first change to an item or list,
 * so a refusal leaves both as they were. FillEmptySlots runs last, once no bag index is needed any
 * more.
 */
using static Quorvane.UITextKeys;
using static Quorvane.Verdict;

namespace Quorvane;

/// <summary>The checked moves of items between bag, body and storage, and the item services. A refusal changes nothing.</summary>
public static partial class CharacterInventoryExtension
{
    private static bool IsLimitSlots => GameInstance.Singleton.IsLimitInventorySlot;

    /// <summary>
    /// Accepts a weapon or a shield and reports which hands must be emptied for it, without moving
    /// anything. Both flags stay false on a refusal, so they mean something only after a true
    /// answer.
    /// </summary>
    public static bool CanEquipWeapon(
        this ICharacterData character, CharacterItem equippingItem, byte equipWeaponSet, bool isLeftHand,
        out UITextKeys gameMessage, out bool shouldUnequipRightHand, out bool shouldUnequipLeftHand)
    {
        shouldUnequipRightHand = shouldUnequipLeftHand = false;
        IWeaponItem? weapon = equippingItem.GetWeaponItem();
        if (weapon == null && equippingItem.GetShieldItem() == null)
            return Refuse(UI_ERROR_CANNOT_EQUIP, out gameMessage);
        if (!equippingItem.GetItem().CanEquip(character, equippingItem.level, out gameMessage))
            return false;

        EquipWeapons hands = WeaponSet(character, equipWeaponSet);
        // The right hand counts only when it holds a weapon, while the left hand is taken by a
        // weapon or a shield. The two left-hand facts are kept apart because a one-handed weapon
        // can stay beside a shield but not beside every weapon.
        bool hasRightWeapon = hands.GetRightHandWeaponItem().TryGetWeaponItemEquipType(out WeaponItemEquipType rightType);
        bool hasLeftWeapon = hands.GetLeftHandWeaponItem() != null;
        bool isLeftTaken = hasLeftWeapon || hands.GetLeftHandShieldItem() != null;
        // A null type here means a shield, since an item that is neither weapon nor shield was
        // refused above. The order matters: the general left-hand case must follow the shield and
        // dual cases, or it would refuse them too.
        switch (weapon?.GetEquipType(), isLeftHand)
        {
            case (null, false):
                return Refuse(UI_ERROR_INVALID_EQUIP_POSITION_LEFT_HAND, out gameMessage);
            case (null, true):
                // A shield pushes out a two-handed weapon only; a one-handed weapon stays in the
                // right hand.
                shouldUnequipRightHand = hasRightWeapon && rightType == WeaponItemEquipType.TwoHand;
                shouldUnequipLeftHand = isLeftTaken;
                return true;
            case (WeaponItemEquipType.OneHandCanDual, true):
                // A weapon in the left hand tolerates only another OneHandCanDual weapon on the
                // right, so a OneHand or TwoHand weapon there has to go.
                shouldUnequipRightHand = hasRightWeapon && rightType != WeaponItemEquipType.OneHandCanDual;
                shouldUnequipLeftHand = isLeftTaken;
                return true;
            case (_, true):
                return Refuse(UI_ERROR_INVALID_EQUIP_POSITION_RIGHT_HAND, out gameMessage);
            case (var type, false):
                shouldUnequipRightHand = hasRightWeapon;
                // For example, with a shield on the left, a TwoHand weapon frees the left hand but
                // a OneHand weapon does not. With a second weapon on the left, OneHand frees it,
                // and OneHandCanDual leaves it where it is.
                shouldUnequipLeftHand = type == WeaponItemEquipType.TwoHand
                    ? isLeftTaken
                    : type == WeaponItemEquipType.OneHand && hasLeftWeapon;
                return true;
        }
    }

    /// <summary>
    /// Finds the worn piece that the armour would replace. The index stays -1 on a refusal, and is
    /// also negative when nothing is worn at that position.
    /// </summary>
    public static bool CanEquipItem(
        this ICharacterData character, CharacterItem equippingItem, byte equipSlotIndex, out UITextKeys gameMessage, out int unEquippingIndex)
    {
        unEquippingIndex = -1;
        if (equippingItem.GetArmorItem() is not { } armor)
            return Refuse(UI_ERROR_CANNOT_EQUIP, out gameMessage);
        if (!armor.CanEquip(character, equippingItem.level, out gameMessage))
            return false;

        unEquippingIndex = character.IndexOfEquipItemByEquipPosition(armor.EquipPosition, equipSlotIndex);
        return true;
    }

    public static bool EquipWeapon(
        this ICharacterData character, int nonEquipIndex, byte equipWeaponSet, bool isLeftHand, out UITextKeys gameMessage)
    {
        if (!character.NonEquipItems.HasIndex(nonEquipIndex))
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        CharacterItem item = character.NonEquipItems[nonEquipIndex];
        if (!character.CanEquipWeapon(item, equipWeaponSet, isLeftHand, out gameMessage, out bool freesRight, out bool freesLeft))
            return false;
        // Counts the extra bag places needed: each freed hand brings one item back and the
        // equipped item leaves one place. A two-handed weapon replacing a sword and shield gives 1
        // + 1 - 1 = 1, a plain exchange gives 0, and filling an empty hand gives -1.
        if (character.UnEquipItemWillOverwhelming((freesRight ? 1 : 0) + (freesLeft ? 1 : 0) - 1))
            return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

        item.equipSlotIndex = equipWeaponSet;
        // The opposite hand is emptied only when the check asked for it; otherwise null stands for
        // nothing taken off.
        CharacterItem? other = (isLeftHand ? freesRight : freesLeft) ? Hold(character, equipWeaponSet, !isLeftHand, CharacterItem.Empty) : null;
        CharacterItem former = Hold(character, equipWeaponSet, isLeftHand, item);
        // The right hand's former item comes first in both orders, so it gets the vacated bag
        // place. If there is none, the left hand's item gets it.
        CarryInstead(character, nonEquipIndex, isLeftHand ? [other, former] : [former, other]);
        return true;
    }

    /// <summary>
    /// Emptying a hand that holds nothing succeeds and leaves the index at -1. With doNotValidate
    /// the bag's limits are not asked, so the caller answers for them.
    /// </summary>
    public static bool UnEquipWeapon(
        this ICharacterData character, byte equipWeaponSet, bool isLeftHand, bool doNotValidate,
        out UITextKeys gameMessage, out int unEquippedIndex, int expectedUnequippedIndex = -1)
    {
        unEquippedIndex = -1;
        bool holdsItem = WeaponSet(character, equipWeaponSet).Hand(isLeftHand).NotEmptySlot();
        if (!doNotValidate && holdsItem && character.UnEquipItemWillOverwhelming())
            return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

        CharacterItem former = Hold(character, equipWeaponSet, isLeftHand, CharacterItem.Empty);
        if (holdsItem)
        {
            character.AddOrSetNonEquipItems(former, out unEquippedIndex, expectedUnequippedIndex);
            character.FillEmptySlots(recacheStats: true);
        }

        return Pass(NONE, out gameMessage);
    }

    public static bool EquipArmor(this ICharacterData character, int nonEquipIndex, byte equipSlotIndex, out UITextKeys gameMessage)
    {
        if (!character.NonEquipItems.HasIndex(nonEquipIndex))
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        CharacterItem item = character.NonEquipItems[nonEquipIndex];
        if (!character.CanEquipItem(item, equipSlotIndex, out gameMessage, out int wornIndex))
            return false;

        // The worn piece is read and removed before the new one is added, while wornIndex still
        // points at it. At most one item returns for the one that leaves the bag.
        CharacterItem? former = wornIndex < 0 ? null : character.EquipItems[wornIndex];
        if (former != null)
            character.EquipItems.RemoveAt(wornIndex);
        item.equipSlotIndex = equipSlotIndex;
        character.EquipItems.Add(item);
        CarryInstead(character, nonEquipIndex, [former]);
        return true;
    }

    /// <summary>
    /// An index outside the worn list is refused even with doNotValidate, which skips only the
    /// bag's limits.
    /// </summary>
    public static bool UnEquipArmor(
        this ICharacterData character, int index, bool doNotValidate,
        out UITextKeys gameMessage, out int unEquippedIndex, int expectedUnequippedIndex = -1)
    {
        unEquippedIndex = -1;
        if (!character.EquipItems.HasIndex(index))
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        CharacterItem item = character.EquipItems[index];
        if (!doNotValidate && item.NotEmptySlot() && character.UnEquipItemWillOverwhelming())
            return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

        character.EquipItems.RemoveAt(index);
        character.AddOrSetNonEquipItems(item, out unEquippedIndex, expectedUnequippedIndex);
        character.FillEmptySlots(recacheStats: true);
        return Pass(NONE, out gameMessage);
    }

    public static bool SwapOrMergeItem(this ICharacterData character, short fromIndex, short toIndex, out UITextKeys gameMessage)
    {
        IList<CharacterItem> carried = character.NonEquipItems;
        if (!carried.HasIndex(fromIndex) || !carried.HasIndex(toIndex) || fromIndex == toIndex)
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        (CharacterItem from, CharacterItem to) = (carried[fromIndex], carried[toIndex]);
        // The two places are exchanged when merging is impossible or pointless: one is empty, the
        // items differ, or either stack is already full.
        if (from.IsEmptySlot() || to.IsEmptySlot() || from.dataId != to.dataId || from.IsFull() || to.amount >= to.GetMaxStack())
        {
            (carried[fromIndex], carried[toIndex]) = (to, from);
            return Pass(NONE, out gameMessage);
        }

        // Moves only what the target can still take. With a maximum of 20, 15 onto 12 moves 8 and
        // leaves 7 behind; 5 onto 12 moves all 5, and the emptied source place is then tidied.
        short moved = (short)Math.Min(from.amount, to.GetMaxStack() - to.amount);
        bool takesAll = moved == from.amount;
        to.amount += moved;
        carried[toIndex] = to;
        character.DecreaseItemsByIndex(fromIndex, moved);
        if (takesAll)
            character.FillEmptySlots();
        return Pass(NONE, out gameMessage);
    }

    private static EquipWeapons WeaponSet(ICharacterData character, byte equipWeaponSet)
    {
        character.FillWeaponSetsIfNeeded(equipWeaponSet);

        // A client asks too, and cannot add the set.
        return character.SelectableWeaponSets.HasIndex(equipWeaponSet)
            ? character.SelectableWeaponSets[equipWeaponSet]
            : new EquipWeapons();
    }

    /// <summary>Puts an item in a hand and returns what the hand held.</summary>
    private static CharacterItem Hold(ICharacterData character, byte equipWeaponSet, bool isLeftHand, CharacterItem item)
    {
        // The set is written back by index after the change, so that a list which watches its
        // entries notices it. The index must exist once WeaponSet has tried to add it.
        EquipWeapons hands = WeaponSet(character, equipWeaponSet);
        CharacterItem former = hands.Hand(isLeftHand);
        hands.Hand(isLeftHand) = item;
        character.SelectableWeaponSets[equipWeaponSet] = hands;
        return former;
    }

    /// <summary>The first item that was taken off gets the place of the one put on; a second goes wherever there is room.</summary>
    private static void CarryInstead(ICharacterData character, int index, ReadOnlySpan<CharacterItem?> takenOff)
    {
        // The place is cleared first, so the equipped item is no longer in the bag and its place
        // is free for what came off.
        character.NonEquipItems[index] = CharacterItem.Empty;
        foreach (CharacterItem? item in takenOff)
        {
            if (item.NotEmptySlot())
                character.AddOrSetNonEquipItems(item, index);
        }

        character.FillEmptySlots(recacheStats: true);
    }
}
