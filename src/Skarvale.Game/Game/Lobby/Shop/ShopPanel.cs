/*
 * Fills the whole shop from the player's data, the stock and the tables, and sends purchases to
 * the backend or the platform. Refresh redraws every section; it runs on entering, at the start
 * and on the events bound in OnEnabled, while OnFrame rewrites only the countdowns when the
 * clock's second changes. A tap on a daily or common cell comes back through Buy. Jumps to gold or
 * diamonds are kept as flags until EndMove can scroll to the section.
 */
namespace Skarvale;

/// <summary>The shop page: offers, subscription, battle pass, the daily and common lists, diamonds and gold.</summary>
public sealed class ShopPanel : MovePanel
{
    public ScrollView rect = null!;

    public SceneObject activePanel = null!;
    public Text activeLeftTime = null!;
    public ShopActiveItem[] activeItems = [];

    public Text subTitie = null!;
    public Text subPrice = null!;
    public SceneObject seasonPanel = null!;
    public Text passcheckMoney = null!;
    public Image seasonHero = null!;

    public ShopItem[] daily = [];
    public ShopItem[] common = [];
    public Text dailyCountDown = null!;
    public Button dailyRefresh = null!;
    public Look greyMat = Look.Grey;

    public UiRect diamondPanel = null!;
    public ShopItem2[] diamondBuyItems = [];
    public Text adDiamondAddNum = null!;
    public Text adDiamondNum = null!;
    public Button adDiamondButton = null!;

    public UiRect goldPanel = null!;
    public ShopItem2[] goldBuyItems = [];
    public Text adGoldADDNum = null!;
    public Text adGoldNum = null!;
    public Button adGoldButton = null!;

    private bool jumpToGold;
    private bool jumpToDiamond;
    private SecondHand clock;

    private static ShopData? Stock => GameData.Instance.shopData;
    /// <summary>
    /// Null from the moment the clock reaches endTime, so callers treat ended offers and missing
    /// ones alike.
    /// </summary>
    private static Active1Data? RunningOffers => Player.activeData.data1 is { } offers && Util.Now() < offers.endTime ? offers : null;

    /// <summary>
    /// Draws what is already known first, then asks for a new list if there is none or it has
    /// expired.
    /// </summary>
    public override void Enter()
    {
        Refresh();

        // After the day's end the backend sells other goods from the same slots.
        if (Stock is null || Stock.expire <= Util.Now())
            Backend.ShopList(0);
    }

    public override void EndMove()
    {
        // If both jumps were asked for, diamonds win. Clearing both flags afterwards keeps the
        // next visit from scrolling again.
        if (jumpToGold || jumpToDiamond)
            ScrollTo(jumpToDiamond ? diamondPanel : goldPanel);
        jumpToGold = jumpToDiamond = false;
    }

    public void JumpToGold()
    {
        jumpToGold = true;
        JumpIfShown();
    }

    public void JumpToDiamond()
    {
        jumpToDiamond = true;
        JumpIfShown();
    }

    public void Refresh()
    {
        seasonPanel.SetActive(!Player.seasonData.unlocked);
        passcheckMoney.Value = LobbyViews.Price(ChargeInfo.BattlePassId);
        subPrice.Value = LobbyViews.Price(ChargeInfo.SubscriptionId);
        if (GameData.Instance.seasonReward.SeasonHero is { } hero)
            Util.GetHeroHead(hero, seasonHero);

        ShowLists();
        ShowPacks();
        ShowOffers();
        ShowCountdowns(Util.Now());
    }

    /// <summary>
    /// Free goods are ordered at once; anything with a price asks first. The order uses the entry
    /// read here, so a redraw of the cell while the popup is open does not change what is bought.
    /// </summary>
    public void Buy(ShopItem cell)
    {
        var entry = cell.data;
        if (entry.cost.type == PropertyType.NONE)
        {
            Order();
            return;
        }

        Open<BuyConfirmPopup>("Popup/buyConfirm", popup =>
        {
            popup.SetData(cell);
            popup.confirmCallback = Order;
        });

        void Order() => Backend.ShopBuyItem(entry.type, entry.slot);
    }

    public void DailyRefresh() => WatchAdvert(AdvertKind.ShopRefresh);

    public void ADGold() => WatchAdvert(AdvertKind.Gold);

    public void ADDiamond() => WatchAdvert(AdvertKind.Diamonds);

    public void Sub() => PlatformManager.Instance.Pay(ChargeInfo.SubscriptionId);

    public void PasscheckBuy() => PassCheckPopup.Show();

    protected override void OnCreated()
    {
        // Cells do nothing on a tap until they have a callback, so it is bound once here, before
        // any tap can come.
        foreach (var cell in daily.Concat(common))
            cell.callback = Buy;
    }

    protected override void OnStart() => Refresh();

    protected override void OnEnabled() =>
        Listen(Refresh, AppEvent.INFO_UPDATE, AppEvent.SHOP_UPDATE, AppEvent.AD_UPDATE, AppEvent.SEASON_UPDATE);

    protected override void OnFrame()
    {
        if (clock.HasMoved(out long now))
            ShowCountdowns(now);
    }

    /// <summary>
    /// A missing list, or one shorter than the row of cells, gives the cells left over a new
    /// ShopItemData, so SetData gets no null. Entries beyond the last cell are not shown.
    /// </summary>
    private static void ShowList(ShopItem[] cells, List<ShopItemData>? entries, bool showSoldOut)
    {
        for (int i = 0; i < cells.Length; i++)
            cells[i].SetData(entries?.ElementAtOrDefault(i) ?? new ShopItemData(), showSoldOut);
    }

    /// <summary>
    /// With a limit of 5 and 2 watched, the text starts with 3/5 and the button works; at 5 watched
    /// it goes off and gives its refusal.
    /// </summary>
    private static void ShowAdvert(Text amount, Text left, Button button, int gain, int limit, int watched)
    {
        amount.Value = $"+{gain}";
        left.Value = $"{limit - watched}/{limit}可用";
        button.IsInteractable = watched < limit;
        button.Refusal = "今日次数已用完";
    }

    private void ShowLists()
    {
        // Daily goods are marked sold out once bought, while common goods stay on sale.
        ShowList(daily, Stock?.daily, showSoldOut: true);
        ShowList(common, Stock?.common, showSoldOut: false);
        dailyRefresh.IsInteractable = Player.advData.shopRefresh == 0;
        dailyRefresh.Refusal = "今日已刷新";
        GraphicEffect.Set(dailyRefresh.SceneObject, Stock?.refreshTime >= 1 ? greyMat : Look.Normal);
    }

    private void ShowPacks()
    {
        // Zip stops at the shorter side, so spare cells keep what they had. A pack counts as
        // doubled until its id is among the player's topupeds.
        foreach (var (cell, pack) in diamondBuyItems.Zip(Tables.chargeInfo))
            cell.SetData(pack, isDouble: !Player.topupeds.Contains(pack.Id));
        // The last gold row is the one earned by advert, so it is left out here and shown by
        // ShowAdvert below.
        foreach (var (cell, pack) in goldBuyItems.Zip(Tables.goldChargeInfo.SkipLast(1)))
            cell.SetData(pack);

        if (Tables.GetChargeById(ChargeInfo.AdvertId) is { } diamonds)
            ShowAdvert(adDiamondAddNum, adDiamondNum, adDiamondButton, diamonds.commonGet, diamonds.times, Player.advData.todayFreeDiamond);
        if (Tables.goldChargeInfo is [.., var gold])
            ShowAdvert(adGoldADDNum, adGoldNum, adGoldButton, gold.commonGet, gold.times, Player.advData.todayFreeGold);
    }

    private void ShowOffers()
    {
        var offers = RunningOffers?.infos ?? [];
        activePanel.SetActive(offers.Count > 0);

        // Two offers take the two places on the right of the strip.
        int first = offers.Count == 2 ? 1 : 0;
        for (int i = 0; i < activeItems.Length; i++)
        {
            // With two offers first is 1: place 0 gives -1 and is hidden, places 1 and 2 give
            // offers 0 and 1. With one or three offers the places and offers share their index.
            int offer = i - first;
            bool isShown = offer >= 0 && offer < offers.Count;
            activeItems[i].SetShown(isShown);
            if (isShown)
                activeItems[i].SetData(offers[offer]);
        }
    }

    /// <summary>
    /// Takes the time from the caller, so that the subscription, the stock and the offers count
    /// from the same second. Without stock or running offers their texts are left as they were.
    /// </summary>
    private void ShowCountdowns(long now)
    {
        subTitie.Value = Player.isMonthOpen() ? $"订阅剩余时间:{Util.FormatLeftTimeDay(Player.subExpired - now)}" : "可获得大量额外奖励与特权";
        if (Stock is { } stock)
            dailyCountDown.Value = Util.FormatLeftTime(stock.expire - now);
        if (RunningOffers is { } offers)
            activeLeftTime.Value = $"距离结束还有：{Util.FormatLeftTimeDay(offers.endTime - now)}";
    }

    /// <summary>
    /// On a page that is not active the flag waits for EndMove; on an active one no move may
    /// follow, so EndMove is called directly.
    /// </summary>
    private void JumpIfShown()
    {
        if (SceneObject.IsActive)
            EndMove();
    }

    private void ScrollTo(UiRect section)
    {
        // The section's position depends on the heights of those above it, so the layout is
        // rebuilt before it is read.
        Layout.Rebuild(rect.content);
        // Positions run downwards as negative numbers: a section at -900 needs an offset of 900.
        rect.ScrollTo(new Vector2(0, -section.AnchoredY));
    }
}
