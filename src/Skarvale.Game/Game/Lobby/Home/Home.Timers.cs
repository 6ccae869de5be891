/*
 * Counts the player's stamina up on each frame and shows the time left until the next renewal and
 * until the newcomer offer ends. Both use the one time that the clock gives at the start of
 * OnFrame.
 */
namespace Skarvale;

public sealed partial class Home
{
    private const int MonthlyCardStamina = 50;

    public Text energyNum = null!;
    public UiRect newbieHero = null!;
    public Text newbieHeroLeftTime = null!;

    private (int Stamina, int Most, long SecondsLeft) shownStamina;
    private SecondHand clock;

    protected override void OnFrame()
    {
        bool isNewSecond = clock.HasMoved(out long now);
        RenewStamina(now);

        long offerEnd = Player.bornTime + MyAdvData.NewcomerSeconds;
        newbieHero.SetShown(now < offerEnd && !Player.advData.IsNewcomerPrizeTaken);
        if (isNewSecond)
            newbieHeroLeftTime.Value = Util.FormatLeftTime(offerEnd - now);
    }

    /// <summary>Runs ahead of the backend, whose next answer replaces the result.</summary>
    private void RenewStamina(long now)
    {
        var player = Player;
        int most = Configure.MAX_PHY + (player.isMonthOpen() ? MonthlyCardStamina : 0);
        // Catches up on several missed renewals at once: if phy_upd lies two whole intervals back,
        // three renewals run and leave it one interval ahead, unless the cap ends the loop sooner.
        while (now >= player.phy_upd && player.phy_cur < most)
        {
            player.phy_upd += Configure.PHY_RENEW_INTERVAL;
            player.phy_cur = Math.Min(most, player.phy_cur + Configure.PHY_RENEW_POINT);
        }

        bool isFull = player.phy_cur >= most;
        long secondsLeft = isFull ? 0 : player.phy_upd - now;
        // The text is built again only when the amount, the cap or the seconds left have changed,
        // not on each frame.
        if (shownStamina == (player.phy_cur, most, secondsLeft))
            return;

        shownStamina = (player.phy_cur, most, secondsLeft);
        energyNum.Value = $"{player.phy_cur}<color=#68abc0>/{most}</color>" + (isFull ? "" : "    " + Util.FormatLeftTime(secondsLeft));
    }
}
