/*
 * Chooses which item buttons are visible from two kinds of signal raised by the UICharacterItem on
 * the same object. A signal about the item's data resets the whole set through ShowOnly, while a
 * dialog or dealing signal switches a single button through ShowBetween. The game rules decide
 * whether refine, repair and dismantle belong to the first kind or the second.
 */
namespace Quorvane;

/// <summary>Shows the buttons that suit the item in the slot on the same object, and the dialogs that are open.</summary>
public class ButtonsActivatorForUICharacterItem : Component
{
    public Button? buttonEquip;
    public Button? buttonUnEquip;
    public Button? buttonUse;
    public Button? buttonRefine;
    public Button? buttonDismantle;
    public Button? buttonRepair;
    public Button? buttonSocketEnhance;
    public Button? buttonSell;
    public Button? buttonOffer;
    public Button? buttonMoveToStorage;
    public Button? buttonMoveFromStorage;
    public Button? buttonDrop;

    private UICharacterItem ui = null!;

    private static GameInstance Rules => GameInstance.Singleton;

    private bool PassesDismantleFilter => ui.CharacterItem is { } item && Rules.dismantleFilter.Filter(item);

    /// <summary>
    /// Null when the rule forbids it. ShowOnly then does not find buttonRefine among the shown
    /// buttons and hides it.
    /// </summary>
    private Button? OwnRefine => Rules.canRefineItemByPlayer ? buttonRefine : null;

    private Button? OwnRepair => Rules.canRepairItemByPlayer ? buttonRepair : null;

    /// <summary>
    /// Evaluated at each data signal, so the filter sees the item then in the slot.
    /// </summary>
    private Button? OwnDismantle => Rules.canDismantleItemByPlayer && PassesDismantleFilter ? buttonDismantle : null;

    protected override void OnStart()
    {
        // Without a slot no listener is added, so the members that read ui are not reached.
        if (Get<UICharacterItem>() is not { } slot)
            return;

        ui = slot;
        ui.onSetEquippedData.AddListener(() => ShowOnly(buttonUnEquip, OwnRefine, OwnRepair, buttonSocketEnhance));
        ui.onSetUnEquippedData.AddListener(() => ShowOnly(buttonEquip, OwnRefine, OwnDismantle, OwnRepair, buttonSocketEnhance, buttonDrop));
        ui.onSetUnEquippableData.AddListener(() => ShowOnly(OwnDismantle, buttonDrop));
        ui.onSetUsableData.AddListener(() => ShowOnly(buttonUse, OwnDismantle, buttonDrop));
        ui.onSetStorageItemData.AddListener(() => ShowOnly(buttonMoveFromStorage));
        // An empty list hides every button.
        ui.onSetUnknowSourceData.AddListener(() => ShowOnly());

        // What a player may not do alone is offered while the dialog of whoever does it for them is open.
        if (!Rules.canRefineItemByPlayer)
            ShowBetween(ui.onRefineItemDialogAppear, ui.onRefineItemDialogDisappear, buttonRefine);
        if (!Rules.canRepairItemByPlayer)
            ShowBetween(ui.onRepairItemDialogAppear, ui.onRepairItemDialogDisappear, buttonRepair);
        // The filter is passed as a function because the item may change between this call and the
        // opening of the dialog.
        if (!Rules.canDismantleItemByPlayer)
            ShowBetween(ui.onDismantleItemDialogAppear, ui.onDismantleItemDialogDisappear, buttonDismantle, () => PassesDismantleFilter);
        ShowBetween(ui.onNpcSellItemDialogAppear, ui.onNpcSellItemDialogDisappear, buttonSell);
        ShowBetween(ui.onStorageDialogAppear, ui.onStorageDialogDisappear, buttonMoveToStorage);
        ShowBetween(ui.onEnterDealingState, ui.onExitDealingState, buttonOffer);
        // Called last, so that signals it raises find the listeners in place.
        ui.ForceUpdate();
    }

    private static void ShowBetween(Signal start, Signal end, Button? button, Func<bool>? condition = null)
    {
        start.AddListener(() => button?.SceneObject.SetActive(condition?.Invoke() ?? true));
        end.AddListener(() => button?.SceneObject.SetActive(false));
    }

    private void ShowOnly(params Button?[] shown)
    {
        // Buttons missing from shown are switched off, including those a dialog had turned on. For
        // a storage item only buttonMoveFromStorage stays and the other eleven are hidden. Buttons
        // left unassigned are null and skipped.
        ReadOnlySpan<Button?> all =
        [
            buttonEquip, buttonUnEquip, buttonUse, buttonRefine, buttonDismantle, buttonRepair,
            buttonSocketEnhance, buttonSell, buttonOffer, buttonMoveToStorage, buttonMoveFromStorage, buttonDrop,
        ];
        foreach (var button in all)
            button?.SceneObject.SetActive(Array.IndexOf(shown, button) >= 0);
    }
}
