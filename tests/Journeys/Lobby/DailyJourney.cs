/*
 * Walks one account through a day's rewards in the lobby, then moves the clock to check what
 * resets. The steps build on each other: battles won on the account finish the tasks and empty the
 * stamina, and later steps rely on those claims and sign-ins having been made. After three hours,
 * one day and 31 more days, the same screens are opened again and compared with what was left
 * there.
 */
namespace Skarvale.Journeys;

/// <summary>Collects what a day offers, and sees it come back after a day and after a month.</summary>
public sealed class DailyJourney : LobbyJourney
{
    protected override void Play()
    {
        OpenLobby();
        Look("home");
        Tap("任务", "tasks-new");
        // Nothing may be claimable yet, so the claims seen later must come from the battles.
        Expect(!Sees("Task/Claim"));
        GoBack();

        FinishTasks();
        ClaimTasks();
        SignIn();
        ClaimGoal();
        WatchAdverts();
        RunOutOfStamina();
        SeeTheNextDay();
        SeeTheNextMonth();
    }

    /// <summary>Twenty battles finish every daily task and use up the day's stamina.</summary>
    private void FinishTasks()
    {
        // The battles are won on the account and not in the running game, which is restarted to
        // load their results.
        Account.WinBattles(20, kills: "1001,3|1002,2|1003,1|1006,1");
        Restart();
        WaitForScene(LobbyScene);
    }

    private void ClaimTasks()
    {
        See("TaskReady");
        Tap("任务");
        Expect(TextOf("Daily/Badge") == "4");
        Click("Task/Claim");
        CollectRewards("reward");
        Look("tasks");
        Expect(TextOf("Daily/Badge") == "3" && Sees("已领取"));

        Tap("Weekly");
        // Swapping marks a weekly task as refreshed, so exactly one more must carry the mark
        // afterwards.
        int before = Player.weekTask.Count(task => task.isRefresh);
        Tap("Swap", "tasks-weekly");
        Expect(Player.weekTask.Count(task => task.isRefresh) == before + 1);
        Tap("Hunting", "hunts");
        Click("Hunt/Claim");
        CollectRewards();
        Expect(Player.taskMonsters.Sum(hunt => hunt.level) == 1);
        GoBack();
    }

    private void SignIn()
    {
        Tap("签到", "sign-in");
        See("本月已签到1次");
        Click("Today");
        CollectRewards();
        // Three make-ups raise the count from 1 to 4; the next attempt must meet the daily limit.
        for (int signed = 2; signed <= 4; signed++)
        {
            Tap("MakeUp", signed == 2 ? "make-up" : null);
            Click("确定");
            CollectRewards();
            See($"本月已签到{signed}次");
        }

        Tap("MakeUp");
        See("已达到今日最大补签次数");
        int gold = Player.realGold;
        Click("Milestone1");
        CollectRewards();
        Expect(Player.realGold == gold + 300);
        Look("signed");
        GoBack();
        Expect(!Sees("SignReady"));
    }

    private void ClaimGoal()
    {
        Tap("七日活动");
        Click("Goal/Claim");
        CollectRewards();
        Look("seven-days");
        See("Goal/已领取");
        Tap("Day2", "seven-days-locked");
        // A locked day's goals that are already met keep their claim button, under the veil that takes the clicks.
        Expect(!CanClick("Goal/Claim"));
        GoBack();
    }

    private void WatchAdverts()
    {
        Tap("福利");
        Click("Reward1/Watch");
        CollectRewards();
        Look("gifts");
        See("Reward1/已领取");
        GoBack();
        Tap("免费英雄", "free-hero");
        See("5/50");
        GoBack();
    }

    private void RunOutOfStamina()
    {
        // Only the start is compared, as more text may follow the amount while stamina is below
        // full.
        Expect(TextOf("Stamina/Amount").StartsWith("0/200", StringComparison.Ordinal));
        Tap("Mode", "modes");
        Tap("Mode2/Help", "mode-help");
        GoBack(2);
        Tap("开始战斗", "no-stamina");
        See("直接开始");
        GoBack();
        // Three hours restore 30, which is 10 an hour.
        Skip(TimeSpan.FromHours(3));
        Look("home-later");
        Expect(TextOf("Stamina/Amount").StartsWith("30/200", StringComparison.Ordinal));
    }

    private void SeeTheNextDay()
    {
        SkipDays(1);
        Expect(TextOf("Stamina/Amount") == "200/200");
        Tap("任务");
        Expect(!Sees("已领取") && !Sees("Task/Claim"));
        GoBack();
        See("SignReady");
        Tap("签到");
        // Four sign-ins from the day before and today's make five.
        See("本月已签到5次");
        GoBack();
        Tap("福利");
        Expect(!Sees("已领取"));
        GoBack();
        Tap("七日活动");
        Click("Goal/Claim");
        CollectRewards();
        GoBack();
    }

    private void SeeTheNextMonth()
    {
        // With the day already skipped this is 32 days on, enough to reach February, where the
        // sign-in count starts again at 1.
        SkipDays(31);
        Pass(3);
        Shot("home-next-month");
        Expect(!Sees("七日活动") && !Sees("免费英雄"));
        Tap("签到", "sign-in-next-month");
        See("2030年2月");
        See("本月已签到1次");
        GoBack();
        Tap("任务");
        Tap("Weekly");
        // Undoes both marks of the first week, the progress from the battles and the swap.
        Expect(Player.weekTask.TrueForAll(task => task.progress == 0 && !task.isRefresh));
    }
}
