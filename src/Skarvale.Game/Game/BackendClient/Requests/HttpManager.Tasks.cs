/*
 * Claims the rewards of trophies, tasks, monster tasks, the goal event and attendance. The
 * handlers bring the player's data up to date from the answer first, then report to analytics and
 * hand the same answer on to be paid out. Only the goal event keeps something between request and
 * answer: the claimed goal's id, held in a field.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    /// <summary>
    /// The goal of the latest claim, written by SevenTask and read by OnSevenTask to find the
    /// goal's row for analytics.
    /// </summary>
    public int getSevenID;

    public void PlayerUpgrade() => Send("rewards/trophy", OnPlayerUpgrade, Busy.Shown);

    public void OnPlayerUpgrade(Json answer)
    {
        Player.LevelUp();
        ApplyRewards(answer, ResChangeSource.TrophyReward);
    }

    public void CompleteTask(int type, int slot) => Send("rewards/task", OnCompleteTask, Busy.Shown, ("type", type), ("slot", slot));

    public void OnCompleteTask(Json answer)
    {
        var sets = answer["task"];
        Player.UpdateTask(sets);
        // "daily" is looked for first, so an answer with both sets is handled as daily. With
        // neither, the kind falls to "weekly", TryGet fails and the method ends before any reward
        // is applied.
        var (kind, source) = sets.Has("daily") ? ("daily", ResChangeSource.DayTask) : ("weekly", ResChangeSource.WeekTask);
        if (!sets.TryGet(kind, out var set))
            return;

        // A task that the configuration does not know is still reported, with an empty
        // description.
        foreach (var task in set["task"].Items)
            Analytics.task_completed(kind, task["task"].Text, Lobby.configure.GetTaskInfo(task["task"].Int)?.des ?? "");
        ApplyRewards(answer, source);
    }

    public void CompleteTaskMonster(int monster) => Send("rewards/monster", OnCompleteTaskMonster, Busy.Shown, ("monster", monster));

    public void OnCompleteTaskMonster(Json answer)
    {
        var task = answer["task_monster"];
        Player.UpdateTaskMonster(task);
        Analytics.task_monster_completed(task["gid"].Text, task["cnt"].Int);
        ApplyRewards(answer, ResChangeSource.MonsterTask);
        if (answer["bonus"] is { Count: > 0 } bonus)
            Util.ShowGet(0, bonus);
    }

    /// <param name="act">0 fetches the event's state, 1 claims the goal.</param>
    public void SevenTask(int act, int goal)
    {
        Send("evt/tn", OnSevenTask, Busy.NotMarked, ("act", act), ("gid", goal));
        // A mere fetch (act 0) leaves the id alone, so it cannot replace the goal that a claim's
        // answer is about to report.
        if (act == 1)
            getSevenID = goal;
    }

    public void OnSevenTask(Json answer)
    {
        Player.sevenData.ParseInfo(answer);
        // The description is a template: with a taskPar of 3, its "{0}" is reported as 3. A goal
        // missing from the table only goes unreported; the boxes below are handled all the same.
        if (answer["act"].Int == 1 && Lobby.configure.sevenTasks.Find(row => row.Id == getSevenID) is { } goal)
            Analytics.seven_login(getSevenID, goal.des.Replace("{0}", $"{goal.taskPar}"));
        HandleMutipleBox(answer);
        Analytics.HandleMutipleBox(answer, ResChangeSource.SevenTask);
    }

    /// <param name="act">0 signs or collects the day, 1 claims the next cumulative reward.</param>
    public void Attend(int act, int day) => Send("attend", OnAttend, Busy.NotMarked, ("act", act), ("day", day));

    public void OnAttend(Json answer)
    {
        // Parsed before the events below, which read GetSignDays from this data.
        if (answer.TryGet("att", out var signIn))
            Player.ParseSignData(signIn);
        // The presence of "act" in the answer, not its value, chooses between the two events.
        if (answer.Has("act"))
            Analytics.daily_sign_up(Player.signData.GetSignDays());
        else
            Analytics.daily_sign_cumulative_up(Player.signData.GetSignDays());
        ApplyRewards(answer, ResChangeSource.SigninReward);
    }
}
