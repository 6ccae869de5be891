/*
 * Shows the battle pass price, the season's hero and the time left in the season, and starts the
 * purchase. Show opens the popup and fills it once through SetData, while OnFrame keeps the
 * countdown current.
 */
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
        // The price is already set, so a season without a hero still shows it and only skips the
        // portrait and name.
        if (GameData.Instance.seasonReward.SeasonHero is not { } hero)
            return;

        Util.GetHeroHead(hero, seasonHero);
        seasonHeroName.Value = Util.GetResName(PropertyType.HERO, hero);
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

        countDown.Value = $"距离赛季结束还有: <color=#1dadff>{Util.FormatDuration(Player.seasonData.endTime - now)}</color>";
    }
}
