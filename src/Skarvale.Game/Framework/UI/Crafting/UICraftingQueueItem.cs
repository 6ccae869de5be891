/*
 * Shows one queued craft and counts its remaining time down locally between data updates.
 * UpdateData and UpdateUI take the time over from Data, and OnFrame reduces it and redraws the
 * texts and the gauge. The click methods send a change or cancel request for the entry's index to
 * the server, addressed to the source of CraftingQueueManager; without a manager or source they do
 * nothing.
 */
namespace Quorvane;

/// <summary>One entry of a crafting queue; the one at the head counts down.</summary>
public class UICraftingQueueItem : UIDataForCharacter<CraftingQueueItem>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyCraftDuration = UIFormatKeys.UI_FORMAT_CRAFT_DURATION;
    public UILocaleKeySetting formatKeyCraftRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextAmount;
    public TextWrapper? uiTextDuration;
    public TextWrapper? uiTextRemainsDuration;
    public Image? imageDurationGage;
    public UIItemCraft? uiItemCraft;
    public InputFieldWrapper? inputAmount;
    private float craftRemainsDuration;
    /// <summary>
    /// The last values written to the texts, so that OnFrame formats them again only after a
    /// change.
    /// </summary>
    private Shown<(short Amount, float Duration)> shownOrder;
    private Shown<int> shownRemains;

    public UICraftingQueueItems? CraftingQueueManager { get; internal set; }

    /// <summary>
    /// Null for an unknown dataId; the duration then counts as 0.
    /// </summary>
    private ItemCraftFormula? Formula => GameInstance.ItemCraftFormulas.GetValueOrDefault(Data.dataId);

    public void OnClickChange()
    {
        if (CraftingQueueManager?.Source is { } source)
            GameInstance.PlayingCharacterEntity?.CallServerChangeCraftingQueueItem(source.ObjectId, IndexOfData, inputAmount.AmountOrOne());
    }

    public void OnClickCancel()
    {
        if (CraftingQueueManager?.Source is { } source)
            GameInstance.PlayingCharacterEntity?.CallServerCancelCraftingQueueItem(source.ObjectId, IndexOfData);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // From zero, the next data passes the test in UpdateUI instead of inheriting the rest of
        // this countdown.
        craftRemainsDuration = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Entries behind the head are held at 0. At the head, 0.3 seconds left and a frame of 0.5
        // give 0, not -0.2.
        craftRemainsDuration = IndexOfData >= 1 ? 0 : MathF.Max(0, craftRemainsDuration - Clock.DeltaTime);
        float duration = Formula?.CraftDuration ?? 0;
        if (shownOrder.Changes((Data.amount, duration)))
        {
            uiTextAmount.SetFormat(formatKeyAmount, Data.amount.N0());
            uiTextDuration.SetFormat(formatKeyCraftDuration, duration.N0());
        }

        uiTextRemainsDuration.ShowSecondsIf(
            craftRemainsDuration > 0, formatKeyCraftRemainsDuration, craftRemainsDuration, ref shownRemains);
        imageDurationGage.ShowFill(craftRemainsDuration, duration);
    }

    protected override void UpdateUI()
    {
        // A countdown that is still running is left alone here.
        if (craftRemainsDuration <= 0)
            craftRemainsDuration = Data.craftRemainsDuration;
    }

    /// <summary>
    /// With 10 seconds left here, a value of 12 is taken over and 10.5 is not.
    /// </summary>
    protected override void UpdateData()
    {
        // Small differences are network delay, and taking them over would make the gauge stutter.
        if (Data.craftRemainsDuration - craftRemainsDuration > 1)
            craftRemainsDuration = Data.craftRemainsDuration;
        uiItemCraft.ShowDataIf(Formula is not null, Formula?.ItemCraft);
    }
}
