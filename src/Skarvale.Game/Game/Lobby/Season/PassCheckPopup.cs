using System.Globalization;

namespace Skarvale;

/// <summary>Sells the battle pass.</summary>
public sealed class PassCheckPopup : Popup
{
    public Text passcheckMoney = null!;
    public Text seasonHeroName = null!;
    public Text countDown = null!;
    public Image seasonHero = null!;

    private SecondHand clock;

    public static void Show() => Open<PassCheckPopup>("Popup/passCheck", popup => popup.SetData());

    public void SetData()
    {
        passcheckMoney.Value = LobbyViews.Price(ChargeInfo.BattlePassId);
        if (GameData.Instance.seasonReward.SeasonHero is { } hero)
            Util.GetHeroHead(hero, seasonHero);
    }

    /// <summary>
    /// Whole days, hours and minutes, two digits each, on the server's clock like every other countdown of the season;
    /// an ended season reads zero rather than counting up.
    /// </summary>
    public static string FormatLeft(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{left.Days:00}天{left.Hours:00}时{left.Minutes:00}分");
    }

    public void Buy()
    {
        Close();
        PlatformManager.Instance.Pay(ChargeInfo.BattlePassId);
    }

    protected override void OnFrame()
    {
        if (!clock.HasMoved(out long now))
            return;

        countDown.Value = $"距离赛季结束还有: <color=#1dadff>{FormatLeft(Player.seasonData.endTime - now)}</color>";
    }
}
