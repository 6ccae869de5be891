/*
 * Checks and carries out the refining of equipment by one level. RefineItem finds the item behind
 * the record, asks CanRefine, rolls for success, changes or destroys the record through the
 * callbacks, and then takes the payment. Each refusal sets a message and returns before anything
 * is changed.
 */
namespace Quorvane;

public abstract partial class BaseItem
{
    public bool CanRefine(IPlayerCharacterData character, short level) => CanRefine(character, level, out _);

    public bool CanRefine(IPlayerCharacterData character, short level, out UITextKeys gameMessage)
    {
        if (!this.IsEquipment())
            return Verdict.Refuse(UITextKeys.UI_ERROR_ITEM_NOT_EQUIPMENT, out gameMessage);
        if (itemRefine == null || level < 1)
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_REFINE, out gameMessage);
        if (level >= itemRefine.levels.Length)
            return Verdict.Refuse(UITextKeys.UI_ERROR_REFINE_ITEM_REACHED_MAX_LEVEL, out gameMessage);
        // Levels count from 1 and entries from 0, so the entry at level - 1 holds the terms for
        // leaving that level. With five entries, level 4 uses entry 3 and may reach 5, while level
        // 5 was refused above.
        return itemRefine.levels[level - 1].CanRefine(character, out gameMessage);
    }

    /// <summary>True when the attempt was made and paid for; the message tells how it went.</summary>
    public static bool RefineItem(
        IPlayerCharacterData character, CharacterItem record, Action<CharacterItem> onRefined, Action onDestroyed, out UITextKeys gameMessage)
    {
        if (FindEquipment(record, out gameMessage) is not { } item || !item.CanRefine(character, record.level, out gameMessage))
            return false;

        // Fetched before the level changes, so the payment below follows the terms of the level
        // the attempt started from.
        var terms = item.itemRefine!.levels[record.level - 1];
        bool succeeded = Rng.Value <= terms.successRate;
        gameMessage = succeeded ? UITextKeys.UI_REFINE_SUCCESS : UITextKeys.UI_REFINE_FAIL;
        if (!succeeded && terms.refineFailDestroyItem)
        {
            onDestroyed();
        }
        else
        {
            // A failure never drops the item below level 1: at level 2 with a decrease of 3, the
            // larger of -1 and 1 is kept.
            record.level = (short)(succeeded ? record.level + 1 : Math.Max(record.level - terms.refineFailDecreaseLevels, 1));
            onRefined(record);
        }

        // Paid after success and failure alike, even when the item was destroyed.
        ItemCosts.Take(character, terms.CacheRequireItems);
        GameInstance.Singleton.GameplayRule.DecreaseCurrenciesWhenRefineItem(character, terms);
        return true;
    }

    internal static bool RefineItem(IPlayerCharacterData character, ItemPlace place, out UITextKeys gameMessage) =>
        RefineItem(character, place.Record, place.Put, place.Vacate, out gameMessage);

    private static BaseItem? FindEquipment(CharacterItem record, out UITextKeys gameMessage)
    {
        // Emptiness is tested first, so an empty slot is reported as not found and not as the
        // wrong kind of item.
        gameMessage = record.IsEmptySlot() ? UITextKeys.UI_ERROR_ITEM_NOT_FOUND
            : record.GetEquipmentItem() == null ? UITextKeys.UI_ERROR_ITEM_NOT_EQUIPMENT
            : UITextKeys.NONE;
        return gameMessage == UITextKeys.NONE ? record.GetItem() : null;
    }
}
