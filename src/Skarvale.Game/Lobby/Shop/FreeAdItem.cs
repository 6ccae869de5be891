/*
 * Shows one advert reward as taken or still open, and plays the advert when clicked.
 */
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
        // A taken reward returns here, leaving the icon, amount and button state as they were.
        if (isTaken)
            return;

        btn.IsInteractable = canTake;
        Util.GetResIcon(reward.rewardType, reward.rewardID, icon);
        num.Value = $"X{reward.rewardNum}";
    }

    public void Click() => WatchAdvert(AdvertKind.DailyReward);
}
