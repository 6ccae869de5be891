/*
 * Draws one reward tier of the sign-in calendar as collected, ready to collect or still out of
 * reach, from the day count given to SetData and the claim record in Player.signData.
 */
namespace Skarvale;

/// <summary>A reward for signing in on a number of days in the month.</summary>
public sealed class SingAddupRewardItem : LobbyComponent
{
    public Image icon = null!;
    public Text number = null!;
    public Text days = null!;
    public SceneObject isGetImage = null!;
    public SceneObject canGetBg = null!;
    public SceneObject notGetBg = null!;
    public SceneObject effect = null!;

    private SignAddUpReward? reward;
    private int signDay;

    /// <summary>
    /// The limit is inclusive: a tier of 7 days opens at signDay 7. A claimed tier turns false
    /// again, as the claim record is read on each call.
    /// </summary>
    private bool CanCollect => reward is not null && signDay >= reward.days && !Player.signData.IsClaimAddUP(reward.days);

    public void SetData(SignAddUpReward reward, int signDay)
    {
        (this.reward, this.signDay) = (reward, signDay);
        Refresh();
    }

    public void Refresh()
    {
        if (reward is null)
            return;

        isGetImage.SetActive(Player.signData.IsClaimAddUP(reward.days));
        canGetBg.SetActive(CanCollect);
        effect.SetActive(CanCollect);
        notGetBg.SetActive(signDay < reward.days);
        Util.GetResIcon(reward.type, reward.param, icon);
        number.SetAmount(reward.number, above: 0);
        days.Value = $"{reward.days}天";
    }

    public void Click()
    {
        if (CanCollect)
            Backend.Attend(1, 0);
    }
}
