/*
 * Tracks progress towards 50 adverts and claims the prize for it. The bar and glow are set on
 * enabling, the countdown in OnFrame, and Close tries to claim too.
 */
namespace Skarvale;

/// <summary>The newcomer's prize for watching enough adverts in the first week.</summary>
public sealed class MainAdTip : LobbyComponent
{
    private const int Target = 50;
    private const int ClaimedBit = 2;
    private const int NewcomerPrize = 1;
    private const long OfferSeconds = 7 * Util.SEC_DAY;

    public Text leftTime = null!;
    public Slider progress = null!;
    public Text progressTxt = null!;
    public Image matImage = null!;
    public Look effect = Look.Glow;

    private SecondHand clock;

    private static MyAdvData Adverts => Player.advData;

    public void Confirm()
    {
        // Bit 2 marks the prize as claimed: a value of 1 gives 1 & 2 = 0 and may claim, while 3
        // gives 2 and sends nothing.
        if (Adverts.tot >= Target && (Adverts.bit & ClaimedBit) == 0)
            Backend.AdvDailyGet(NewcomerPrize);
    }

    public void Close()
    {
        Confirm();
        SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        GraphicEffect.Set(matImage.SceneObject, Adverts.tot >= Target ? effect : Look.Grey);
        progress.SetProgress(progressTxt, Adverts.tot, Target);
    }

    protected override void OnFrame()
    {
        long end = Player.bornTime + OfferSeconds;
        if (clock.HasMoved(out long now) && now < end && (Adverts.bit & ClaimedBit) == 0)
            leftTime.Value = Util.FormatLeftTime(end - now);
    }
}
