/*
 * Stores one task slot's goal, reward and progress as the backend sends them, and finds the task's
 * configuration row by id.
 */
namespace Skarvale;

/// <summary>One slot of the daily or weekly tasks.</summary>
public sealed class TaskData : IAnswerRecord
{
    public int slot;
    public int id;
    public int param;
    public int num;
    public DropData reward = new();
    public int progress;
    public bool taken;

    /// <summary>The slot has had its one swap.</summary>
    public bool isRefresh;

    /// <summary>
    /// With num 5, a progress of 5 or more can be claimed until taken is set.
    /// </summary>
    public bool CanClaim => progress >= num && !taken;

    public void ParseInfo(Json data)
    {
        slot = data["slot"].Int;
        id = data["task"].Int;
        param = data["par"].Int;
        num = data["num"].Int;
        reward.ParseInfo(data["bonus"]);
        progress = data["prog"].Int;
        taken = data["taken"].Bool;
        // An answer without the flag leaves the earlier state standing.
        isRefresh = data.Find("adved")?.Bool ?? isRefresh;
    }

    public TaskInfo? GetInfo() => GameData.Instance.configure.GetTaskInfo(id);
}
