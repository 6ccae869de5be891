/*
 * Adds up the repair prices of the equipped items on each late frame and rewrites the labels only
 * when that total or the player's gold has changed. The request carries no list of items or price.
 */
namespace Quorvane;

/// <summary>Repairs everything that the playing character has equipped.</summary>
public class UIRepairEquipItems : UIBase
{
    public UILocaleKeySetting formatKeyRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleRequireGold = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextRequireGold;
    public TextWrapper? uiTextSimpleRequireGold;
    private Shown<(int Owned, int Price)> shown;

    public void OnClickRepairEquipItems() =>
        GameInstance.ClientInventoryHandlers.RequestRepairEquipItems(ClientInventoryActions.ResponseRepairEquipItems);

    protected override void OnLateFrame()
    {
        // Without a playing character the total is 0.
        int total = GameInstance.PlayingCharacter is { } playing ? TotalPrice(playing) : 0;
        if (!shown.Changes((GoldPrice.OwnedGold, total)))
            return;
        uiTextRequireGold.SetPrice(formatKeyRequireGold, formatKeyRequireGoldNotEnough, total);
        uiTextSimpleRequireGold.SetFormat(formatKeySimpleRequireGold, total.N0());
    }

    private static int TotalPrice(ICharacterData character)
    {
        // The two hands are kept apart from EquipItems, so they have to be added to the sum over
        // that list.
        int total = PriceOf(character.EquipWeapons.rightHand) + PriceOf(character.EquipWeapons.leftHand);
        for (int i = 0; i < character.EquipItems.Count; i++)
            total += PriceOf(character.EquipItems[i]);
        return total;
    }

    /// <summary>
    /// Empty slots and records without item data cost nothing; for the others the price follows
    /// from the durability left.
    /// </summary>
    private static int PriceOf(CharacterItem record) =>
        record.IsEmptySlot() ? 0 : record.GetItem()?.GetRepairPrice(record.durability).requireGold ?? 0;
}
