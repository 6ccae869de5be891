/*
 * Reports watched adverts to the backend and applies what they pay. Advert sends the category, and
 * OnAdvert reads it back from the answer to choose the steps that depend on the kind, while the
 * shop, season, task and balance blocks are applied for every kind. The daily chest and newcomer's
 * prize go through AdvDailyGet and the daily reward through AD_REWARD, each with a handler of its
 * own. Tracking comes last in OnAdvert, since it reports counters held by Player.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    /// <summary>
    /// Callers that name a kind report 20 as the seconds.
    /// </summary>
    public void Advert(AdvertKind kind, string parameter = "") => Advert((int)kind, 20, parameter);

    public void Advert(int category, int seconds, string parameter) =>
        Send("advert", OnAdvert, Busy.NotMarked, ("cat", category), ("sec", seconds), ("par", parameter));

    public void OnAdvert(Json answer)
    {
        ApplyDailyShop(answer);
        // An answer without "cat" gives 0, which is no AdvertKind: the steps tied to a kind are
        // skipped and the rest still run.
        var kind = (AdvertKind)(answer.Find("cat")?.Int ?? 0);
        if (kind == AdvertKind.Stamina)
            EventBus.Raise(AppEvent.START_BATTLE);
        else if (kind == AdvertKind.SeasonPoints)
            Analytics.seasonAdv(++Player.advData.seasonAdv);

        ApplySeason(answer);
        if (answer.TryGet("task", out var tasks))
            Player.UpdateTask(tasks);
        if (answer.TryGet("att", out var signIn))
            Player.ParseSignData(signIn);
        Player.activeData.ParseInfoOnly(answer);
        Player.ParsePhysical(answer);
        Player.ParseADData(answer);
        HandleMoney(answer);
        // The battle chests carry their rewards under "tr", which OnBattleRewards reads; the other
        // kinds have "rewards" at the top of the answer.
        if (kind is AdvertKind.BattleChest or AdvertKind.SecondBattleChest)
            OnBattleRewards(answer);
        else
            HandleMutipleBox(answer);
        TrackAdvert(kind, answer);
    }

    /// <param name="act">0 the daily advert chest, 1 the newcomer's prize.</param>
    public void AdvDailyGet(int act) => Send("rewards/advcount", OnAdvDailyGet, Busy.Shown, ("act", act));

    public void OnAdvDailyGet(Json answer)
    {
        ApplyDailyShop(answer);
        Player.ParseADData(answer);
        // Only the newcomer's prize takes the ApplyRewards path, which also applies heroes at the
        // top of the answer and tracks the gains.
        if (answer["act"].Int != 0)
        {
            ApplyRewards(answer, ResChangeSource.AdvDailyGet);
            return;
        }
        HandleMoney(answer);
        HandleMutipleBox(answer);
    }

    public void AD_REWARD() => Send("rewards/dailyadv", AD_REWARD, Busy.Shown);

    /// <summary>
    /// Shares its name with the sender, so the request's Tag, taken from the handler's method, is
    /// "AD_REWARD".
    /// </summary>
    public void AD_REWARD(Json answer)
    {
        if (answer.TryGet("tdy_events", out var today))
            Analytics.dailyadv_get(today["rewards_adv"].Int);
        ApplyRewards(answer, ResChangeSource.dailyadv);
    }

    private static void ApplyDailyShop(Json answer)
    {
        // Comparing with true also covers a shop that is not loaded yet: no event is raised then.
        if (Lobby.shopData?.ParseDaily(answer) == true)
            EventBus.Raise(AppEvent.SHOP_UPDATE);
    }

    private static void TrackAdvert(AdvertKind kind, Json answer)
    {
        switch (kind)
        {
            case AdvertKind.DailyReward:
                TrackGains(ResChangeSource.DayAdReward);
                Analytics.day_free_ad_reward();
                break;
            case AdvertKind.Diamonds:
                Analytics.shop_ad_free_diamond(Player.advData.todayFreeDiamond);
                TrackGains(ResChangeSource.FreeDiamond);
                break;
            case AdvertKind.Gold:
                Analytics.shop_ad_free_coin(Player.advData.todayFreeGold);
                TrackGains(ResChangeSource.FreeCoin);
                break;
            case AdvertKind.ShopRefresh:
                Analytics.store_refresh();
                break;
            case AdvertKind.MakeUpSignIn:
                Analytics.daily_sign_up_ad(Player.signData.GetSignDays());
                break;
        }

        void TrackGains(ResChangeSource source)
        {
            Analytics.HandleMoney(answer, source, isAdvert: true);
            Analytics.HandleMutipleBox(answer, source, isAdvert: true);
        }
    }
}
