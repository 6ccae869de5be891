/*
 * Shows a formula's duration and recipe, and on a click asks the server to append it to the queue
 * whose source is reached through CraftFormulaManager and its CraftingQueueManager. If the formula
 * or any link to the source is missing, the click does nothing.
 */
namespace Quorvane;

/// <summary>A formula that can be appended to the shown crafting queue.</summary>
public class UIItemCraftFormula : UISelectionEntry<ItemCraftFormula>
{
    public UILocaleKeySetting formatKeyCraftDuration = UIFormatKeys.UI_FORMAT_CRAFT_DURATION;
    public TextWrapper? uiTextDuration;
    public UIItemCraft? uiItemCraft;
    public InputFieldWrapper? inputAmount;

    public UIItemCraftFormulas? CraftFormulaManager { get; internal set; }

    public void OnClickAppend()
    {
        if (Data is { } formula && CraftFormulaManager?.CraftingQueueManager?.Source is { } source)
            GameInstance.PlayingCharacterEntity?.CallServerAppendCraftingQueueItem(
                source.ObjectId, formula.DataId, inputAmount.AmountOrOne());
    }

    protected override void UpdateData()
    {
        // Without data the duration reads 0.
        uiTextDuration.SetFormat(formatKeyCraftDuration, (Data?.CraftDuration ?? 0).N0());
        uiItemCraft.ShowDataIf(Data is not null, Data?.ItemCraft);
    }
}
