/*
 * Finds where a character's attributes, skills, buffs, items and summons stand in their lists.
 * Most index searches go through IndexWhere, which gives the first match or -1. A search for an
 * item id across all places goes through Locate, which looks in the weapon sets, then the carried
 * items, then the worn ones. FindItemById and IsEquipped turn its answer into a yes or no with out
 * values. Nothing here changes a list, and an index found holds only until entries are removed or
 * moved.
 */
namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static int IndexOfAttribute(this ICharacterData data, int dataId) =>
        data.Attributes.IndexWhere(dataId, static (entry, id) => entry.dataId == id);

    public static int IndexOfSkill(this ICharacterData data, int dataId) =>
        data.Skills.IndexWhere(dataId, static (entry, id) => entry.dataId == id);

    public static int IndexOfSkillUsage(this ICharacterData data, int dataId, SkillUsageType type) =>
        data.SkillUsages.IndexWhere((dataId, type), static (entry, key) => (entry.dataId, entry.type) == key);

    public static int IndexOfBuff(this ICharacterData data, int dataId, BuffType type) =>
        data.Buffs.IndexWhere((dataId, type), static (entry, key) => (entry.dataId, entry.type) == key);

    /// <summary>
    /// The indexes come out in rising order, so a caller that removes by them has to start from the
    /// last one.
    /// </summary>
    public static List<int> IndexesOfBuff(this ICharacterData data, int dataId, BuffType type)
    {
        List<int> indexes = [];
        for (int i = 0; i < data.Buffs.Count; i++)
        {
            if (data.Buffs[i].dataId == dataId && data.Buffs[i].type == type)
                indexes.Add(i);
        }

        return indexes;
    }

    /// <summary>
    /// An int looks for the kind of item, a string for the id of one particular item; the overloads
    /// for carried items differ in the same way.
    /// </summary>
    public static int IndexOfEquipItem(this ICharacterData data, int dataId) =>
        data.EquipItems.IndexWhere(dataId, static (item, id) => item.dataId == id);

    public static int IndexOfEquipItem(this ICharacterData data, string? id) => data.EquipItems.IndexWhere(id, HasId);

    /// <summary>
    /// An item that is no armour has a null position here, so a null equipPosition would match it;
    /// the test for a null or empty one gives -1 before that can happen.
    /// </summary>
    public static int IndexOfEquipItemByEquipPosition(this ICharacterData data, string? equipPosition, byte equipSlotIndex) =>
        string.IsNullOrEmpty(equipPosition)
            ? -1
            : data.EquipItems.IndexWhere(
                (equipPosition, equipSlotIndex), static (item, key) => (item.GetArmorItem()?.EquipPosition, item.equipSlotIndex) == key);

    public static int IndexOfNonEquipItem(this ICharacterData data, int dataId) =>
        data.NonEquipItems.IndexWhere(dataId, static (item, id) => item.dataId == id);

    public static int IndexOfNonEquipItem(this ICharacterData data, string? id) => data.NonEquipItems.IndexWhere(id, HasId);

    public static int IndexOfEmptyItemSlot(this IList<CharacterItem> itemList)
    {
        for (int i = 0; i < itemList.Count; i++)
        {
            if (itemList[i].IsEmptySlot())
                return i;
        }

        return -1;
    }

    public static int IndexOfEmptyNonEquipItemSlot(this ICharacterData data) => data.NonEquipItems.IndexOfEmptyItemSlot();

    public static int IndexOfSummon(this ICharacterData data, uint objectId) =>
        data.Summons.IndexWhere(objectId, static (entry, id) => entry.objectId == id);

    public static int IndexOfSummon(this ICharacterData data, SummonType type) =>
        data.Summons.IndexWhere(type, static (entry, key) => entry.type == key);

    public static int IndexOfSummon(this ICharacterData data, int dataId, SummonType type) =>
        data.Summons.IndexWhere((dataId, type), static (entry, key) => (entry.dataId, entry.type) == key);

    /// <summary>
    /// Gives the first matching stack, while DecreaseAmmos draws from the last, so the two can
    /// point to different stacks.
    /// </summary>
    public static int IndexOfAmmoItem(this ICharacterData data, AmmoType? ammoType) => data.NonEquipItems.IndexWhere(ammoType, IsAmmoOf);

    public static bool FindItemById(this ICharacterData data, string? id) => data.FindItemById(id, out _, out _, out _, out _);

    public static bool FindItemById(
        this ICharacterData data, string? id,
        out InventoryType inventoryType, out int itemIndex, out byte equipWeaponSet, out CharacterItem characterItem)
    {
        (inventoryType, itemIndex, equipWeaponSet, characterItem) = Locate(data, id);
        // The item decides, not the index: a weapon in hand is found with index -1 and is placed
        // by its hand and weapon set.
        return !characterItem.IsEmpty();
    }

    public static bool IsEquipped(this ICharacterData data, string? id) => data.IsEquipped(id, out _, out _, out _, out _);

    /// <summary>
    /// The out values are filled even when the answer is false: a carried item gives NonEquipItems
    /// and its index.
    /// </summary>
    public static bool IsEquipped(
        this ICharacterData data, string? id,
        out InventoryType inventoryType, out int itemIndex, out byte equipWeaponSet, out CharacterItem characterItem) =>
        data.FindItemById(id, out inventoryType, out itemIndex, out equipWeaponSet, out characterItem) && inventoryType.IsEquipPlace();

    internal static bool IsEquipPlace(this InventoryType type) =>
        type is InventoryType.EquipItems or InventoryType.EquipWeaponRight or InventoryType.EquipWeaponLeft;

    /// <summary>The key is passed along, so that a search makes no closure.</summary>
    internal static int IndexWhere<T, TKey>(this IList<T> list, TKey key, Func<T, TKey, bool> matches)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // Null entries are passed over, so the matching functions can read fields without a
            // test of their own.
            if (list[i] is { } entry && matches(entry, key))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// A null or empty id matches nothing, or else a search without an id could hit an entry that
    /// has none.
    /// </summary>
    private static bool HasId(CharacterItem? item, string? id) => !string.IsNullOrEmpty(id) && item?.id == id;

    private static (InventoryType Type, int Index, byte WeaponSet, CharacterItem Item) Locate(ICharacterData data, string? id)
    {
        // Goes through all the selectable sets, so a weapon in a set that is not in use counts as
        // equipped too.
        for (int set = 0; set < data.SelectableWeaponSets.Count; set++)
        {
            EquipWeapons hands = data.SelectableWeaponSets[set];
            if (HasId(hands.rightHand, id))
                return (InventoryType.EquipWeaponRight, -1, (byte)set, hands.rightHand);
            if (HasId(hands.leftHand, id))
                return (InventoryType.EquipWeaponLeft, -1, (byte)set, hands.leftHand);
        }

        if (data.IndexOfNonEquipItem(id) is var carried and >= 0)
            return (InventoryType.NonEquipItems, carried, 0, data.NonEquipItems[carried]);
        if (data.IndexOfEquipItem(id) is var worn and >= 0)
            return (InventoryType.EquipItems, worn, 0, data.EquipItems[worn]);
        // An item not found comes back as NonEquipItems, so the type alone proves nothing; callers
        // go by the empty item.
        return (InventoryType.NonEquipItems, -1, 0, CharacterItem.Empty);
    }
}
