namespace Skarvale;

/// <summary>One of the day's advert rewards.</summary>
public sealed class FreeAdItem : LobbyComponent
{
    public SceneObject complete = null!;
    public SceneObject noCom = null!;
    public Image icon = null!;
    public Text num = null!;
    public Button btn = null!;

    public void SetData(ADInfo reward, bool isTaken, bool canTake)
    {
        complete.SetActive(isTaken);
        noCom.SetActive(!isTaken);
        if (isTaken)
            return;

        btn.IsInteractable = canTake;
        // The day's rewards come one after another: a later one says so, rather than stay grey without a word.
        btn.Refusal = "观看广告，依次领取今天的奖励";
        Util.GetResIcon(reward.rewardType, reward.rewardID, icon);
        num.Value = $"X{reward.rewardNum}";
    }

    public void Click() => WatchAdvert(AdvertKind.DailyReward);
}
