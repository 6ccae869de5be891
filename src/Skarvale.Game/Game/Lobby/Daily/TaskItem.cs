/*
 * Draws one task with its goal, progress and reward, and sends its claim or its swap. SetData
 * stores the record and calls Refresh, which fills in the goal first and then derives the button
 * states from progress and the taken flag. Click and RefreshTask both look up the task's info and
 * do nothing when there is none.
 */
namespace Skarvale;

/// <summary>The row of a daily or weekly task.</summary>
public sealed class TaskItem : LobbyComponent
{
    private const int DailyType = 1;

    public Image head = null!;
    public Text des = null!;
    public Slider progress = null!;
    public Text progressText = null!;
    public Image rewardIcon = null!;
    public Text rewardNumber = null!;
    public SceneObject notFinish = null!;
    public SceneObject receive = null!;
    public SceneObject taken = null!;
    public SceneObject adRefresh = null!;

    private TaskData data = null!;

    public void SetData(TaskData data)
    {
        this.data = data;
        Refresh();
    }

    public void Refresh()
    {
        RefreshGoal();
        bool isDone = data.progress >= data.num;
        // Taken counts only together with done, so exactly one of notFinish, receive and taken is
        // shown: progress 3 of 5 shows notFinish, and 5 of 5 shows receive until data.taken is
        // set.
        bool isTaken = isDone && data.taken;
        notFinish.SetActive(!isDone);
        receive.SetActive(isDone && !isTaken);
        taken.SetActive(isTaken);
        adRefresh.SetActive(!data.isRefresh && !isTaken);
        progress.SetProgress(progressText, data.progress, data.num);
        rewardIcon.SetParentShown(!isTaken);
        Util.GetResIcon(data.reward.type, data.reward.id, rewardIcon);
        rewardNumber.SetAmount(data.reward.number);
    }

    public void Click()
    {
        if (data.GetInfo() is { } info)
            Backend.CompleteTask(info.type, data.slot);
    }

    /// <summary>Swaps the task for another, paid for by an advert.</summary>
    public void RefreshTask()
    {
        if (data.GetInfo() is not { } info)
            return;

        var kind = info.type == DailyType ? AdvertKind.DailyTaskSwap : AdvertKind.WeeklyTaskSwap;
        WatchAdvert(kind, data.slot.ToText());
    }

    private void RefreshGoal()
    {
        // Types 1 and 2 take the hero from data.param, with an empty name if the lookup fails;
        // type 3 takes a monster from info.param1 and yields no subject if that lookup fails.
        var info = data.GetInfo();
        (PropertyType Type, int Id, string Name)? subject = info?.completeType switch
        {
            1 or 2 => (PropertyType.HERO, data.param, Tables.GetHeroInfo(data.param)?.name ?? ""),
            3 when Tables.GetMonster(info.param1) is { } monster => (PropertyType.MONSTER, monster.pic, monster.name),
            _ => null,
        };

        // The row is reused, so a goal that cannot be described must not keep the last one's picture and words.
        head.SetShown(subject is not null);
        des.Value = "";
        if (subject is not var (type, id, name))
            return;

        Util.GetResIcon(type, id, head);
        // info cannot be null here, since a subject exists only when info had a matching
        // completeType.
        des.Value = info!.des.Replace("{0}", name).Replace("{1}", data.num.ToText());
    }
}
