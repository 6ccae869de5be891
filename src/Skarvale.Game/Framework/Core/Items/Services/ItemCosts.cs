/*
 * Checks and takes a set of materials for crafting and refining. AreCarried changes nothing and
 * refuses at the first shortage, so it has to pass before Take is called, which does not check the
 * amounts again.
 */
namespace Quorvane;

/// <summary>Materials that are paid from the carried items.</summary>
internal static class ItemCosts
{
    public static bool AreCarried(ICharacterData character, Dictionary<BaseItem, short> materials, out UITextKeys gameMessage)
    {
        foreach (var (item, amount) in materials)
        {
            if (character.CountNonEquipItems(item.DataId) < amount)
                return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);
        }

        return Verdict.Pass(UITextKeys.NONE, out gameMessage);
    }

    public static void Take(ICharacterData character, Dictionary<BaseItem, short> materials)
    {
        foreach (var (item, amount) in materials)
        {
            if (amount > 0)
                character.DecreaseItems(item.DataId, amount);
        }

        // Runs once after the whole loop, not after each material.
        character.FillEmptySlots();
    }
}
