/*
 * Sends the lobby's shop, gold, top-up and event-list requests and applies their answers to the
 * player's and lobby's data. Each request passes its handler to Send, and the handler runs only
 * for an answer whose "ret" is 0, so a refused or failed request changes nothing here. The
 * handlers take the slot or pack from the answer rather than from a field kept since the request.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    public void ShopList(int action) => Send("shop/list", OnShopList, Busy.Shown, ("action", action));

    public void OnShopList(Json answer) => Lobby.ParseShop(answer);

    public void ShopBuyItem(int shop, int slot) => Send("shop/buy", OnShopBuyItem, Busy.Shown, ("shop", shop), ("slot", slot));

    public void OnShopBuyItem(Json answer)
    {
        var (shop, slot) = (answer["shop"].Int, answer["slot"].Int);
        if (Lobby.shopData?.GetItem(shop, slot) is { } entry)
        {
            // Reported before ParseItem applies the answer's item to the same slot, so the event
            // is built from the entry as it was held at the purchase.
            Analytics.shop_buy(shop == ShopData.DailyShop ? "daily" : "general", slot, entry);
            Lobby.shopData.ParseItem(shop, slot, answer["item"].Text);
        }
        ApplyRewards(answer, ResChangeSource.ShopBuy);
    }

    public void ShopGold(int pack) => Send("shop/gold", OnShopGold, Busy.Shown, ("gid", pack));

    public void OnShopGold(Json answer)
    {
        ApplyMoney(answer, ResChangeSource.ShopGold, deferred: true);
        // Without a "gid" the id is null and matches no row: the money is still applied, but no
        // popup shows. The advert's pack skips the popup too.
        int? id = answer.Find("gid")?.Int;
        if (id != ChargeInfo.AdvertId && Lobby.configure.goldChargeInfo.Find(row => row.Id == id) is { } pack)
            Util.ShowGet(0, Json.Parse($$"""[{"cat":{{(int)PropertyType.GOLD}},"gid":0,"num":{{pack.commonGet}}}]"""));
    }

    public void Charge(int pack)
    {
        if (BattleInstance.Singleton is { isTest: true })
            Tip("测试期间不开放充值！");
        else
            Send("dbg/simtopup", OnCharge, Busy.Shown, ("gid", pack));
    }

    public void OnCharge(Json answer)
    {
        int pack = answer["gid"].Int;
        Player.seasonData.ParseUnlock(answer);
        EventBus.Raise(AppEvent.SEASON_UPDATE);
        Player.topupeds.Add(pack);
        Player.ParseSub(answer);
        Player.activeData.ParseInfoOnly(answer);
        // The advert's pack gets no success tip, but its unlocks and rewards are applied like
        // those of any other pack.
        if (pack != ChargeInfo.AdvertId)
            Tip("充值成功");
        if (pack == ChargeInfo.SubscriptionId)
            PlayerChangeFrame(1);

        // An offer's goods come as a reward block.
        ApplyRewards(answer, ResChangeSource.Charge);
    }

    public void ActiveList() => Send("evt/list", OnActiveList, Busy.Shown);

    public void OnActiveList(Json answer) => Player.activeData.ParseInfo(answer);
}
