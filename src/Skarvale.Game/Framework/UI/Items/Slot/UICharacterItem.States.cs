/*
 * Tells the layout what kind of data the slot holds and which open dialogs its item can be used
 * with. RaiseDataEvents runs on each data update, while ReportDialogStates also runs from UpdateUI
 * to catch dialogs that open or close in between. After new data each dialog state is reported
 * again; from UpdateUI only changes are.
 */
namespace Quorvane;

// The signals through which a layout switches its own buttons and decorations.
public partial class UICharacterItem
{
    /// <summary>
    /// These flags hold what was last reported, not what is true now; Report is what updates them.
    /// </summary>
    private bool isSellItemDialogAppeared;
    private bool isRefineItemDialogAppeared;
    private bool isDismantleItemDialogAppeared;
    private bool isRepairItemDialogAppeared;
    private bool isEnhanceSocketItemDialogAppeared;
    private bool isStorageDialogAppeared;
    private bool isDealingStateEntered;

    private void RaiseDataEvents()
    {
        (Level < 1 ? onSetLevelZeroData : onSetNonLevelZeroData).Invoke();
        // The order of the arms decides: a sword in storage reports storage and not equipment, a
        // potion in the bag is unequippable, a sword in the bag is unequipped, and a worn one is
        // equipped.
        var state = InventoryType switch
        {
            InventoryType.StorageItems => onSetStorageItemData,
            InventoryType.Unknow => onSetUnknowSourceData,
            _ when EquipmentItem is null => onSetUnEquippableData,
            InventoryType.NonEquipItems => onSetUnEquippedData,
            _ => onSetEquippedData,
        };
        state.Invoke();
        // A usable item in storage raises no usable signal, because its state is the storage one.
        if (state == onSetUnEquippableData && UsableItem is not null)
            onSetUsableData.Invoke();
    }

    private void ReportDialogStates(bool evenUnchanged)
    {
        bool isOwned = IsOwningCharacter();
        var dialogs = isOwned ? GameInstance.ItemUIVisibilityManager : null;
        // Setting the manager to null makes the ?. calls below yield null, which Report reads as
        // not usable.
        var forCarried = IsCarried ? dialogs : null;
        // Worn pieces count here as well as carried ones, but stored ones do not.
        var forEquipment = EquipmentItem is not null && InventoryType != InventoryType.StorageItems ? dialogs : null;
        bool canDismantle = forCarried?.IsDismantleItemDialogVisible() == true && IsDismantlable;
        bool canOffer = isOwned && IsCarried && BaseUISceneGameplay.Singleton.OrNull()?.IsDealingDialogVisibleWithDealingState() == true;

        Report(ref isSellItemDialogAppeared, forCarried?.IsShopDialogVisible(), onNpcSellItemDialogAppear, onNpcSellItemDialogDisappear);
        Report(
            ref isRefineItemDialogAppeared, forEquipment?.IsRefineItemDialogVisible(),
            onRefineItemDialogAppear, onRefineItemDialogDisappear);
        Report(ref isDismantleItemDialogAppeared, canDismantle, onDismantleItemDialogAppear, onDismantleItemDialogDisappear);
        Report(
            ref isRepairItemDialogAppeared, forEquipment?.IsRepairItemDialogVisible(),
            onRepairItemDialogAppear, onRepairItemDialogDisappear);
        Report(
            ref isEnhanceSocketItemDialogAppeared, forEquipment?.IsEnhanceSocketItemDialogVisible(),
            onEnhanceSocketItemDialogAppear, onEnhanceSocketItemDialogDisappear);
        Report(ref isStorageDialogAppeared, forCarried?.IsStorageDialogVisible(), onStorageDialogAppear, onStorageDialogDisappear);
        Report(ref isDealingStateEntered, canOffer, onEnterDealingState, onExitDealingState);

        void Report(ref bool reported, bool? isUsable, Signal appear, Signal disappear)
        {
            bool now = isUsable == true;
            // When a shop opens, appear is raised once and later passes stay silent until it
            // closes or new data arrives.
            if (now == reported && !evenUnchanged)
                return;
            reported = now;
            (now ? appear : disappear).Invoke();
        }
    }
}
