/*
 * Shows an item's durability and repair price, and requests the repair. ShowService gets the
 * maximum, the price and the CanRepair answer from one call on the item, then fills the labels.
 */
namespace Quorvane;

/// <summary>Restores an equipment's durability.</summary>
public class UIRepairItem : UIBaseOwningCharacterItem
{
    public UILocaleKeySetting formatKeyRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleRequireGold = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDurability = UIFormatKeys.UI_FORMAT_ITEM_DURABILITY;
    public TextWrapper? uiTextRequireGold;
    public TextWrapper? uiTextSimpleRequireGold;
    public TextWrapper? uiTextDurability;

    public bool CanRepair { get; private set; }

    public void OnClickRepair()
    {
        if (!TryActivate())
            return;
        GameInstance.ClientInventoryHandlers.RequestRepairItem(
            new() { inventoryType = InventoryType, index = (short)IndexOfData }, ClientInventoryActions.ResponseRepairItem);
    }

    protected override void ShowService()
    {
        float durability = CharacterItem?.durability ?? 0;
        // These defaults stand when there is no equipment or no playing character, because the
        // condition below then stops before the call that would set them.
        float maxDurability = 0;
        ItemRepairPrice price = default;
        CanRepair = EquipmentItem is BaseItem item
            && GameInstance.PlayingCharacter is { } playing
            && item.CanRepair(playing, durability, out maxDurability, out price, out _);

        // A maximum of 0 means that there is no durability to restore. The price is then null and
        // both durability figures read 0, whatever the record holds.
        bool wears = maxDurability > 0;
        int? gold = wears ? price.requireGold : null;
        uiTextRequireGold.SetPrice(formatKeyRequireGold, formatKeyRequireGoldNotEnough, gold);
        uiTextSimpleRequireGold.SetFormat(formatKeySimpleRequireGold, (gold ?? 0).N0());
        uiTextDurability.SetFormat(formatKeyDurability, wears ? durability.N0() : "0", wears ? maxDurability.N0() : "0");
    }
}
