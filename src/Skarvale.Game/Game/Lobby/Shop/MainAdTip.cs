/*
 * Shows progress towards the advert prize and counts down the seconds left since the player's
 * birth time. The glow and the slider are set when the component is enabled, while the countdown
 * text changes in OnFrame.
 */
namespace Skarvale;

/// <summary>The newcomer's prize for watching enough adverts in the first week.</summary>
public sealed class MainAdTip : LobbyComponent
{
    private const int NewcomerPrize = 1;

    public Text leftTime = null!;
    public Slider progress = null!;
    public Text progressTxt = null!;
    public Image matImage = null!;
    public Look effect = Look.Glow;

    private SecondHand clock;

    private static MyAdvData Adverts => Player.advData;

    public void Confirm()
    {
        // Close comes through here too, so closing also claims an earned prize that is not yet
        // taken.
        if (Adverts.IsNewcomerPrizeEarned && !Adverts.IsNewcomerPrizeTaken)
            Backend.AdvDailyGet(NewcomerPrize);
    }

    public void Close()
    {
        Confirm();
        SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        GraphicEffect.Set(matImage.SceneObject, Adverts.IsNewcomerPrizeEarned ? effect : Look.Normal);
        progress.SetProgress(progressTxt, Adverts.tot, MyAdvData.NewcomerAdverts);
    }

    protected override void OnFrame()
    {
        long end = Player.bornTime + MyAdvData.NewcomerSeconds;
        // HasMoved stands first because it assigns the now that the next test reads.
        if (clock.HasMoved(out long now) && now < end && !Adverts.IsNewcomerPrizeTaken)
            leftTime.Value = Util.FormatLeftTime(end - now);
    }
}
