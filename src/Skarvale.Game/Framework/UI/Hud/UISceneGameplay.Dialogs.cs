/*
 * Opens the HUD's NPC, item service, dealing and invitation panels and answers whether some of
 * them are showing. Panels that belong to an interaction are recorded in npcDialogs through
 * AddNpcDialog, which the building and storage code also calls, and HideNpcDialog later closes
 * that whole group. Panels opened without that call, such as dealing requests and invitations,
 * stay outside the group. FindDialogs fills the panel fields that are still null.
 */
namespace Quorvane;

public partial class UISceneGameplay
{
    public UINpcDialog? uiNpcDialog;
    public UIRefineItem? uiRefineItem;
    public UIDismantleItem? uiDismantleItem;
    public UIBulkDismantleItems? uiBulkDismantleItems;
    public UIRepairItem? uiRepairItem;
    public UIEnhanceSocketItem? uiEnhanceSocketItem;
    public UIPlayerActivateMenu? uiPlayerActivateMenu;
    public UIDealingRequest? uiDealingRequest;
    public UIDealing? uiDealing;
    public UIPartyInvitation? uiPartyInvitation;
    public UIGuildInvitation? uiGuildInvitation;

    /// <summary>The panels opened by an interaction, which close together when it ends.</summary>
    private readonly List<UIBase> npcDialogs = [];

    public override void ShowNpcDialog(int npcDialogDataId)
    {
        // An unknown id hides only the NPC panel. Other recorded panels stay open, and the list is
        // left as it was until HideNpcDialog empties it.
        if (!GameInstance.NpcDialogs.TryGetValue(npcDialogDataId, out var dialog))
        {
            uiNpcDialog?.Hide();
            return;
        }

        ShowWith(uiNpcDialog, dialog);
        AddNpcDialog(uiNpcDialog);
    }

    public override void HideNpcDialog()
    {
        // Closes the last recorded panel first: with the NPC panel and then the refine panel in
        // the list, refine goes first. Each entry is removed before it is hidden and the list is
        // read afresh on each pass, so a hide that leads to another change of the list cannot
        // break an enumeration.
        while (npcDialogs is [.., var last])
        {
            npcDialogs.RemoveAt(npcDialogs.Count - 1);
            last.SetVisible(false);
        }
    }

    /// <summary>
    /// The NPC panel serves more than shops, so being shown is not enough: its current Data must
    /// also be flagged as a shop. A null Data gives false.
    /// </summary>
    public override bool IsShopDialogVisible() => IsShown(uiNpcDialog) && uiNpcDialog is { Data.IsShop: true };

    public override bool IsRefineItemDialogVisible() => IsShown(uiRefineItem);

    public override bool IsDismantleItemDialogVisible() => IsShown(uiDismantleItem) || IsShown(uiBulkDismantleItems);

    public override bool IsRepairItemDialogVisible() => IsShown(uiRepairItem);

    public override bool IsEnhanceSocketItemDialogVisible() => IsShown(uiEnhanceSocketItem);

    /// <summary>
    /// An open dealing panel in any state other than Dealing gives false.
    /// </summary>
    public override bool IsDealingDialogVisibleWithDealingState() =>
        IsShown(uiDealing) && uiDealing is { dealingState: DealingState.Dealing };

    /// <summary>
    /// Opens the panel for one given item slot and does not record it in npcDialogs, unlike
    /// OnShowNpcRefineItem, which opens the same panel as part of an interaction. The dismantle and
    /// repair versions differ in the same way.
    /// </summary>
    public override void ShowRefineItemDialog(InventoryType inventoryType, int indexOfData) =>
        ShowWith(uiRefineItem, new UIOwningCharacterItemData(inventoryType, indexOfData));

    public override void ShowDismantleItemDialog(InventoryType inventoryType, int indexOfData) =>
        ShowWith(uiDismantleItem, new UIOwningCharacterItemData(inventoryType, indexOfData));

    public override void ShowRepairItemDialog(InventoryType inventoryType, int indexOfData) =>
        ShowWith(uiRepairItem, new UIOwningCharacterItemData(inventoryType, indexOfData));

    public override void ShowEnhanceSocketItemDialog(InventoryType inventoryType, int indexOfData) =>
        ShowWith(uiEnhanceSocketItem, new UIOwningCharacterItemData(inventoryType, indexOfData));

    public override void SetActivePlayerCharacter(BasePlayerCharacterEntity playerCharacter) =>
        ShowWith(uiPlayerActivateMenu, playerCharacter);

    public void OnShowNpcRefineItem() => OfferService(uiRefineItem);

    public void OnShowNpcDismantleItem() => OfferService(uiDismantleItem);

    public void OnShowNpcRepairItem() => OfferService(uiRepairItem);

    public void OnShowDealingRequest(BasePlayerCharacterEntity playerCharacter) => ShowWith(uiDealingRequest, playerCharacter);

    public void OnShowDealing(BasePlayerCharacterEntity playerCharacter) => ShowWith(uiDealing, playerCharacter);

    public void OnNotifyPartyInvitation(PartyInvitationData invitation) => ShowWith(uiPartyInvitation, invitation);

    public void OnNotifyGuildInvitation(GuildInvitationData invitation) => ShowWith(uiGuildInvitation, invitation);

    /// <summary>
    /// Keeps each panel in the list once, at the position of its first recording, however often it
    /// is reopened. Null is ignored, so callers can pass a panel field that was never found.
    /// </summary>
    protected void AddNpcDialog(UIBase? npcDialog)
    {
        if (npcDialog is not null && !npcDialogs.Contains(npcDialog))
            npcDialogs.Add(npcDialog);
    }

    /// <summary>Opens an item service with no item chosen yet.</summary>
    private void OfferService(UISelectionEntry<UIOwningCharacterItemData>? service)
    {
        ShowWith(service, new UIOwningCharacterItemData(InventoryType.NonEquipItems, -1));
        AddNpcDialog(service);
    }

    private void FindDialogs()
    {
        // Find runs only for fields that are still null, so a panel assigned beforehand is kept.
        uiNpcDialog ??= Find<UINpcDialog>();
        uiRefineItem ??= Find<UIRefineItem>();
        uiDismantleItem ??= Find<UIDismantleItem>();
        uiBulkDismantleItems ??= Find<UIBulkDismantleItems>();
        uiRepairItem ??= Find<UIRepairItem>();
        uiEnhanceSocketItem ??= Find<UIEnhanceSocketItem>();
        uiPlayerActivateMenu ??= Find<UIPlayerActivateMenu>();
        uiDealingRequest ??= Find<UIDealingRequest>();
        uiDealing ??= Find<UIDealing>();
        uiPartyInvitation ??= Find<UIPartyInvitation>();
        uiGuildInvitation ??= Find<UIGuildInvitation>();
    }
}
