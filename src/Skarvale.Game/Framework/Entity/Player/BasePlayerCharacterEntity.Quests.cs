/*
 * Keeps the character's quest list from acceptance to reward. Kills come in from OnKillMonster
 * through AdvanceKillTasks, and talks from ServerNpcActivate through AdvanceTalkTasks, which can
 * complete a quest at once. CompleteQuest checks the tasks and the room for rewards before it
 * exchanges anything. Most methods go through FindQuest, which needs both a list entry and the
 * quest's game data.
 */
namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    public void AcceptQuest(int questDataId)
    {
        // A finished quest that cannot be repeated stays listed and so is not accepted again,
        // while a repeatable one has been removed and can be.
        if (this.IndexOfQuest(questDataId) < 0 && GameInstance.Quests.TryGetValue(questDataId, out var quest))
            quests.Add(CharacterQuest.Create(quest));
    }

    public void AbandonQuest(int questDataId)
    {
        // The pattern matches only when FindQuest found something; completed quests are kept as a
        // record.
        if (FindQuest(questDataId) is var (index, _) && !quests[index].isComplete)
            quests.RemoveAt(index);
    }

    public void ChangeQuestTracking(int questDataId, bool isTracking)
    {
        if (FindQuest(questDataId) is not var (index, _))
            return;

        var entry = quests[index];
        entry.isTracking = isTracking;
        // Written back through the indexer, so that the synced list itself takes part in the
        // change.
        quests[index] = entry;
    }

    public void CompleteQuest(int questDataId)
    {
        if (FindQuest(questDataId) is not var (index, quest))
            return;

        var entry = quests[index];
        if (entry.isComplete || !entry.IsAllTasksDone(this))
            return;

        var reward = CurrentGameplayRule.MakeQuestReward(quest);
        // Comes before the exchange, so a refusal leaves the collected items and the quest as they
        // were.
        if (this.IncreasingItemsWillOverwhelming(quest.rewardItems))
        {
            SendGameMessage(UITextKeys.UI_ERROR_WILL_OVERWHELMING);
            return;
        }

        ExchangeQuestItems(quest);
        RewardExp(reward, 1f, RewardGivenType.Quest);
        RewardCurrencies(reward, 1f, RewardGivenType.Quest);
        entry.isComplete = true;
        // A repeatable quest leaves the list instead of being stored as complete, which lets
        // AcceptQuest add it anew.
        if (quest.canRepeat)
            quests.RemoveAt(index);
        else
            quests[index] = entry;
    }

    public bool CallServerChangeQuestTracking(int questDataId, bool isTracking) => Sent(ServerChangeQuestTracking, questDataId, isTracking);

    [ServerRpc]
    protected void ServerChangeQuestTracking(int questDataId, bool isTracking) => ChangeQuestTracking(questDataId, isTracking);

    private (int Index, Quest Quest)? FindQuest(int questDataId) =>
        this.IndexOfQuest(questDataId) is >= 0 and var index && GameInstance.Quests.TryGetValue(questDataId, out var quest)
            ? (index, quest)
            : null;

    private void ExchangeQuestItems(Quest quest)
    {
        foreach (var task in quest.tasks)
        {
            // Only collecting tasks with an item set take anything from the inventory.
            if (task is { taskType: QuestTaskType.CollectItem, itemAmount: { item: { } collected, amount: var amount } })
                this.DecreaseItems(collected.DataId, amount);
        }

        foreach (var rewardItem in quest.rewardItems)
        {
            if (rewardItem is { item: { } item, amount: > 0 })
                GiveItem(CharacterItem.Create(item, 1, rewardItem.amount));
        }

        this.FillEmptySlots();
    }

    private void AdvanceKillTasks(BaseMonsterCharacterEntity monster)
    {
        for (var i = 0; i < quests.Count; i++)
        {
            var entry = quests[i];
            // Stored only when AddKillMonster reports progress, so an unrelated kill does not
            // write to the list.
            if (!entry.isComplete && entry.AddKillMonster(monster, 1))
                quests[i] = entry;
        }
    }

    /// <summary>Marks every task of talking to this NPC. The last of them supplies the dialog.</summary>
    private void AdvanceTalkTasks(NpcEntity npc)
    {
        // Completing a repeatable quest takes it off the list.
        foreach (var entry in quests.ToArray())
        {
            // The index is looked up afresh because the loop runs over a copy: if the quest at 0
            // is completed and removed, the one at 1 is now at 0.
            if (entry.isComplete || FindQuest(entry.dataId) is not var (index, quest))
                continue;

            if (!quest.HaveToTalkToNpc(this, npc, out var taskIndex, out var dialog, out var completeAfterTalked))
                continue;

            CurrentNpcDialog = dialog;
            entry.CompletedTasks.Add(taskIndex);
            // Must precede CompleteQuest, which reads the entry from the list and would otherwise
            // not be given this one.
            quests[index] = entry;
            if (completeAfterTalked)
                CompleteQuest(entry.dataId);
        }
    }
}
