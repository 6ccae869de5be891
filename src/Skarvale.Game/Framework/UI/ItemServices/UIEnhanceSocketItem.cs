/*
 * Works with two lists: the enhancers that the player carries, and those already in the item's
 * sockets. ShowService fills both from the current records, and the selection in each decides what
 * the two click handlers send. The removal price is kept up to date separately, on each frame.
 */
namespace Quorvane;

/// <summary>Puts enhancers into an equipment's sockets and takes them out.</summary>
public class UIEnhanceSocketItem : UIBaseOwningCharacterItem
{
    private const short AnyFreeSocket = -1;

    public UILocaleKeySetting formatKeyRemoveRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRemoveRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UINonEquipItems? uiSocketEnhancerItems;
    public UICharacterItems? uiAppliedSocketEnhancerItems;
    public TextWrapper? uiTextRemoveRequireGold;
    private Shown<(int Owned, int? Price)> shownPrice;

    /// <summary>
    /// Zero without a playing character or an item.
    /// </summary>
    public byte MaxSocket => GameInstance.PlayingCharacter is { } playing && CharacterItem is { } record
        ? GameInstance.Singleton.GameplayRule.GetItemMaxSocket(playing, record)
        : (byte)0;

    /// <summary>
    /// False without an item, because comparing a null count yields false.
    /// </summary>
    public bool CanEnhance => CharacterItem?.Sockets.Count < MaxSocket;

    /// <summary>
    /// Zero stands for no selection, and OnClickEnhanceSocket then sends nothing.
    /// </summary>
    public int SelectedEnhancerId => uiSocketEnhancerItems?.CacheSelectionManager.SelectedUI?.SocketEnhancerItem?.DataId ?? 0;

    /// <summary>
    /// Here -1 stands for no selection, because 0 is the first socket.
    /// </summary>
    public int SelectedSocketIndex => uiAppliedSocketEnhancerItems?.CacheSelectionManager.SelectedUI?.IndexOfData ?? -1;

    public void OnClickEnhanceSocket()
    {
        // The selection is checked before TryActivate, so that the dialog is not marked as having
        // sent a request when none goes out.
        if (SelectedEnhancerId == 0 || !TryActivate())
            return;
        RequestEnhanceSocketItemMessage request = new()
        {
            inventoryType = InventoryType,
            index = (short)IndexOfData,
            enhancerId = SelectedEnhancerId,
            socketIndex = AnyFreeSocket,
        };
        GameInstance.ClientInventoryHandlers.RequestEnhanceSocketItem(request, ClientInventoryActions.ResponseEnhanceSocketItem);
    }

    public void OnClickRemoveEnhancer()
    {
        if (SelectedSocketIndex < 0 || !TryActivate())
            return;
        GameInstance.ClientInventoryHandlers.RequestRemoveEnhancerFromItem(
            new() { inventoryType = InventoryType, index = (short)IndexOfData, socketIndex = (short)SelectedSocketIndex },
            ClientInventoryActions.ResponseRemoveEnhancerFromItem);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        int? price = SelectedEnhancerId == 0 ? null : GameInstance.Singleton.enhancerRemoval.requireGold;
        // Checked on each frame, but the label is written only when the owned gold or the price
        // differs from what it shows.
        if (shownPrice.Changes((GoldPrice.OwnedGold, price)))
            uiTextRemoveRequireGold.SetPrice(formatKeyRemoveRequireGold, formatKeyRemoveRequireGoldNotEnough, price);
    }

    protected override void ShowService()
    {
        ListOnlyEnhancers(uiSocketEnhancerItems);
        uiSocketEnhancerItems?.UpdateData(GameInstance.PlayingCharacter);

        // An equipment item can only come from a record, so CharacterItem is not null in the
        // second branch.
        List<int> sockets = EquipmentItem is null ? [] : CharacterItem!.Sockets;
        ListOnlyEnhancers(uiAppliedSocketEnhancerItems);
        uiAppliedSocketEnhancerItems?.isUnknowSource = true;
        // Empty sockets become empty slots instead of being left out, which keeps list positions
        // equal to socket indexes. With sockets 0 and 7, the enhancer 7 stays at index 1, the
        // index that a removal has to send.
        uiAppliedSocketEnhancerItems?.UpdateData(
            GameInstance.PlayingCharacter,
            sockets.ConvertAll(dataId => dataId == 0 ? CharacterItem.CreateEmptySlot() : CharacterItem.Create(dataId)));
    }

    private static void ListOnlyEnhancers(UICharacterItems? list)
    {
        list?.filterItemTypes = [ItemType.SocketEnhancer];
        list?.filterCategories = [];
    }
}
