/*
 * Keeps item lists in step with the slot rule and judges whether more items fit. Under a slot
 * limit entries have fixed places and a list is normally padded with empty slots; without one,
 * empty slots are taken out and later entries move up. FillEmptySlots restores that shape after a
 * change, and Vacate clears a single place by the same rule. The IncreasingItemsWillOverwhelming
 * overloads end in the one for a single dataId, which counts the room; those for several items run
 * it on a copied list.
 */
namespace Quorvane;

public static partial class CharacterDataExtension
{
    private static bool IsLimitSlots => GameInstance.Singleton.IsLimitInventorySlot;

    /// <summary>Pads a limited list with empty slots up to its limit, or takes the empty slots out of an unlimited one.</summary>
    public static void FillEmptySlots(this IList<CharacterItem> itemList, bool isLimitSlot, short slotLimit)
    {
        // With doNotFillEmptySlots set, even a limited list is not padded and loses its empty
        // slots below.
        bool pads = isLimitSlot && !GameInstance.Singleton.doNotFillEmptySlots;
        if (pads)
        {
            for (int i = 0; i < itemList.Count; i++)
            {
                if (itemList[i].IsEmpty())
                    itemList[i] = CharacterItem.CreateEmptySlot();
            }

            while (itemList.Count < slotLimit)
                itemList.Add(CharacterItem.CreateEmptySlot());
        }

        // Runs backwards because RemoveAt moves the entries behind. A padded list sheds empty
        // slots only while it is above its limit: with a limit of 3, A, empty, B, empty, C becomes
        // A, B, C. Occupied entries stay even over the limit.
        for (int i = itemList.Count - 1; i >= 0 && (!pads || itemList.Count > slotLimit); i--)
        {
            if (itemList[i].IsEmptySlot())
                itemList.RemoveAt(i);
        }
    }

    public static void FillEmptySlots(this ICharacterData data, bool recacheStats = false)
    {
        // Marked before GetCaches is called, so that the padding goes by the slot limit after the
        // change and not by the one before it.
        if (recacheStats)
            data.MarkToMakeCaches();
        data.NonEquipItems.FillEmptySlots(IsLimitSlots, data.GetCaches().LimitItemSlot);
    }

    public static void FillWeaponSetsIfNeeded(this ICharacterData data, byte equipWeaponSet)
    {
        // Only a spawned object off the server is refused; data that is no OrvexBehaviour, or is
        // not spawned, may be filled.
        if (data is OrvexBehaviour { IsSpawned: true, IsServer: false })
        {
            Logging.LogWarning("Client can't fill weapon sets");
            return;
        }

        while (data.SelectableWeaponSets.Count <= equipWeaponSet)
            data.SelectableWeaponSets.Add(new EquipWeapons());
    }

    /// <summary>Only the weight that is already carried counts: one may always take the load that goes over the limit.</summary>
    public static bool IncreasingItemsWillOverwhelming(
        this IList<CharacterItem> itemList, int dataId, short amount,
        bool isLimitWeight, float weightLimit, float totalItemWeight, bool isLimitSlot, short slotLimit)
    {
        // An unknown item or an amount below 1 counts as fitting, so false does not prove that the
        // request was valid.
        if (amount < 1 || !GameInstance.Items.TryGetValue(dataId, out BaseItem? item))
            return false;
        if (isLimitWeight && totalItemWeight > weightLimit)
            return true;
        if (!isLimitSlot)
            return false;

        int stackSize = StackSize(item);
        // A list longer than its limit gives no negative room, and the long keeps large products
        // from overflowing. With stacks of 10 and a limit of 5, a list of one empty slot, 7 of
        // this item and one other item has room for 20 + 10 + 3 = 33.
        long room = (long)Math.Max(0, slotLimit - itemList.Count) * stackSize;
        foreach (CharacterItem entry in itemList)
        {
            if (entry.IsEmptySlot())
                room += stackSize;
            else if (entry.dataId == dataId)
                room += Math.Max(0, stackSize - entry.amount);
        }

        return amount > room;
    }

    public static bool IncreasingItemsWillOverwhelming(
        this IList<CharacterItem>? itemList, IEnumerable<ItemAmount>? increasingItems,
        bool isLimitWeight, float weightLimit, float totalItemWeight, bool isLimitSlot, short slotLimit) =>
        itemList.IncreasingItemsWillOverwhelming(
            Stacks(increasingItems), isLimitWeight, weightLimit, totalItemWeight, isLimitSlot, slotLimit);

    public static bool IncreasingItemsWillOverwhelming(
        this IList<CharacterItem>? itemList, IEnumerable<CharacterItem>? increasingItems,
        bool isLimitWeight, float weightLimit, float totalItemWeight, bool isLimitSlot, short slotLimit)
    {
        if (itemList == null || increasingItems == null)
            return false;

        List<CharacterItem> trial = itemList.Clone();
        foreach (CharacterItem item in increasingItems.Where(item => item.NotEmptySlot()))
        {
            if (trial.IncreasingItemsWillOverwhelming(
                    item.dataId, item.amount, isLimitWeight, weightLimit, totalItemWeight, isLimitSlot, slotLimit))
                return true;

            // Stacked as it really will be, so that the next item sees every slot that this one takes.
            trial.IncreaseItems(item);
        }

        return false;
    }

    public static bool IncreasingItemsWillOverwhelming(this ICharacterData data, int dataId, short amount)
    {
        CharacterDataCache totals = data.GetCaches();
        return data.NonEquipItems.IncreasingItemsWillOverwhelming(
            dataId, amount, true, totals.LimitItemWeight, totals.TotalItemWeight, IsLimitSlots, totals.LimitItemSlot);
    }

    public static bool IncreasingItemsWillOverwhelming(this ICharacterData data, IEnumerable<ItemAmount>? increasingItems) =>
        data.IncreasingItemsWillOverwhelming(Stacks(increasingItems));

    public static bool IncreasingItemsWillOverwhelming(this ICharacterData data, IEnumerable<CharacterItem>? increasingItems)
    {
        CharacterDataCache totals = data.GetCaches();
        return data.NonEquipItems.IncreasingItemsWillOverwhelming(
            increasingItems, true, totals.LimitItemWeight, totals.TotalItemWeight, IsLimitSlots, totals.LimitItemSlot);
    }

    /// <summary>
    /// Reckons a whole slot for an item taken off, with no stacking: at 29 of 30 slots, one fits
    /// and two do not.
    /// </summary>
    public static bool UnEquipItemWillOverwhelming(this ICharacterData data, int unEquipCount = 1) =>
        IsLimitSlots && data.GetCaches().TotalItemSlot + unEquipCount > data.GetCaches().LimitItemSlot;

    /// <summary>
    /// At least 1, as IncreaseItems lowers its remainder by this much in a round and would not end
    /// with 0.
    /// </summary>
    internal static int StackSize(BaseItem item) => Math.Max(1, (int)item.MaxStack);

    /// <summary>Under a slot limit the other entries keep their places.</summary>
    internal static void Vacate(this IList<CharacterItem> itemList, int index, bool isLimitSlot)
    {
        if (isLimitSlot)
            itemList[index] = CharacterItem.Empty;
        else
            itemList.RemoveAt(index);
    }

    internal static bool HasIndex<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>
    /// Evaluated lazily, so the level 1 items are created anew whenever the result is enumerated.
    /// Null stays null, and entries without an item or a positive amount drop out.
    /// </summary>
    private static IEnumerable<CharacterItem>? Stacks(IEnumerable<ItemAmount>? amounts) =>
        amounts?.Where(entry => entry is { item: not null, amount: > 0 }).Select(entry => CharacterItem.Create(entry.item!, 1, entry.amount));
}
