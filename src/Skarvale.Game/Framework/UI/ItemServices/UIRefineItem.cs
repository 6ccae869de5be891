/*
 * Shows the cost, success rate and resulting level of the next refinement, and requests it. Each
 * refresh runs ShowService, which asks CheckNextStep for the step and fills the labels from it, or
 * with zeros and no requirements when there is none. CanRefine and ReachedMaxLevel are by-products
 * of that check, so they are only as recent as the last refresh.
 */
namespace Quorvane;

/// <summary>Refines an equipment to its next level.</summary>
public class UIRefineItem : UIBaseOwningCharacterItem
{
    public UILocaleKeySetting formatKeyRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleRequireGold = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeySuccessRate = UIFormatKeys.UI_FORMAT_REFINE_SUCCESS_RATE;
    public UILocaleKeySetting formatKeyRefiningLevel = UIFormatKeys.UI_FORMAT_REFINING_LEVEL;
    public UICharacterItem? uiRefiningItem;
    public UIItemAmounts? uiRequireItemAmounts;
    public TextWrapper? uiTextRequireGold;
    public TextWrapper? uiTextSimpleRequireGold;
    public TextWrapper? uiTextSuccessRate;
    public TextWrapper? uiTextRefiningLevel;

    public bool CanRefine { get; private set; }

    public bool ReachedMaxLevel { get; private set; }

    public void OnClickRefine()
    {
        if (!TryActivate())
            return;
        GameInstance.ClientInventoryHandlers.RequestRefineItem(
            new() { inventoryType = InventoryType, index = (short)IndexOfData }, ClientInventoryActions.ResponseRefineItem);
    }

    protected override void OnCreated()
    {
        // The base dialog draws the item through uiCharacterItem alone, so uiRefiningItem takes
        // effect only by standing in for it when it is not set.
        uiCharacterItem ??= uiRefiningItem;
        base.OnCreated();
    }

    protected override void ShowService()
    {
        var step = CheckNextStep();
        uiRequireItemAmounts.ShowRequirementsIf(step?.CacheRequireItems.Count > 0, step?.CacheRequireItems);
        uiTextRequireGold.SetPrice(formatKeyRequireGold, formatKeyRequireGoldNotEnough, step?.requireGold);
        uiTextSimpleRequireGold.SetFormat(formatKeySimpleRequireGold, (step?.requireGold ?? 0).N0());
        uiTextSuccessRate.SetFormat(formatKeySuccessRate, (step?.successRate ?? 0).Percent());
        // Level counts from 1, so an item at Level 3 has been refined twice. With a step the label
        // shows the level to be reached, 3; without one it shows the present 2.
        uiTextRefiningLevel.SetFormat(formatKeyRefiningLevel, (step is null ? Level - 1 : Level).N0());
    }

    /// <summary>The step to the next level, also when the player cannot afford it yet.</summary>
    private ItemRefineLevel? CheckNextStep()
    {
        // Both flags are cleared first, so that the early return does not leave the answers for an
        // earlier item.
        CanRefine = false;
        ReachedMaxLevel = false;
        if (EquipmentItem is not BaseItem item || GameInstance.PlayingCharacter is not { } playing)
            return null;

        CanRefine = item.CanRefine(playing, Level, out var refusal);
        ReachedMaxLevel = refusal == UITextKeys.UI_ERROR_REFINE_ITEM_REACHED_MAX_LEVEL;
        // Too little gold or too few items still yields the step, so that the player sees what is
        // lacking; other refusals yield null. Level 1 reads entry 0 of the levels.
        return CanRefine || refusal is UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD or UITextKeys.UI_ERROR_NOT_ENOUGH_ITEMS
            ? item.ItemRefine?.levels.ElementAtOrDefault(Level - 1)
            : null;
    }
}
