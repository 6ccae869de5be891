/*
 * Tracks daily, weekly and monster tasks, along with sign-in, advert and subscription state. Init
 * must run once the tables are loaded and before the login, because progress for a monster without
 * a task is dropped. ParseTask then replaces the daily and weekly sets, and UpdateTask later
 * merges partial changes into them.
 */
namespace Skarvale;

public sealed partial class PlayerData
{
    public long dailyExpired;
    public long weekExpired;
    public List<TaskData> dailyTask = [];
    public List<TaskData> weekTask = [];
    public List<TaskMonsterData> taskMonsters = [];

    /// <summary>Starts a task for every monster in the tables; the login then fills in their progress.</summary>
    public void Init() =>
        taskMonsters = [.. Tables.taskMonsterInfo.Where(row => row.star == 1).Select(row => new TaskMonsterData { id = row.monsterId })];

    /// <summary>
    /// Both sets and their keys are required here. No event is raised, unlike in UpdateTask.
    /// </summary>
    public void ParseTask(Json sets)
    {
        dailyExpired = sets["daily"]["expired"].Long;
        dailyTask.Refill(sets["daily"]["task"].Items);
        weekExpired = sets["weekly"]["expired"].Long;
        weekTask.Refill(sets["weekly"]["task"].Items);
    }

    public void UpdateTask(Json sets)
    {
        UpdateSet(dailyTask, sets.Find("daily"), ref dailyExpired);
        UpdateSet(weekTask, sets.Find("weekly"), ref weekExpired);
        EventBus.Raise(AppEvent.TASK_UPDATE);
    }

    public void UpdateTaskMonster(Json data)
    {
        int monsterId = data["gid"].Int;
        taskMonsters.Find(task => task.id == monsterId)?.ParseInfo(data);
        EventBus.Raise(AppEvent.TASK_UPDATE);
    }

    /// <param name="kind">0 daily, 1 weekly, 2 monsters.</param>
    public int GetCanCompleteTaskNum(int kind) => kind switch
    {
        0 => dailyTask.Count(task => task.CanClaim),
        1 => weekTask.Count(task => task.CanClaim),
        2 => taskMonsters.Count(task => task.CanClaim),
        _ => 0,
    };

    public int GetCanCompleteTaskNum() => GetCanCompleteTaskNum(0) + GetCanCompleteTaskNum(1) + GetCanCompleteTaskNum(2);

    public void ParseSignData(Json data)
    {
        signData.ParseInfo(data);
        EventBus.Raise(AppEvent.SIGN_UPDATE);
    }

    public void ParseADData(Json answer)
    {
        if (!answer.TryGet("my_adv", out var counters))
            return;

        // Empty counters leave advData as it was, but AD_UPDATE is still raised. Without the
        // my_adv key neither happens.
        if (counters.Count > 0)
            advData.ParseInfo(counters);
        EventBus.Raise(AppEvent.AD_UPDATE);
    }

    /// <summary>
    /// If either the sub object or its expired key is missing, the old expiry stays.
    /// </summary>
    public void ParseSub(Json answer) => subExpired = answer.Find("sub")?.Find("expired")?.Long ?? subExpired;

    /// <summary>
    /// The expiry is passed by ref so that the caller's field changes; an absent set leaves it and
    /// the tasks alone.
    /// </summary>
    private static void UpdateSet(List<TaskData> tasks, Json? changes, ref long expired)
    {
        if (changes is not { } set)
            return;

        expired = set.Find("expired")?.Long ?? expired;
        // Changes are matched by slot: one for slot 2 leaves slots 1 and 3 untouched, and one for
        // an unknown slot is ignored. The task key is required once the set is present.
        foreach (var change in set["task"].Items)
            tasks.Find(task => task.slot == change["slot"].Int)?.ParseInfo(change);
    }
}
