/*
 * Turns "equip this", "take this off" and "use this hotkey" into the right armor or weapon
 * request. The overload that takes a character checks the carried index, lets PlaceFor choose a
 * hand or an armor slot, and passes the result to the overload that takes a place. That one, like
 * RequestUnEquipItem, sends an armor request for EquipItems and a weapon request for the other
 * equip places. The character is only read here; the requests ask for the change.
 */
namespace Quorvane;

/// <summary>Chooses the hand or slot for an item, and the request that goes with it.</summary>
public static class ClientInventoryHandlersExtensions
{
    public static void RequestEquipItem(
        this IClientInventoryHandlers handlers, IPlayerCharacterData character, short nonEquipIndex,
        ResponseDelegate<ResponseEquipArmorMessage>? armorCallback, ResponseDelegate<ResponseEquipWeaponMessage>? weaponCallback)
    {
        // A stale or negative index ends the call quietly: no request is sent and neither callback
        // runs.
        if (!character.NonEquipItems.HasIndex(nonEquipIndex))
            return;

        (InventoryType place, byte slot) = PlaceFor(character, character.NonEquipItems[nonEquipIndex]);
        // The slot value is an armor slot or a weapon set, depending on the place chosen with it,
        // so the two must stay together.
        handlers.RequestEquipItem(nonEquipIndex, place, slot, armorCallback, weaponCallback);
    }

    public static void RequestEquipItem(
        this IClientInventoryHandlers handlers, short nonEquipIndex, InventoryType inventoryType, byte equipSlotIndexOrWeaponSet,
        ResponseDelegate<ResponseEquipArmorMessage>? armorCallback, ResponseDelegate<ResponseEquipWeaponMessage>? weaponCallback)
    {
        // The place also decides which callback is used; the other one is ignored. EquipItems must
        // be tested first, because the branch below treats what remains as a hand.
        if (inventoryType == InventoryType.EquipItems)
        {
            handlers.RequestEquipArmor(new() { nonEquipIndex = nonEquipIndex, equipSlotIndex = equipSlotIndexOrWeaponSet }, armorCallback);
        }
        else if (inventoryType.IsEquipPlace())
        {
            // Anything but the left place counts as the right hand. For example, EquipWeaponLeft
            // with 1 asks for weapon set 1, left hand.
            bool isLeftHand = inventoryType == InventoryType.EquipWeaponLeft;
            handlers.RequestEquipWeapon(
                new() { nonEquipIndex = nonEquipIndex, equipWeaponSet = equipSlotIndexOrWeaponSet, isLeftHand = isLeftHand }, weaponCallback);
        }
    }

    public static void RequestUnEquipItem(
        this IClientInventoryHandlers handlers, InventoryType inventoryType, short equipIndex, byte equipWeaponSet, short nonEquipIndex,
        ResponseDelegate<ResponseUnEquipArmorMessage>? armorCallback, ResponseDelegate<ResponseUnEquipWeaponMessage>? weaponCallback)
    {
        // Armor is found by equipIndex and a weapon by set and hand, so equipWeaponSet is unused
        // in this branch and equipIndex in the other.
        if (inventoryType == InventoryType.EquipItems)
        {
            handlers.RequestUnEquipArmor(new() { equipIndex = equipIndex, nonEquipIndex = nonEquipIndex }, armorCallback);
        }
        else if (inventoryType.IsEquipPlace())
        {
            bool isLeftHand = inventoryType == InventoryType.EquipWeaponLeft;
            handlers.RequestUnEquipWeapon(
                new() { equipWeaponSet = equipWeaponSet, isLeftHand = isLeftHand, nonEquipIndex = nonEquipIndex }, weaponCallback);
        }
    }

    /// <summary>
    /// A hotkey names an item by its kind's id or by the piece's own. A piece that is worn or held is asked off; otherwise this
    /// gives the carried item that the id names, and its index, for the caller to use. Null when there is none to use.
    /// </summary>
    public static BaseItem? UnEquipOrFindHotkeyItem(
        this IClientInventoryHandlers handlers, IPlayerCharacterData character, string id, out short index)
    {
        int found;
        int dataId = BaseGameData.MakeDataId(id);
        // An id that names a kind of item is looked up among the carried items alone, so this
        // branch never asks for a piece to be taken off.
        if (GameInstance.Items.ContainsKey(dataId))
        {
            found = character.IndexOfNonEquipItem(dataId);
        }
        else if (character.IsEquipped(id, out var inventoryType, out found, out byte weaponSet, out _))
        {
            // The answer goes to the shared inventory events, since the caller gives no callbacks.
            // The -1 is sent as nonEquipIndex and names no existing carried entry.
            handlers.RequestUnEquipItem(
                inventoryType, (short)found, weaponSet, -1,
                ClientInventoryActions.ResponseUnEquipArmor, ClientInventoryActions.ResponseUnEquipWeapon);
            // Makes the lookup below fail, so the caller gets null and -1 and does not also use
            // the piece that is being taken off.
            found = -1;
        }

        // When IsEquipped returned false, found still holds what it wrote there, and that is read
        // as an index into the carried items.
        index = (short)found;
        return character.NonEquipItems.HasIndex(found) ? character.NonEquipItems[found].GetItem() : null;
    }

    /// <summary>
    /// Tests weapon, then shield, then armor, and the first match wins. Weapons and shields go to
    /// the character's current weapon set; an item that is none of these gets Unknow with 0.
    /// </summary>
    private static (InventoryType Place, byte SlotOrSet) PlaceFor(IPlayerCharacterData character, CharacterItem item)
    {
        if (item.GetWeaponItem() is { } weapon)
        {
            // The left hand is chosen only when the new weapon and the one in the right hand can
            // both be dual wielded. If either cannot, the new weapon goes to the right. Whether
            // the left hand is already occupied is not considered.
            bool makesPair = weapon.GetEquipType() == WeaponItemEquipType.OneHandCanDual
                && character.EquipWeapons.GetRightHandWeaponItem().GetEquipType() == WeaponItemEquipType.OneHandCanDual;
            return (makesPair ? InventoryType.EquipWeaponLeft : InventoryType.EquipWeaponRight, character.EquipWeaponSet);
        }

        if (item.GetShieldItem() != null)
            return (InventoryType.EquipWeaponLeft, character.EquipWeaponSet);

        return item.GetArmorItem() is { } armor
            ? (InventoryType.EquipItems, FreeSlot(character, armor.ArmorType))
            : (InventoryType.Unknow, default);
    }

    /// <summary>The first free slot of the type, or its last one when all are taken.</summary>
    private static byte FreeSlot(IPlayerCharacterData character, ArmorType type)
    {
        byte slot = 0;
        // With 2 slots, a piece of this type in slot 0 moves the choice to slot 1, where the loop
        // stops without checking whether it is taken. With 1 slot the result is 0 at once. Slots
        // are counted per armor type, so a piece of another type with the same index does not
        // block one.
        while (slot < type.equippableSlots - 1
            && character.EquipItems.Any(worn => worn.equipSlotIndex == slot && worn.GetArmorItem()?.ArmorType == type))
            slot++;
        return slot;
    }
}
