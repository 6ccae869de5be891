/*
 * Defines a quest and answers questions about it for a given character. Progress isn't kept here:
 * RecordOf looks it up in the character by the quest's data id, and the checks for completion and
 * for NPC talks build on that. PrepareRelatesData registers what the tasks, rewards and
 * requirements refer to.
 */
namespace Quorvane;

/// <summary>Who may take a quest.</summary>
public class QuestRequirement
{
    /// <summary>
    /// Null lets any character class take the quest.
    /// </summary>
    public PlayerCharacter? character;
    public short level;
    public Quest[] completedQuests = [];
}

/// <summary>Tasks and their rewards. A character's progress is in its <see cref="CharacterQuest"/>.</summary>
public class Quest : BaseGameData
{
    public QuestRequirement requirement = new();
    public QuestTask[] tasks = [];
    public int rewardExp;
    public int rewardGold;
    public CurrencyAmount[] rewardCurrencies = [];
    public ItemAmount[] rewardItems = [];
    public bool canRepeat;

    /// <summary>
    /// Built on first use and then kept, so later changes to tasks aren't seen. The pattern drops
    /// tasks without a monster or with an amount of zero or less, which is why the monster can be
    /// read without a null check.
    /// </summary>
    public HashSet<int> CacheKillMonsterIds => field ??=
    [
        .. tasks.Where(task => task is { taskType: QuestTaskType.KillMonster, monsterCharacterAmount: { monster: not null, amount: > 0 } })
            .Select(task => task.monsterCharacterAmount.monster!.DataId),
    ];

    public Dictionary<Currency, int> CacheRewardCurrencies => field ??= GameDataHelpers.CombineCurrencies(rewardCurrencies, null);

    /// <summary>
    /// Completion, level, class and earlier quests are checked in turn. A quest the character holds
    /// but hasn't completed is not refused here.
    /// </summary>
    public bool CanReceiveQuest(IPlayerCharacterData character)
    {
        if (IsCompletedBy(character) || character.Level < requirement.level)
            return false;
        if (requirement.character != null && requirement.character.DataId != character.DataId)
            return false;

        foreach (var earlier in requirement.completedQuests)
        {
            if (!earlier.IsCompletedBy(character))
                return false;
        }

        return true;
    }

    /// <summary>Finds the first open task that sends the character to this NPC.</summary>
    public bool HaveToTalkToNpc(
        IPlayerCharacterData character, NpcEntity npcEntity, out int taskIndex, out BaseNpcDialog? dialog, out bool completeAfterTalked)
    {
        (taskIndex, dialog, completeAfterTalked) = (-1, null, false);
        // The pattern also fails on null, so a quest that was never taken and one that is complete
        // both return false, with the index at -1.
        if (RecordOf(character) is not { isComplete: false } record)
            return false;

        for (int i = 0; i < tasks.Length; i++)
        {
            var task = tasks[i];
            // CompletedTasks holds positions in tasks, so reordering the tasks of a quest changes
            // which ones an existing record counts as done.
            if (task.taskType == QuestTaskType.TalkToNpc && task.npcEntity?.EntityId == npcEntity.EntityId && !record.CompletedTasks.Contains(i))
            {
                (taskIndex, dialog, completeAfterTalked) = (i, task.talkToNpcDialog, task.completeAfterTalked);
                return true;
            }
        }

        return false;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        // Each task's references are passed on whatever its type; those it leaves unset are null,
        // which the registry skips.
        foreach (var task in tasks)
        {
            GameInstance.AddCharacters(task.monsterCharacterAmount.monster);
            GameInstance.AddItems(task.itemAmount.item);
            GameInstance.AddNpcDialogs(task.talkToNpcDialog);
        }

        GameInstance.AddCurrencies(rewardCurrencies);
        GameInstance.AddItems(rewardItems);
        GameInstance.AddQuests(requirement.completedQuests);
    }

    /// <summary>
    /// IndexOfQuest is called once, and its result is both tested and used. A negative index means
    /// no record.
    /// </summary>
    internal CharacterQuest? RecordOf(IPlayerCharacterData character) =>
        character.IndexOfQuest(DataId) is >= 0 and int index ? character.Quests[index] : null;

    private bool IsCompletedBy(IPlayerCharacterData character) => RecordOf(character) is { isComplete: true };
}
