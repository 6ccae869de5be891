/*
 * Works out what follows when a player picks an entry in an NPC dialog. GetNextDialog validates
 * this dialog, then follows a menu link, answers a quest, performs the service through Serve or
 * takes the cancel branch, and validates the dialog it arrives at. A null result ends the
 * conversation.
 */
namespace Quorvane;

public partial class NpcDialog
{
    /// <summary>
    /// Types without a cancel branch give null, so cancelling there closes the conversation.
    /// </summary>
    private BaseNpcDialog? CancelDialog => type switch
    {
        NpcDialogType.CraftItem => craftCancelDialog,
        NpcDialogType.SaveRespawnPoint => saveRespawnCancelDialog,
        NpcDialogType.Warp => warpCancelDialog,
        NpcDialogType.RefineItem => refineItemCancelDialog,
        NpcDialogType.PlayerStorage or NpcDialogType.GuildStorage => storageCancelDialog,
        NpcDialogType.DismantleItem => dismantleItemCancelDialog,
        NpcDialogType.RepairItem => repairItemCancelDialog,
        _ => null,
    };

    public override BaseNpcDialog? GetNextDialog(BasePlayerCharacterEntity characterEntity, byte menuIndex)
    {
        // An index past the last menu entry keeps the current dialog open. This also guards the
        // array access in the switch below.
        if (type == NpcDialogType.Normal && menuIndex >= menus.Length)
            return this;

        // An NPC's start dialog has been through no check yet.
        if (!ValidateDialog(characterEntity))
            return null;

        // The order of the arms matters: Normal and Quest read the index as their own entries, so
        // they must come before the arms for confirm and cancel. A menu entry's conditions are
        // tested again here, and a failed one closes the conversation just as a close entry does.
        var next = (type, (int)menuIndex) switch
        {
            (NpcDialogType.Normal, _) =>
                menus[menuIndex] is { isCloseMenu: false } menu && menu.IsPassConditions(characterEntity) ? menu.dialog : null,
            (NpcDialogType.Quest, _) => AnswerQuest(characterEntity, quest!.DataId, menuIndex),
            (_, CONFIRM_MENU_INDEX) => Serve(characterEntity),
            (_, CANCEL_MENU_INDEX) => CancelDialog,
            _ => null,
        };
        // By now the quest or service has already taken effect; a next dialog that fails its check
        // only ends the conversation.
        return next?.ValidateDialog(characterEntity) == true ? next : null;
    }

    /// <summary>
    /// Calls the quest action before it returns the matching dialog, so that dialog is validated
    /// against the new quest state. Declining changes nothing on the player.
    /// </summary>
    private BaseNpcDialog? AnswerQuest(BasePlayerCharacterEntity player, int questDataId, int menuIndex)
    {
        switch (menuIndex)
        {
            case QUEST_ACCEPT_MENU_INDEX:
                player.AcceptQuest(questDataId);
                return questAcceptedDialog;
            case QUEST_DECLINE_MENU_INDEX:
                return questDeclinedDialog;
            case QUEST_ABANDON_MENU_INDEX:
                player.AbandonQuest(questDataId);
                return questAbandonedDialog;
            case QUEST_COMPLETE_MENU_INDEX:
                player.CompleteQuest(questDataId);
                return questCompletedDialog;
            default:
                return null;
        }
    }

    /// <summary>
    /// Performs the confirmed service. Types with a follow-up dialog return it, and the others
    /// break out to null, which closes the conversation once the warp, storage or item window has
    /// been requested.
    /// </summary>
    private BaseNpcDialog? Serve(BasePlayerCharacterEntity player)
    {
        switch (type)
        {
            case NpcDialogType.CraftItem:
                // Lack of room has a dialog of its own; every other refusal, such as missing gold
                // or materials, shares one. CanCraft has to pass before CraftItem takes anything.
                if (!itemCraft.CanCraft(player, out var refusal))
                    return refusal == UITextKeys.UI_ERROR_WILL_OVERWHELMING ? craftItemWillOverwhelmingDialog : craftNotMeetRequirementsDialog;

                itemCraft.CraftItem(player);
                return craftDoneDialog;
            case NpcDialogType.SaveRespawnPoint:
                player.RespawnMapName = saveRespawnMap!.Id;
                player.RespawnPosition = saveRespawnPosition;
                return saveRespawnConfirmDialog;
            case NpcDialogType.Warp:
                player.CurrentGameManager.WarpCharacter(warpPortalType, player, warpMap!.Id, warpPosition, false, Vector3.Zero);
                break;
            case NpcDialogType.PlayerStorage or NpcDialogType.GuildStorage:
                // The storage opens only if an id can be found for this player. The conversation
                // closes either way.
                if (player.GetStorageId(type == NpcDialogType.PlayerStorage ? StorageType.Player : StorageType.Guild, 0, out var storageId))
                    GameInstance.ServerStorageHandlers.OpenStorage(player.ConnectionId, player, storageId);
                break;
            case NpcDialogType.RefineItem:
                player.CallOwnerShowNpcRefineItem();
                break;
            case NpcDialogType.DismantleItem:
                player.CallOwnerShowNpcDismantleItem();
                break;
            case NpcDialogType.RepairItem:
                player.CallOwnerShowNpcRepairItem();
                break;
        }

        return null;
    }
}
