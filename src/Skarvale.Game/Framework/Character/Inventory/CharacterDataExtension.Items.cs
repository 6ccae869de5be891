/*
 * Adds item stacks to a character's lists and takes them out again. Amounts to add reach the
 * single-item IncreaseItems, which tops up matching stacks and hands the rest to AddOrSetItems.
 * Removals by kind or by ammo are first planned by PlanTaking and then carried out index by index
 * through DecreaseItemsByIndex, so a shortage is found before the list is touched. The overloads
 * on ICharacterData work on NonEquipItems and take the slot rule from IsLimitSlots. Adding checks
 * no limit, so callers ask IncreasingItemsWillOverwhelming first.
 */
namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>
    /// Occupied entries are cloned, so a trial run can change amounts in the copy while the real
    /// stacks keep theirs. Empty entries are kept as empty ones, so the indexes stay the same.
    /// </summary>
    public static List<CharacterItem> Clone(this IList<CharacterItem> itemList) =>
        [.. itemList.Select(item => item.IsEmpty() ? CharacterItem.Empty : item.Clone())];

    public static void AddOrSetItems(this IList<CharacterItem> itemList, CharacterItem item, int expectedIndex = -1) =>
        itemList.AddOrSetItems(item, out _, expectedIndex);

    /// <summary>Puts the entry in the expected slot if that is free, else in the first free one, else at the end.</summary>
    public static void AddOrSetItems(this IList<CharacterItem> itemList, CharacterItem item, out int index, int expectedIndex = -1)
    {
        // The default -1 fails HasIndex and so means the first free slot. An occupied expected
        // slot is not overwritten; with no free slot either, the search gives -1 and the entry is
        // appended below.
        index = itemList.HasIndex(expectedIndex) && itemList[expectedIndex].IsEmptySlot() ? expectedIndex : itemList.IndexOfEmptyItemSlot();
        if (index >= 0)
        {
            itemList[index] = item;
            return;
        }

        index = itemList.Count;
        itemList.Add(item);
    }

    public static void AddOrSetNonEquipItems(this ICharacterData data, CharacterItem item, int expectedIndex = -1) =>
        data.NonEquipItems.AddOrSetItems(item, expectedIndex);

    public static void AddOrSetNonEquipItems(this ICharacterData data, CharacterItem item, out int index, int expectedIndex = -1) =>
        data.NonEquipItems.AddOrSetItems(item, out index, expectedIndex);

    /// <summary>Tops up the item's stacks and starts new ones with the rest. The caller has made sure that it fits.</summary>
    public static bool IncreaseItems(this IList<CharacterItem> itemList, CharacterItem? item)
    {
        if (item.IsEmptySlot())
            return false;

        int stackSize = StackSize(item.GetItem()!);
        int left = item.amount;
        for (int i = 0; i < itemList.Count && left > 0; i++)
        {
            CharacterItem stack = itemList[i];
            if (stack.IsEmptySlot() || stack.dataId != item.dataId || stack.amount >= stackSize)
                continue;

            // The cast loses nothing, as left starts from a short and only shrinks. With stacks of
            // 10, adding 15 to a stack of 7 takes 3 here and leaves 12.
            short taken = (short)Math.Min(left, stackSize - stack.amount);
            stack.amount += taken;
            itemList[i] = stack;
            left -= taken;
        }

        // The remaining 12 become stacks of 10 and 2; left then ends at -8, which stops the loop.
        for (; left > 0; left -= stackSize)
        {
            // A clone with an id of its own, so that two stacks made from one item differ by id.
            // The item passed in keeps its whole amount, which the callers report to onIncrease.
            CharacterItem stack = item.Clone(generateNewId: true);
            stack.amount = (short)Math.Min(left, stackSize);
            itemList.AddOrSetItems(stack);
        }

        return true;
    }

    public static void IncreaseItems(
        this IList<CharacterItem> itemList, IEnumerable<ItemAmount>? items, Action<int, short, short>? onIncrease = null) =>
        itemList.IncreaseItems(Stacks(items), onIncrease);

    public static void IncreaseItems(
        this IList<CharacterItem> itemList, IEnumerable<CharacterItem>? items, Action<int, short, short>? onIncrease = null)
    {
        foreach (CharacterItem item in items ?? [])
        {
            // onIncrease hears the whole amount of an entry once, however many stacks it was
            // spread over; an empty entry is skipped without a call.
            if (itemList.IncreaseItems(item))
                onIncrease?.Invoke(item.dataId, item.level, item.amount);
        }
    }

    public static bool IncreaseItems(this ICharacterData data, CharacterItem item, Action<int, short, short>? onIncrease = null)
    {
        if (!data.NonEquipItems.IncreaseItems(item))
            return false;

        onIncrease?.Invoke(item.dataId, item.level, item.amount);
        return true;
    }

    public static void IncreaseItems(
        this ICharacterData data, IEnumerable<ItemAmount>? items, Action<int, short, short>? onIncrease = null) =>
        data.NonEquipItems.IncreaseItems(items, onIncrease);

    public static void IncreaseItems(
        this ICharacterData data, IEnumerable<CharacterItem>? items, Action<int, short, short>? onIncrease = null) =>
        data.NonEquipItems.IncreaseItems(items, onIncrease);

    /// <summary>Takes the whole amount, last stacks first, or nothing.</summary>
    public static bool DecreaseItems(
        this IList<CharacterItem> itemList, int dataId, short amount, bool isLimitInventorySlot, out Dictionary<int, short> decreaseItems)
    {
        // An amount of 0 succeeds with an empty plan, a negative one fails.
        if (!PlanTaking(itemList, amount, item => item.dataId == dataId, out decreaseItems))
            return false;

        // The plan must come out in the order in which it was filled, highest index first: without
        // a slot limit an emptied stack is removed, which moves the entries behind it.
        foreach ((int index, short taken) in decreaseItems)
            itemList.DecreaseItemsByIndex(index, taken, isLimitInventorySlot);
        return true;
    }

    public static bool DecreaseItems(this ICharacterData data, int dataId, short amount) => data.DecreaseItems(dataId, amount, out _);

    public static bool DecreaseItems(this ICharacterData data, int dataId, short amount, out Dictionary<int, short> decreaseItems) =>
        data.NonEquipItems.DecreaseItems(dataId, amount, IsLimitSlots, out decreaseItems);

    public static bool DecreaseItemsByIndex(this IList<CharacterItem> itemList, int index, short amount, bool isLimitInventorySlot)
    {
        // A negative amount is refused because subtracting it would make the stack grow.
        if (amount < 0 || !itemList.HasIndex(index) || itemList[index].IsEmptySlot() || itemList[index].amount < amount)
            return false;

        CharacterItem stack = itemList[index];
        if (amount == stack.amount)
        {
            itemList.Vacate(index, isLimitInventorySlot);
            return true;
        }

        stack.amount -= amount;
        itemList[index] = stack;
        return true;
    }

    public static bool DecreaseItemsByIndex(this ICharacterData data, int index, short amount) =>
        data.NonEquipItems.DecreaseItemsByIndex(index, amount, IsLimitSlots);

    public static bool DecreaseAmmos(
        this ICharacterData data, AmmoType? ammoType, short amount, out Dictionary<DamageElement, MinMaxFloat>? increaseDamages) =>
        data.DecreaseAmmos(ammoType, amount, out increaseDamages, out _);

    /// <summary>The damage bonus is that of the first stack drawn from, which is the last one carried.</summary>
    public static bool DecreaseAmmos(
        this ICharacterData data, AmmoType? ammoType, short amount,
        out Dictionary<DamageElement, MinMaxFloat>? increaseDamages, out Dictionary<CharacterItem, short> decreaseItems)
    {
        increaseDamages = null;
        decreaseItems = [];
        if (amount < 1 || ammoType == null || !PlanTaking(data.NonEquipItems, amount, item => IsAmmoOf(item, ammoType), out var plan))
            return false;

        foreach ((int index, short taken) in plan)
        {
            // Fetched before the decrease, which may take the stack out of the list and leave
            // another entry at this index.
            CharacterItem stack = data.NonEquipItems[index];
            increaseDamages ??= stack.GetAmmoItem().GetIncreaseDamages(stack.level);
            decreaseItems[stack] = taken;
            data.DecreaseItemsByIndex(index, taken);
        }

        return true;
    }

    public static bool HasOneInNonEquipItems(this ICharacterData? data, int dataId) => data.CountNonEquipItems(dataId) > 0;

    public static int CountNonEquipItems(this ICharacterData? data, int dataId) =>
        CountCarried(data, dataId, static (item, id) => item.dataId == id);

    public static int CountAmmos(this ICharacterData? data, AmmoType? ammoType) => CountCarried(data, ammoType, IsAmmoOf);

    /// <summary>
    /// Without the null test, an item that is no ammo would match a null ammoType, since both sides
    /// of the comparison would be null.
    /// </summary>
    private static bool IsAmmoOf(CharacterItem item, AmmoType? ammoType) => ammoType != null && item.GetAmmoItem()?.AmmoType == ammoType;

    private static int CountCarried<TKey>(ICharacterData? data, TKey key, Func<CharacterItem, TKey, bool> matches)
    {
        int count = 0;
        // With null data the comparison with a null count is false, so the loop does not run and
        // the result is 0.
        for (int i = 0; i < data?.NonEquipItems.Count; i++)
        {
            if (data.NonEquipItems[i] is { amount: > 0 } item && matches(item, key))
                count += item.amount;
        }

        return count;
    }

    /// <summary>The amount to take from each index, highest first; empty when the list holds too little.</summary>
    private static bool PlanTaking(
        IList<CharacterItem> itemList, short amount, Predicate<CharacterItem> matches, out Dictionary<int, short> plan)
    {
        plan = [];
        for (int i = itemList.Count - 1; i >= 0 && amount > 0; i--)
        {
            // Enters the share in the plan and lowers the amount in one step. For stacks of 5, 0
            // and 8 and a demand of 10, index 2 gives 8 and index 0 gives 2.
            if (itemList[i].NotEmptySlot() && matches(itemList[i]))
                amount -= plan[i] = Math.Min(itemList[i].amount, amount);
        }

        // A demand of 14 on the same stacks would leave 1 over, so the partial plan is dropped and
        // the caller takes nothing.
        if (amount != 0)
            plan.Clear();
        return amount == 0;
    }
}
