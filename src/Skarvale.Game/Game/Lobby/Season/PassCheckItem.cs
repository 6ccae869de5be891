namespace Skarvale;

/// <summary>A level of the battle pass, between its paid reward and its free one.</summary>
public sealed class PassCheckItem : LobbyComponent
{
    private const string Claimed = "已领取";

    public PassRewardItem left = null!;
    public PassRewardItem right = null!;

    /// <summary>Its parent is the box shown for a level that is still ahead.</summary>
    public Text level = null!;

    public Button receive = null!;
    public Text receiveNumber = null!;

    /// <summary>Says that a level whose rewards are all taken is claimed, as claimed things say everywhere.</summary>
    public Text? receiveLabel;

    public SceneObject adReceive = null!;
    public Text adNumber = null!;

    private SeasonInfo info = new();
    private SeasonData data = new();

    /// <summary>Tells whether the row has something to claim.</summary>
    public bool SetData(SeasonInfo step, SeasonData season)
    {
        (info, data) = (step, season);
        return Refresh();
    }

    public bool Refresh()
    {
        bool isReached = data.point >= info.score;
        bool isPaidOpen = isReached && data.unlocked;
        bool canClaim = isReached && (data.taken_free < info.Id || (data.unlocked && data.taken_paid < info.Id));
        bool offersAdvert = !isReached && Player.advData.seasonAdv <= 0 && IsLevelBelowReached();

        left.SetData(info.passType, info.passParam, info.passNum, isPaidOpen);
        right.SetData(info.freeType, info.freeParam, info.freeNum, isReached);
        left.right.SetActive(isPaidOpen && !canClaim);
        right.right.SetActive(isReached && data.taken_free >= info.Id);

        level.Value = receiveNumber.Value = adNumber.Value = info.Id.ToText();
        level.SetParentShown(!isReached && !offersAdvert);
        adReceive.SetActive(offersAdvert);
        receive.SetShown(isReached);
        receive.IsInteractable = canClaim;
        receive.Refusal = Claimed;
        receiveLabel?.Value = canClaim ? "领取" : Claimed;
        return canClaim;
    }

    public void Receive() => Backend.RewardSeason(PassCheck.ClaimNext);

    public void ADReceive() => WatchAdvert(AdvertKind.SeasonPoints);

    private bool IsLevelBelowReached() => info.Id <= 1 || data.point >= GameData.Instance.seasonReward.seasonInfo[info.Id - 2].score;
}
