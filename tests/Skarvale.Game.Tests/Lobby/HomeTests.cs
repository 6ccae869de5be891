/*
 * Checks the lobby's home page and its pager: stamina, trophy text, the newcomer's prize, the end
 * of the trophy road and swipes. Most tests set the player's fields by hand, then step the engine
 * or send an update, and read the widgets that should have followed.
 */
namespace Skarvale.Game.Tests;

public sealed class HomeTests : OpenLobby
{
    /// <summary>
    /// From the same 190, a plain account stops at 200 while a subscriber reaches 220, so the cap
    /// of 200 binds only the former.
    /// </summary>
    [Theory]
    [InlineData(0, 32400, false, 120)]
    [InlineData(190, 0, false, 200)]
    [InlineData(190, 0, true, 220)]
    public void StaminaCatchesUpToItsCap(int stamina, int overdue, bool subscribed, int expected)
    {
        Player.subExpired = subscribed ? Util.Now() + 100 : 0;
        (Player.phy_cur, Player.phy_upd) = (stamina, (int)Util.Now() - overdue);
        Engine.Step();
        Assert.Equal(expected, Player.phy_cur);
        Assert.Equal(expected < 200 || subscribed, Find<Home>().energyNum.Value.Contains("    "));
    }

    [Fact]
    public void TheTrophyTextFollowsTheLevelAgainAfterACountUp()
    {
        // The count-up starts at the current trophies less those just won, 8 - 6 = 2, and that is
        // the first text expected.
        var text = Find<Home>().levelProgress;
        (Player.cur_trophy, Player.addtrophy, Player.trophyAni) = (8, 6, true);
        Player.SendUpdate();
        Assert.Equal($"2/{Tables.playerLevelInfo[0].cup}", text.Value);

        // The count-up must be over before the level changes; afterwards the text shows all 8
        // against the second level's cup.
        Engine.Run(2);
        Player.LevelUp();
        Player.SendUpdate();
        Assert.Equal($"8/{Tables.playerLevelInfo[1].cup}", text.Value);
    }

    [Fact]
    public void TheNewcomersPrizeGlowsOnceItsAdvertsAreWatchedAndIsOtherwiseDrawnPlain()
    {
        var box = Find<Home>().adTip!;
        foreach (var (watched, look) in ((int, Look)[])[(49, Look.Normal), (50, box.effect)])
        {
            Player.advData.tot = watched;
            // Hiding and showing the box again makes it read the new count.
            box.SetShown(false);
            box.SetShown(true);
            Assert.Equal(($"{watched}/50", look), (box.progressTxt.Value, box.matImage.Get<GraphicEffect>()!.Look));
        }
    }

    [Fact]
    public void TheEndsOfTheTrophyRoadAndOfThePassLeaveNothingToClaim()
    {
        var last = Tables.playerLevelInfo[^1];
        // Claimed, current and best trophies all equal the last level's cup, so the road has
        // nothing left to reach or collect.
        Player.ParseInfo(Json.Parse($$"""
            {"zuan":0,"gold":0,"coin":0,"novice_guide":6,"avatar":1,"name_clr":1,"name_str":"A","phy_cur":0,"phy_upd":0,"cur_hero":4,
             "bonused_trophy":{{last.cup}},"cur_trophy":{{last.cup}},"top_trophy":{{last.cup}},"tot_trophy":0,"rpt_tot":0,"rpt_new":0}
            """));
        (Player.seasonData.point, Player.seasonData.taken_free, Player.seasonData.taken_paid) = (int.MaxValue, 100, 100);
        Player.SendUpdate();

        var home = Find<Home>();
        Assert.Equal(($"{last.Id}", 1f, false, true), (home.level.Value, home.cupSlider.Value, home.nextBtn.IsInteractable, home.roadDone!.IsActive));
        Assert.Contains(home.GetAllInChildren<Text>(), text => text.Value == "已满级");
    }

    [Fact]
    public void SwipesTurnThePageAndItsTabUnlessSomethingCoversTheLobby()
    {
        var pager = Find<MainPanel>();
        var (left, right) = (new Vector2(200, 640), new Vector2(520, 640));
        // A swipe to the right asks for the page before the first, so the pager stays at 0.
        pager.EndSwipe(new Swipe(left, right));
        Assert.Equal(0, pager.currPage);

        pager.EndSwipe(new Swipe(right, left));
        Engine.Run(0.6f);
        Assert.Equal([false, true, false, false], pager.pageList.Select(page => page.SceneObject.IsActive));
        Assert.True(pager.bottom.m_Toggles[1].IsOn);

        // The same swipe that turned the page above must do nothing while a popup is open.
        Open<TipPopup>("Popup/funTips");
        pager.EndSwipe(new Swipe(right, left));
        Assert.Equal(1, pager.currPage);
    }
}
