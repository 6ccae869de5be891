/*
 * Answers which quest states an NPC should show to a player. Each of the three Have methods first
 * calls CollectQuests, which walks the dialogs from StartDialog and gathers the ids of the quests
 * found there, then compares these with the player's own quest records. The two collections are
 * shared by all three, so a result is valid only until the next walk.
 */
namespace Quorvane;

public partial class NpcEntity
{
    // The indicator asks over and over, so the walk reuses its collections.
    private readonly HashSet<int> reachableQuestIds = [];
    private readonly List<BaseNpcDialog> walkedDialogs = [];

    /// <summary>Whether this NPC offers a quest that the player can take now.</summary>
    public bool HaveNewQuests(IPlayerCharacterData? playerCharacter)
    {
        if (playerCharacter == null)
            return false;

        // This is the shared set itself, not a copy; removing from it below is harmless only
        // because the next walk refills it.
        var offered = CollectQuests(playerCharacter);
        for (var i = 0; i < playerCharacter.Quests.Count; i++)
        {
            // Quests still under way are struck out; completed ones stay, and CanReceiveQuest
            // decides on them. With 10 and 20 offered and 10 open, only 20 is tested.
            if (OpenQuest(playerCharacter.Quests[i]) is { } quest)
                offered.Remove(quest.DataId);
        }

        foreach (var questId in offered)
        {
            if (GameInstance.Quests.TryGetValue(questId, out var quest) && quest.CanReceiveQuest(playerCharacter))
                return true;
        }

        return false;
    }

    public bool HaveInProgressQuests(IPlayerCharacterData? playerCharacter)
    {
        if (playerCharacter == null)
            return false;

        var offered = CollectQuests(playerCharacter);
        for (var i = 0; i < playerCharacter.Quests.Count; i++)
        {
            // A quest from elsewhere counts as well if one of its tasks is to talk to this NPC.
            if (OpenQuest(playerCharacter.Quests[i]) is { } quest
                && (offered.Contains(quest.DataId) || quest.HaveToTalkToNpc(playerCharacter, this, out _, out _, out _)))
                return true;
        }

        return false;
    }

    public bool HaveTasksDoneQuests(IPlayerCharacterData? playerCharacter)
    {
        if (playerCharacter == null)
            return false;

        var offered = CollectQuests(playerCharacter);
        for (var i = 0; i < playerCharacter.Quests.Count; i++)
        {
            var record = playerCharacter.Quests[i];
            if (OpenQuest(record) is { } quest && offered.Contains(quest.DataId) && record.IsAllTasksDone(playerCharacter))
                return true;
        }

        return false;
    }

    /// <summary>Adds the quests that the player can reach by talking on from a dialog.</summary>
    public void FindQuestFromDialog(
        IPlayerCharacterData playerCharacter, HashSet<int> questIds, BaseNpcDialog? baseDialog, List<BaseNpcDialog>? foundDialogs = null)
    {
        // Passed on through the whole recursion, so each dialog is entered once. Without it, a
        // menu that leads back to an earlier dialog would recurse without end.
        var visited = foundDialogs ?? [];
        // A null follow-up ends its branch here, which lets Visit take unset dialogs unchecked.
        if (baseDialog is not NpcDialog dialog || visited.Contains(dialog))
            return;

        visited.Add(dialog);
        switch (dialog.type)
        {
            case NpcDialogType.Normal:
                foreach (var menu in dialog.menus)
                {
                    // Only menus open to this player are followed, so the result differs between
                    // players and changes with their progress.
                    if (!menu.isCloseMenu && menu.IsPassConditions(playerCharacter))
                        Visit(menu.dialog);
                }

                break;
            case NpcDialogType.Quest:
                if (dialog.quest != null)
                    questIds.Add(dialog.quest.DataId);
                // Every outcome is walked, whatever the player would choose, and also when the
                // dialog has no quest set.
                Visit(dialog.questAcceptedDialog, dialog.questDeclinedDialog, dialog.questAbandonedDialog, dialog.questCompletedDialog);
                break;
            case NpcDialogType.CraftItem:
                Visit(dialog.craftNotMeetRequirementsDialog, dialog.craftDoneDialog, dialog.craftCancelDialog);
                break;
            case NpcDialogType.SaveRespawnPoint:
                Visit(dialog.saveRespawnConfirmDialog, dialog.saveRespawnCancelDialog);
                break;
            case NpcDialogType.Warp:
                Visit(dialog.warpCancelDialog);
                break;
        }

        void Visit(params ReadOnlySpan<BaseNpcDialog?> followUps)
        {
            foreach (var followUp in followUps)
                FindQuestFromDialog(playerCharacter, questIds, followUp, visited);
        }
    }

    /// <summary>
    /// Null means the record is to be skipped, either because it is complete or because GetQuest
    /// finds nothing.
    /// </summary>
    private static Quest? OpenQuest(CharacterQuest record) => record.isComplete ? null : record.GetQuest();

    /// <summary>
    /// Both collections must be emptied together: a leftover visited dialog would cut the walk
    /// short, and a leftover id would offer another player's quest.
    /// </summary>
    private HashSet<int> CollectQuests(IPlayerCharacterData playerCharacter)
    {
        reachableQuestIds.Clear();
        walkedDialogs.Clear();
        FindQuestFromDialog(playerCharacter, reachableQuestIds, StartDialog, walkedDialogs);
        return reachableQuestIds;
    }
}
