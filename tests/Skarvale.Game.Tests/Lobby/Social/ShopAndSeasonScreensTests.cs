/*
 * Checks the shop page, the season pass and the popups around them for purchases, adverts and rank
 * rewards. Each test puts Player or GameData into a chosen state, shows a screen, and passes
 * changes on through SendUpdate, StartRefresh or SetData before it reads labels and flags. Several
 * run through a table of states on one screen, so a cell that keeps something from the previous
 * state fails too.
 */
namespace Skarvale.Game.Tests;

public sealed class ShopAndSeasonScreensTests : SocialScreensTest
{
    [Fact]
    public void ShopWaitsForItsStockAndBindsEveryVisibleOffer()
    {
        // Cleared before the page is shown, because the page has to bind its offers while the
        // daily stock is still missing.
        GameData.Instance.shopData = null;
        GameData.Instance.seasonReward.seasonInfo.Clear();
        // Removing the first offer leaves two, whose prices are the ones expected below; the
        // search skips inactive cells, so an unused third cell would not be counted.
        Player.activeData.data1!.infos.RemoveAt(0);
        var shop = Show<ShopPanel>("ui/social/shop-page");
        Player.SendUpdate();

        Assert.All(shop.daily, cell => Assert.True(cell.lockTrans.IsActiveSelf));
        var offers = shop.GetAllInChildren<ShopActiveItem>();
        Assert.Equal(["￥12.00", "￥30.00"], offers.Select(cell => cell.cost.Value));

        // An offer is told by its reward and price alone, and one used up shows its count and nothing more.
        var usedUp = Player.activeData.data1.infos[0];
        (usedUp.chargeTime, usedUp.adTime) = (0, 0);
        offers[0].SetData(usedUp);
        Assert.DoesNotContain(offers[0].GetAllInChildren<Text>(), text => text.Value == "宝箱礼包");
        Assert.DoesNotContain(offers[0].GetAllInChildren<Image>(), image => image.SceneObject.Name == "SoldOut");

        // Entering brings the stock in, and after Settle the daily cells must have changed from
        // locked to unlocked.
        shop.Enter();
        Settle();
        Assert.All(shop.daily, cell => Assert.True(cell.unlockTrans.IsActiveSelf));
    }

    [Fact]
    public void OfferStripPutsTwoOffersOnTheRightAndOneOnTheLeft()
    {
        var offers = Player.activeData.data1!.infos;
        // A copy, because the loop empties and refills the live list.
        var all = offers.ToList();
        var shop = Show<ShopPanel>("ui/social/shop-page");
        string[] prices = [.. shop.activeItems.Select(cell => cell.cost.Value)];
        // Prices stand in for offers in the checks below, which works only while all three differ.
        Assert.Equal(3, prices.Distinct().Count());

        // For each cell of the strip, the offer that it shows, or none.
        foreach (var (count, places) in ((int, int?[])[])[(3, [0, 1, 2]), (2, [null, 0, 1]), (1, [0, null, null])])
        {
            offers.Clear();
            offers.AddRange(all.Take(count));
            Player.SendUpdate();

            // A hidden cell may still carry an old price, so it counts as none. With two offers
            // the strip must read none, first, second; with one, the first alone on the left.
            var shown = shop.activeItems.Select(cell => cell.SceneObject.IsActiveSelf ? cell.cost.Value : null);
            Assert.Equal(places.Select(offer => offer is { } at ? prices[at] : null), shown);
        }
    }

    [Fact]
    public void BuyingHeroFragmentsNamesTheHero()
    {
        // SetData needs just the item's data, so a bare scene object is enough and no shop page
        // has to be built.
        var offer = new SceneObject().Add<ShopItem>();
        offer.data = new ShopItemData { item = new DropData(PropertyType.HERO_FRAGMENT, 5, 10), cost = new DropData(PropertyType.DIAMOND, 0, 50) };
        var popup = Show<BuyConfirmPopup>("Popup/buyConfirm");

        popup.SetData(offer);

        Assert.Equal((GameData.Instance.configure.GetHeroInfo(5)!.name, "50"), (popup.name.Value, popup.value.Value));
    }

    [Fact]
    public void ShopAndPassCellsShowGoodsByPictureAndAmountAlone()
    {
        var fragments = new DropData(PropertyType.HERO_FRAGMENT, 5, 10);
        var slot = Show<ShopPanel>("ui/social/shop-page").daily[0];
        slot.SetData(new ShopItemData { item = fragments, cost = new DropData(PropertyType.DIAMOND, 0, 50) }, showSoldOut: true);
        var reward = Show<PassCheck>("ui/social/pass-page").itemParent.GetAllInChildren<PassRewardItem>()[0];
        reward.SetData(fragments.type, fragments.id, fragments.number, lockHidden: true);

        // Blank texts and the price of 50 are left out, so what remains must be the amount alone;
        // a hero's name on the cell would fail here.
        Assert.Equal(["10"], slot.GetAllInChildren<Text>().Select(text => text.Value).Where(text => text is not ("" or "50")));
        // A diamond pack's first purchase is doubled, and its amount alone says so.
        var pack = Show<ShopPanel>("ui/social/shop-page").diamondBuyItems[0];
        var row = GameData.Instance.configure.chargeInfo[0];
        pack.SetData(row, isDouble: true);
        // The bonus equals the base amount and follows it in a colour tag: a commonGet of 60 would
        // read 60, then +60.
        Assert.Equal($"{row.commonGet}<color=#ffffff>+{row.commonGet}</color>", pack.number.Value);
        Assert.DoesNotContain(pack.GetAllInChildren<Text>(), text => text.Value == "双倍");

        foreach (Component cell in (Component[])[slot, reward])
            Assert.DoesNotContain(cell.GetAllInChildren<Image>(), image => image.SceneObject.Name == "FragmentMark");
    }

    [Fact]
    public void JumpAskedOfAHiddenShopWaitsForTheEndOfItsSlide()
    {
        var shop = Show<ShopPanel>("ui/social/shop-page");
        shop.SetShown(false);
        shop.JumpToDiamond();
        shop.SetShown(true);
        // The jump must not have moved the page yet, although it was asked for while the shop was
        // hidden and the shop is shown again.
        Assert.Equal(0, shop.rect.Offset.Y, 0.5f);

        shop.EndMove();

        var corner = new Vector2(0, 1);
        // The same corner of the viewport and of the diamond panel must meet, within half a unit,
        // once the slide has ended.
        Assert.Equal(shop.rect.Viewport.WorldPoint(corner).Y, shop.diamondPanel.WorldPoint(corner).Y, 0.5f);
    }

    [Fact]
    public void PassMarkerStandsAboveTheHighestReachedLevel()
    {
        var page = Show<PassCheck>("ui/social/pass-page");
        // The levels go up and then down, so the marker also has to move back.
        foreach (int reached in (int[])[3, 7, 2])
        {
            // Level n is at index n - 1, so reaching level 3 takes the score at index 2.
            Player.seasonData.point = GameData.Instance.seasonReward.seasonInfo[reached - 1].score;
            page.StartRefresh();

            // The list runs from the highest level at the top, so the sibling after the marker is
            // the level just reached and the one before it is the next to reach.
            var below = page.itemParent.GetChild(page.currItem.SiblingIndex + 1).Get<PassCheckItem>()!;
            var above = page.itemParent.GetChild(page.currItem.SiblingIndex - 1).Get<PassCheckItem>()!;
            Assert.Equal($"{reached}", below.level.Value);
            Assert.True(below.receive.IsUsable && below.receiveLabel!.Value == "领取" && above.adReceive.IsActiveSelf);
        }
    }

    [Fact]
    public void PassLevelsAreForSaleBelowTheTopAndAGreyedOutButtonSaysWhy()
    {
        var refusals = new List<string>();
        void Tell(Control control, string why) => refusals.Add(why);
        // Refused is a static event, so the handler has to be taken off in the finally block, or
        // it would go on collecting in later tests.
        Control.Refused += Tell;
        try
        {
            var page = Show<PassCheck>("ui/social/pass-page");
            Engine.Run(1);
            // A level costs 30 diamonds: 29 is refused and 30 is enough. With the points at their
            // maximum the reason is the full level, even when diamonds are short as well.
            foreach (var (diamonds, points, refusal) in ((int, int, string)[])
                     [(29, 0, "钻石不足"), (30, 0, ""), (29, int.MaxValue, "已满级"), (30, int.MaxValue, "已满级")])
            {
                (Player.zuan, Player.seasonData.point) = (diamonds, points);
                page.StartRefresh();
                Assert.Equal(refusal == "", page.diamondUp.IsInteractable);
                // A usable button is not clicked, since it would open the purchase question in the
                // middle of the loop.
                if (page.diamondUp.IsInteractable)
                    continue;

                refusals.Clear();
                Engine.Click(page.diamondUp.UiRect);
                Assert.Equal([refusal], refusals);
            }

            // A reached level with nothing left to claim greys its claim button out, which says so, and why when tapped.
            var season = Player.seasonData;
            (season.point, season.taken_free, season.unlocked) = (GameData.Instance.seasonReward.seasonInfo[2].score, 3, false);
            page.StartRefresh();
            var claimed = page.itemParent.GetChild(page.currItem.SiblingIndex + 1).Get<PassCheckItem>()!;
            Assert.Equal(("3", false, "已领取"), (claimed.level.Value, claimed.receive.IsInteractable, claimed.receiveLabel!.Value));
            refusals.Clear();
            Engine.Click(claimed.receive.UiRect);
            Assert.Equal(["已领取"], refusals);

            // The loop left the player with 30 diamonds, and the points now stand at level 3, so a
            // level is for sale again.
            page.Buy();
            Settle();
            var question = Scenes.Find<ConfirmPopup>()!;
            Assert.Equal(("确定吗", "+1级\n(30钻))"), (question.title.Value, question.content.Value));
            Assert.DoesNotContain(page.itemParent.GetAllInChildren<Image>(includeInactive: true), image => image.SceneObject.Name == "Reached");
        }
        finally
        {
            Control.Refused -= Tell;
        }
    }

    [Fact]
    public void FreeAdvertRewardsTakenShowTheirMarkAlone()
    {
        // With two adverts watched, the first two rewards are marked complete, the third is the
        // one that can be used, and the fourth still waits its turn.
        Player.advData.AdNumber = 2;
        var popup = Show<FreeAdPopup>("Popup/freeAD");
        popup.SetData();

        Assert.Equal([false, false, true, true], popup.items.Select(cell => cell.icon.SceneObject.IsActive && cell.num.SceneObject.IsActive));
        Assert.Equal([true, true, false, false], popup.items.Select(cell => cell.complete.IsActive));
        Assert.Equal([false, false, true, false], popup.items.Select(cell => cell.btn.IsUsable));
    }

    [Fact]
    public void PassWithEveryLevelClaimedDrawsAFullBarAndNothingToClaim()
    {
        var season = Player.seasonData;
        (season.point, season.taken_free, season.taken_paid, season.unlocked) = (int.MaxValue, 100, 100, true);

        var page = Show<PassCheck>("ui/social/pass-page");

        // The points are far beyond the last score, yet the level stops at 100 and the bar at
        // exactly full.
        Assert.Equal(("100", 1f), (page.level.Value, page.progress.FillAmount));
        Assert.False(page.receiveAllBtn.IsActiveSelf || page.oneKey.IsActiveSelf || season.HasUnTaken());
    }

    [Fact]
    public void PassOfferCountsDownOnTheServersClockAndStopsAtZero()
    {
        Player.timeOffset += Util.SEC_DAY;
        // Now is read after the offset has changed, so the end is set on the server's clock; a
        // countdown on the local clock would be a day out. The 30 spare seconds keep the text at
        // 01时00分 while the popup opens.
        Player.seasonData.endTime = Util.Now() + Util.SEC_HOUR + 30;
        var popup = Show<PassCheckPopup>("Popup/passCheck");
        Assert.Contains(">00天01时00分<", popup.countDown.Value);

        // Three days go well past the end, so the text must hold at zero instead of turning
        // negative; one step lets the popup write it again.
        Engine.WallClock.Advance(TimeSpan.FromDays(3));
        Engine.Step();
        Assert.Contains(">00天00时00分<", popup.countDown.Value);
    }

    [Fact]
    public void RankRewardsMarkThePlayersBracketOnly()
    {
        var popup = Show<RankRewardPopup>("Popup/rankReward");
        // Covers no rank, a bracket of one place, both ends of the bracket 4-10, and a place
        // beyond the last bracket.
        foreach (var (place, bracket) in ((int, string?)[])[(-1, null), (1, "1"), (4, "4-10"), (10, "4-10"), (501, null)])
        {
            Player.seasonRankData.my_rank = place;
            popup.SetData();
            // SingleOrDefault throws when two rows are marked, so a mark left from the previous
            // place fails, and no marked row gives null.
            Assert.Equal(bracket, popup.items.SingleOrDefault(row => row.current.IsActiveSelf)?.rank.Value);
        }
    }
}
