namespace Skarvale;

/// <summary>The row of a seven-day goal.</summary>
public sealed class SevenItem : LobbyComponent
{
    private const int ClaimAct = 1;

    public Image icon = null!;
    public Text number = null!;
    public Text des = null!;
    public Slider progress = null!;
    public Text progressText = null!;
    public SceneObject claim = null!;

    /// <summary>Covers a goal that is collected or whose day has not come.</summary>
    public SceneObject isGet = null!;
    public SceneObject isGetText = null!;

    /// <summary>Tells a goal whose day has not come from a collected one, under the same veil.</summary>
    public SceneObject? padlock;

    private SevenTask task = null!;

    public void SetData(SevenTask task)
    {
        this.task = task;
        Refresh();
    }

    public void Refresh()
    {
        var record = Player.sevenData.GetTaskData(task.Id);
        int done = record?.progress ?? 0;
        bool isClaim = record?.isClaim ?? false;
        bool isLocked = SevenData.AccountDay < task.unlockDay - 1;
        bool canClaim = record is not null && done >= task.taskPar && !isClaim;
        Util.GetResIcon(task.rewardType, task.rewardId, icon);
        number.SetAmount(task.rewardNum, above: 0);
        des.Value = task.des.Replace("{0}", task.taskPar.ToText());
        progress.SetProgress(progressText, done, task.taskPar);
        progress.SetShown(!canClaim);
        claim.SetActive(canClaim);

        // A goal whose day has not come lies under the veil without its text, whatever it has reached.
        isGet.SetActive(isLocked || isClaim);
        isGetText.SetActive(!isLocked);
        padlock?.SetActive(isLocked);
    }

    public void OnClick() => Backend.SevenTask(ClaimAct, task.Id);
}
