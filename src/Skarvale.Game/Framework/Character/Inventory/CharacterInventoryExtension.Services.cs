/*
 * Dismantles, refines, repairs and sells a player's items by index, and gives a message key for
 * the outcome. Dismantling is all or nothing: Dismantle runs VerifyDismantleItem for its stacks on
 * one copied list and changes the character only when all have passed. Selling has no trial: Sell
 * handles one stack at a time, and SellItems goes on past a refusal. Both rely on Carries to check
 * index and amount, and on WholeStacks for a selection. Refining, sockets and repairs find the
 * item with ItemPlace.Of and leave the work to BaseItem.
 */
using static Quorvane.UITextKeys;
using static Quorvane.Verdict;

namespace Quorvane;

public static partial class CharacterInventoryExtension
{
    /// <summary>Tries the dismantling on a copy of the carried items, and leaves the copy as the real list would be afterwards.</summary>
    public static bool VerifyDismantleItem(
        this IPlayerCharacterData character, short index, short amount, IList<CharacterItem> simulatingNonEquipItems,
        out UITextKeys gameMessage, out int returningGold, out List<ItemAmount> returningItems)
    {
        returningGold = 0;
        returningItems = [];
        // Checks the real list, while the decrease below works on the copy, so index has to mean
        // the same entry in both.
        if (!Carries(character, index, amount, out gameMessage))
            return false;

        CharacterItem item = character.NonEquipItems[index];
        if (!GameInstance.Singleton.dismantleFilter.Filter(item))
            return false;
        if (!simulatingNonEquipItems.DecreaseItemsByIndex(index, amount, IsLimitSlots))
            return Refuse(UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);

        List<ItemAmount> materials = BaseItem.GetDismantleReturnItems(item, amount);
        CharacterDataCache totals = character.GetCaches();
        // Asked after the dismantled amount has left the copy, so a slot that it frees counts as
        // room for the materials.
        if (simulatingNonEquipItems.IncreasingItemsWillOverwhelming(
                materials, true, totals.LimitItemWeight, totals.TotalItemWeight, IsLimitSlots, totals.LimitItemSlot))
            return Refuse(UI_ERROR_WILL_OVERWHELMING, out gameMessage);

        // Kept in the copy, so that the next stack checked against it finds the room for these
        // materials already taken.
        simulatingNonEquipItems.IncreaseItems(materials);
        returningItems = materials;
        // Multiplied as long and capped at the largest int: 30000 pieces at 100000 gold make
        // 3000000000, which gives 2147483647.
        returningGold = int.CreateSaturating((long)amount * item.GetItem()!.DismantleReturnGold);
        return true;
    }

    public static bool DismantleItem(this IPlayerCharacterData character, short index, short amount, out UITextKeys gameMessage) =>
        Dismantle(character, [(index, amount)], out gameMessage);

    /// <summary>
    /// Indexes past the end are dropped and duplicates merged: with 4 entries, a selection of 2, 5,
    /// 2 becomes just 2. A negative index or an empty slot stays in, so Carries refuses it and the
    /// whole batch fails.
    /// </summary>
    public static bool DismantleItems(this IPlayerCharacterData character, short[] selectedIndexes, out UITextKeys gameMessage) =>
        Dismantle(character, WholeStacks(character, selectedIndexes), out gameMessage);

    public static bool RefineItem(
        this IPlayerCharacterData character, InventoryType inventoryType, short index, out UITextKeys gameMessage) =>
        ItemPlace.Of(character, inventoryType, index) is { } place
            ? BaseItem.RefineItem(character, place, out gameMessage)
            : Refuse(UI_ERROR_INVALID_ITEM_DATA, out gameMessage);

    public static bool EnhanceSocketItem(
        this IPlayerCharacterData character, InventoryType inventoryType, short index, int enhancerId, short socketIndex,
        out UITextKeys gameMessage) =>
        ItemPlace.Of(character, inventoryType, index) is { } place
            ? BaseItem.EnhanceSocketItem(character, place, enhancerId, socketIndex, out gameMessage)
            : Refuse(UI_ERROR_INVALID_ITEM_DATA, out gameMessage);

    public static bool RemoveEnhancerFromItem(
        this IPlayerCharacterData character, InventoryType inventoryType, short index, short socketIndex, out UITextKeys gameMessage)
    {
        EnhancerRemoval removal = GameInstance.Singleton.enhancerRemoval;
        // Asked before the item is looked up, so its message wins over the one for a bad place.
        if (!removal.CanRemove(character, out gameMessage))
            return false;

        return ItemPlace.Of(character, inventoryType, index) is { } place
            ? BaseItem.RemoveEnhancerFromItem(character, place, socketIndex, removal.returnEnhancerItem, out gameMessage)
            : Refuse(UI_ERROR_INVALID_ITEM_DATA, out gameMessage);
    }

    public static bool RepairItem(
        this IPlayerCharacterData character, InventoryType inventoryType, short index, out UITextKeys gameMessage) =>
        ItemPlace.Of(character, inventoryType, index) is { } place
            ? BaseItem.RepairItem(character, place, out gameMessage)
            : Refuse(UI_ERROR_INVALID_ITEM_DATA, out gameMessage);

    public static bool RepairEquipItems(this IPlayerCharacterData character, out UITextKeys gameMessage)
    {
        // A single | and not ||, so that the left hand is still tried after the right one has
        // succeeded; |= does the same for the worn items.
        bool repairedAny = Repairs(InventoryType.EquipWeaponRight, 0) | Repairs(InventoryType.EquipWeaponLeft, 0);
        for (short i = 0; i < character.EquipItems.Count; i++)
            repairedAny |= Repairs(InventoryType.EquipItems, i);
        gameMessage = repairedAny ? UI_REPAIR_SUCCESS : UI_ERROR_CANNOT_REPAIR;
        return repairedAny;

        // A true result with another message does not count as a repair.
        bool Repairs(InventoryType place, short index) => character.RepairItem(place, index, out var outcome) && outcome == UI_REPAIR_SUCCESS;
    }

    public static bool SellItem(this IPlayerCharacterData character, short index, short amount, out UITextKeys gameMessage)
    {
        if (!Sell(character, index, amount, out gameMessage))
            return false;

        character.FillEmptySlots();
        return true;
    }

    public static bool SellItems(this IPlayerCharacterData character, short[] selectedIndexes, out UITextKeys gameMessage)
    {
        // Refusals are ignored: an entry that cannot be sold is skipped, and the method still ends
        // in Pass. The stacks and amounts are fixed in an array before the first sale.
        foreach ((short index, short amount) in WholeStacks(character, selectedIndexes))
            Sell(character, index, amount, out _);

        // Only now: closing gaps between two sales would move the entries that are still to be sold.
        character.FillEmptySlots();
        return Pass(NONE, out gameMessage);
    }

    private static bool Sell(IPlayerCharacterData character, short index, short amount, out UITextKeys gameMessage)
    {
        if (!Carries(character, index, amount, out gameMessage))
            return false;

        // Looked up before the decrease, which may remove the entry, because the currency rule
        // below still needs the item.
        BaseItem item = character.NonEquipItems[index].GetItem()!;
        character.DecreaseItemsByIndex(index, amount);
        GameInstance.Singleton.GameplayRule.IncreaseCurrenciesWhenSellItem(character, item, amount);
        return true;
    }

    private static bool Dismantle(IPlayerCharacterData character, (short Index, short Amount)[] stacks, out UITextKeys gameMessage)
    {
        List<CharacterItem> trial = character.NonEquipItems.Clone();
        List<ItemAmount> materials = [];
        // Summed in a local, as a later stack may still be refused and must then leave the
        // character's gold alone.
        int gold = character.Gold;
        foreach ((short index, short amount) in stacks)
        {
            if (!character.VerifyDismantleItem(index, amount, trial, out gameMessage, out int returningGold, out var returningItems))
                return false;

            gold = gold.Increase(returningGold);
            materials.AddRange(returningItems);
        }

        character.Gold = gold;
        // The stacks come highest index first, which keeps the remaining indexes right when one is
        // removed. The materials are added after the last stack is taken, so they cannot land
        // among those still to go.
        foreach ((short index, short amount) in stacks)
            character.DecreaseItemsByIndex(index, amount);
        character.IncreaseItems(materials);
        character.FillEmptySlots();
        return Pass(NONE, out gameMessage);
    }

    private static bool Carries(ICharacterData character, short index, short amount, out UITextKeys gameMessage)
    {
        // Comes before the indexer, which would throw on a bad index; zero, negative and too large
        // amounts fail below.
        if (!character.NonEquipItems.HasIndex(index))
            return Refuse(UI_ERROR_INVALID_ITEM_INDEX, out gameMessage);

        CharacterItem item = character.NonEquipItems[index];
        return Require(item.NotEmptySlot() && amount > 0 && amount <= item.amount, UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);
    }

    /// <summary>Each selected entry once, highest index first, so that removing one does not move the rest.</summary>
    private static (short Index, short Amount)[] WholeStacks(ICharacterData character, short[] indexes) =>
    [
        .. indexes.Distinct().OrderDescending()
            .Where(index => index < character.NonEquipItems.Count)
            .Select(index => (index, character.NonEquipItems.ElementAtOrDefault(index)?.amount ?? 0)),
    ];
}
