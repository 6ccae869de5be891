/*
 * Carries a character's dealings with NPCs and warp portals between the owning client and the
 * server. The client asks through the CallServer methods; the server finds the object within
 * conversation distance, keeps the open dialog in CurrentNpcDialog and answers through the
 * CallOwner methods, whose Target counterparts raise the onShow events for the UI. Menu choices
 * and purchases depend on CurrentNpcDialog, so ServerNpcActivate has to come before them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    /// <summary>Raised on the owning client with the dialog's data id, or 0 to close it.</summary>
    public event Action<int>? onShowNpcDialog;
    /// <summary>
    /// Raised on the owning client just after onShowNpcDialog has been given 0, so a listener finds
    /// the dialog already told to close.
    /// </summary>
    public event Action? onShowNpcRefineItem;
    public event Action? onShowNpcDismantleItem;
    public event Action? onShowNpcRepairItem;

    /// <summary>The dialog that the character is in; known to the server only.</summary>
    public BaseNpcDialog? CurrentNpcDialog { get; set; }

    /// <summary>
    /// Gives the shop only while the character lives and its current dialog is of type Shop;
    /// otherwise dialog is null and the result false.
    /// </summary>
    public bool AccessingNpcShopDialog([NotNullWhen(true)] out NpcDialog? dialog)
    {
        dialog = !this.IsDead() && CurrentNpcDialog is NpcDialog { type: NpcDialogType.Shop } shop ? shop : null;
        return dialog != null;
    }

    public bool CallServerNpcActivate(uint objectId) => !this.IsDead() && Sent(ServerNpcActivate, objectId);

    public bool CallServerSelectNpcDialogMenu(byte menuIndex) => !this.IsDead() && Sent(ServerSelectNpcDialogMenu, menuIndex);

    public bool CallServerBuyNpcItem(short itemIndex, short amount) => !this.IsDead() && Sent(ServerBuyNpcItem, itemIndex, amount);

    /// <summary>
    /// CanDoActions also requires DealingState.None, so a character in the middle of a trade does
    /// not send this.
    /// </summary>
    public bool CallServerEnterWarp(uint objectId) => CanDoActions() && Sent(ServerEnterWarp, objectId);

    public bool CallOwnerShowNpcDialog(int dialogDataId) => !this.IsDead() && SentToOwner(TargetShowNpcDialog, dialogDataId);

    public bool CallOwnerShowNpcRefineItem() => !this.IsDead() && SentToOwner(TargetShowNpcRefineItem);

    public bool CallOwnerShowNpcDismantleItem() => !this.IsDead() && SentToOwner(TargetShowNpcDismantleItem);

    public bool CallOwnerShowNpcRepairItem() => !this.IsDead() && SentToOwner(TargetShowNpcRepairItem);

    [ServerRpc]
    protected void ServerNpcActivate(uint objectId)
    {
        if (FindInConversationRange<NpcEntity>(objectId) is not { } npc)
            return;

        // Set before AdvanceTalkTasks, which may put a quest's dialog in its place; the other way
        // round, the start dialog would overwrite it.
        CurrentNpcDialog = npc.StartDialog;
        AdvanceTalkTasks(npc);
        if (CurrentNpcDialog != null)
            ShowCurrentNpcDialog();
    }

    [ServerRpc]
    protected void ServerSelectNpcDialogMenu(byte menuIndex)
    {
        if (CurrentNpcDialog == null)
            return;

        CurrentNpcDialog = CurrentNpcDialog.GetNextDialog(this, menuIndex);
        // Sent even when there is no next dialog: the id is then 0, which closes the dialog on the
        // client.
        ShowCurrentNpcDialog();
    }

    [ServerRpc]
    protected void ServerBuyNpcItem(short itemIndex, short amount)
    {
        // The shop is fetched before itemIndex is compared with its length, and the amount must be
        // at least 1, so a negative one cannot turn the price around.
        if (amount < 1 || !AccessingNpcShopDialog(out var shop) || itemIndex < 0 || itemIndex >= shop.sellItems.Length)
            return;

        var sellItem = shop.sellItems[itemIndex];
        if (sellItem.item is not { } item)
            return;

        // Multiplied as long, since a price of 100,000 times 30,000 pieces is 3,000,000,000, which
        // is more than an int holds.
        if ((long)sellItem.sellPrice * amount > Gold || !CurrentGameplayRule.CurrenciesEnoughToBuyItem(this, sellItem, amount))
        {
            SendGameMessage(UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD);
            return;
        }

        // Checked before paying, so a refusal for lack of room costs nothing.
        if (this.IncreasingItemsWillOverwhelming(item.DataId, amount))
        {
            SendGameMessage(UITextKeys.UI_ERROR_WILL_OVERWHELMING);
            return;
        }

        CurrentGameplayRule.DecreaseCurrenciesWhenBuyItem(this, sellItem, amount);
        GiveItem(CharacterItem.Create(item.DataId, 1, amount));
        this.FillEmptySlots();
    }

    [ServerRpc]
    protected void ServerEnterWarp(uint objectId) => FindInConversationRange<WarpPortalEntity>(objectId)?.EnterWarp(this);

    [TargetRpc]
    protected void TargetShowNpcDialog(int dialogDataId) => onShowNpcDialog?.Invoke(dialogDataId);

    [TargetRpc]
    protected void TargetShowNpcRefineItem() => ReplaceDialogWith(onShowNpcRefineItem);

    [TargetRpc]
    protected void TargetShowNpcDismantleItem() => ReplaceDialogWith(onShowNpcDismantleItem);

    [TargetRpc]
    protected void TargetShowNpcRepairItem() => ReplaceDialogWith(onShowNpcRepairItem);

    private T? FindInConversationRange<T>(uint objectId)
        where T : class, IGameEntity =>
        FindWithinReach<T>(objectId, CurrentGameInstance.conversationDistance);

    private void ShowCurrentNpcDialog() => CallOwnerShowNpcDialog(CurrentNpcDialog?.Name.GenerateHashId() ?? 0);

    private void ReplaceDialogWith(Action? showScreen)
    {
        // The dialog is closed first, so that the new screen does not open beside it.
        onShowNpcDialog?.Invoke(0);
        showScreen?.Invoke();
    }
}
