/*
 * Tracks a character's progress in one quest and stores it as text or sends it over the network.
 * Only kills and finished talk tasks are recorded here; collected items and custom tasks are asked
 * of the character or the task each time. GetProgress judges a single task, and IsAllTasksDone
 * runs it over the whole quest. Neither reads or sets isComplete, which is a separate flag for the
 * holder to manage.
 */
namespace Quorvane;

/// <summary>A quest that a character has accepted, and how far it has come.</summary>
public sealed class CharacterQuest : INetSerializable
{
    public static readonly CharacterQuest Empty = new();

    public int dataId;
    public bool isComplete;
    public bool isTracking;

    /// <summary>Kills by monster data id.</summary>
    public Dictionary<int, int> killedMonsters = [];

    /// <summary>The indexes of the talk tasks that are done.</summary>
    public List<int> completedTasks = [];

    public Dictionary<int, int> KilledMonsters => killedMonsters;
    public List<int> CompletedTasks => completedTasks;

    public static CharacterQuest Create(Quest quest) => new() { dataId = quest.DataId };

    public Quest? GetQuest() => GameInstance.Quests.GetValueOrDefault(dataId);

    /// <summary>
    /// Returns the raw count, which is not capped at the goal: 7 kills where 5 are needed return 7,
    /// with isTaskComplete true. A missing character, an unknown quest or an index out of range
    /// gives 0 and false.
    /// </summary>
    public int GetProgress(IPlayerCharacterData? character, int taskIndex, out bool isTaskComplete)
    {
        isTaskComplete = false;
        if (character == null || GetQuest() is not { } quest || taskIndex < 0 || taskIndex >= quest.tasks.Length)
            return 0;

        QuestTask task = quest.tasks[taskIndex];
        switch (task.taskType)
        {
            case QuestTaskType.KillMonster:
                int kills = task.monsterCharacterAmount.monster is { } monster ? CountKillMonster(monster.DataId) : 0;
                isTaskComplete = kills >= task.monsterCharacterAmount.amount;
                return kills;
            case QuestTaskType.CollectItem:
                // Counted afresh from what the character carries, so a finished collect task
                // becomes unfinished again when the items leave.
                int carried = task.itemAmount.item is { } item ? character.CountNonEquipItems(item.DataId) : 0;
                isTaskComplete = carried >= task.itemAmount.amount;
                return carried;
            case QuestTaskType.TalkToNpc:
                isTaskComplete = completedTasks.Contains(taskIndex);
                return isTaskComplete ? 1 : 0;
            // A custom task with no task object fails this guard and lands in the default case:
            // progress 0, not complete.
            case QuestTaskType.Custom when task.customQuestTask is { } custom:
                return custom.GetTaskProgress(character, out isTaskComplete);
            default:
                return 0;
        }
    }

    public bool IsAllTasksDone(IPlayerCharacterData? character)
    {
        if (character == null || GetQuest() is not { } quest)
            return false;

        // A quest with no tasks skips the loop and counts as done.
        for (int i = 0; i < quest.tasks.Length; i++)
        {
            GetProgress(character, i, out bool isTaskComplete);
            if (!isTaskComplete)
                return false;
        }

        return true;
    }

    public int CountKillMonster(int monsterDataId) => killedMonsters.GetValueOrDefault(monsterDataId);

    public bool AddKillMonster(BaseMonsterCharacterEntity monster, int killCount) => AddKillMonster(monster.DataId, killCount);

    public bool AddKillMonster(int monsterDataId, int killCount)
    {
        // Kills are recorded only for monsters that the quest asks for, which also keeps the
        // dictionary small enough to send. False tells the caller that nothing changed.
        if (GetQuest() is not { } quest || !quest.CacheKillMonsterIds.Contains(monsterDataId))
            return false;

        // A monster not yet in the dictionary counts as 0, so the first kill needs no special
        // case: 0 + 1 stores 1, and a later 2 makes 3.
        killedMonsters[monsterDataId] = CountKillMonster(monsterDataId) + killCount;
        return true;
    }

    public string WriteKilledMonsters() => RecordFormat.WritePairs(killedMonsters);

    public Dictionary<int, int> ReadKilledMonsters(string text)
    {
        // The same dictionary is emptied and refilled, so references to it stay valid. If the text
        // names a monster twice, the last count wins.
        killedMonsters.Clear();
        foreach ((string monster, string count) in RecordFormat.SplitPairs(text))
            killedMonsters[RecordFormat.ParseNumber(monster)] = RecordFormat.ParseNumber(count);
        return killedMonsters;
    }

    public string WriteCompletedTasks() => RecordFormat.WriteNumbers(completedTasks);

    public List<int> ReadCompletedTasks(string text) => RecordFormat.ReadNumbers(text, completedTasks);

    public void Serialize(NetDataWriter writer)
    {
        // Both counts are sent as single bytes, so they are checked against 255 before anything is
        // written.
        RequireSendable();
        writer.PutPackedInt(dataId);
        writer.Put(isComplete);
        writer.Put(isTracking);
        writer.Put((byte)killedMonsters.Count);
        foreach ((int monster, int count) in killedMonsters)
        {
            writer.PutPackedInt(monster);
            writer.PutPackedInt(count);
        }

        writer.Put((byte)completedTasks.Count);
        foreach (int task in completedTasks)
            writer.PutPackedInt(task);
    }

    public void Deserialize(NetDataReader reader)
    {
        dataId = reader.GetPackedInt();
        isComplete = reader.GetBool();
        isTracking = reader.GetBool();
        killedMonsters.Clear();
        // C# evaluates the index before the assigned value, so the monster id is read first and
        // its count second, as Serialize wrote them.
        for (int left = reader.GetByte(); left > 0; left--)
            killedMonsters[reader.GetPackedInt()] = reader.GetPackedInt();
        completedTasks.Clear();
        for (int left = reader.GetByte(); left > 0; left--)
            completedTasks.Add(reader.GetPackedInt());
    }

    internal void RequireSendable()
    {
        RecordFormat.RequireCount(killedMonsters.Count, byte.MaxValue, "kill counts");
        RecordFormat.RequireCount(completedTasks.Count, byte.MaxValue, "completed tasks");
    }
}
