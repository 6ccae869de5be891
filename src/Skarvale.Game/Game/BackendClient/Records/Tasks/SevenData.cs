/*
 * Merges progress on the event's goals into one list and compares it with the configured tasks to
 * tell whether a reward waits. Opening and unlocking both depend on the account's age, counted
 * from PlayerData's bornTime.
 */
namespace Skarvale;

/// <summary>The seven-day event of a new account, which stays open for ten days.</summary>
public sealed class SevenData
{
    public const long OpenSeconds = 10 * Util.SEC_DAY;

    public long expire;
    public List<SevernTaskData> list = [];

    public static long AccountAge => Util.Now() - PlayerData.Instance.bornTime;

    /// <summary>0 on the account's first day.</summary>
    public static int AccountDay => (int)(AccountAge / Util.SEC_DAY);

    public void ParseInfo(Json data)
    {
        expire = data.Find("exp")?.Long ?? expire;
        foreach (var goal in data.Each("tn"))
        {
            // Updating the held goal keeps its isClaim when the answer leaves that flag out; a new
            // record would reset it to false.
            if (GetTaskData(goal["i"].Int) is { } held)
                held.ParseInfo(goal);
            else
                list.Add(goal.As<SevernTaskData>());
        }
        EventBus.Raise(AppEvent.TASK_UPDATE);
    }

    public SevernTaskData? GetTaskData(int id) => list.Find(goal => goal.id == id);

    public bool isOpen() => AccountAge < OpenSeconds;

    public bool HasUnTaken() => GameData.Instance.configure.sevenTasks.Exists(IsWaiting);

    public bool HasUnTaken(int day) => GameData.Instance.configure.getSevenTask(day).Exists(IsWaiting);

    /// <summary>
    /// Unlock days count from 1 and AccountDay from 0, so a task of day 3 opens at AccountDay 2. A
    /// goal without a record never waits.
    /// </summary>
    private bool IsWaiting(SevenTask row) =>
        GetTaskData(row.Id) is { isClaim: false } goal && goal.progress == row.taskPar && AccountDay >= row.unlockDay - 1;
}
