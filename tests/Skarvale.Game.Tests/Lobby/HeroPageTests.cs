/*
 * Drives the hero page of the real lobby: its level texts, its single action button, the order of
 * its list and the layout of its cards. Tests change the player's records directly and then raise
 * an update, since the page redraws from those events and not from the fields themselves. Action
 * and Question reduce what is on screen to a value that can be compared.
 */
namespace Skarvale.Game.Tests;

public sealed class HeroPageTests : OpenLobby
{
    private readonly HeroPanel page;

    /// <summary>
    /// The base constructor has already logged in and loaded the lobby, so the page can be found
    /// here. The pager is turned to it and given time to finish.
    /// </summary>
    public HeroPageTests()
    {
        page = Find<HeroPanel>();
        Find<MainPanel>().GotoPage(1);
        Engine.Run(0.6f);
    }

    [Fact]
    public void ThePageFollowsTheNewRecordsAfterALogin()
    {
        // The current hero is read only after the new login, so that the level is set on the
        // record that the page has to follow.
        LogIn();
        Player.currHero!.level = 6;
        EventBus.Raise(AppEvent.HERO_UPDATE);
        Assert.Equal(("LV.6", "LV.6"), (page.level.Value, page.GetItem(0).level.Value));
        Assert.Equal([true, false, false], page.skillItems.Select(slot => slot.emptyPanel.IsActive));
    }

    [Fact]
    public void TheActionFitsTheHeroAndTheLookOnThePage()
    {
        Assert.Equal((page.upgradeBtn, false), Action());
        // One assignment fills the hero's points and both purses, so nothing is short and the same
        // button becomes usable.
        Player.currHero!.point = Player.gold = Player.zuan = 9999;
        Player.SendUpdate();
        Assert.Equal((page.upgradeBtn, true), Action());

        page.PreSkin();
        Assert.Equal((page.unlockFasionBtn, true), Action());
        Assert.Equal(104, Find<CharacterModelShow>().currHeroSkin);
        // Owning the skin in view turns its button from buying to selecting, with no change of
        // page.
        Player.currHero.openSkins.Add(104);
        EventBus.Raise(AppEvent.HERO_UPDATE);
        Assert.Equal((page.selectBtn, true), Action());

        page.Select(page.GetItem(1));
        Player.SendUpdate();
        Assert.Equal((page.selectBtn, false), Action());
        Assert.Equal(page.ShowHero!.id, Find<CharacterModelShow>().currHeroId);
    }

    [Fact]
    public void AHeroAtTheTopLevelOffersNoLevelUpHoweverRichThePlayer()
    {
        // The top level is the last row of the cost table, so the test holds when levels are
        // added. Points and gold are plentiful, which leaves the level as the only reason to
        // refuse.
        var hero = Player.currHero!;
        (hero.level, hero.point, Player.gold) = (Tables.heroLvCostInfo[^1].Id, 9999, 999999);
        EventBus.Raise(AppEvent.HERO_UPDATE);
        var card = page.GetAllInChildren<HeroItem>().First(cell => cell.hero == hero);
        Assert.Equal((page.upgradeBtn, false), Action());
        Assert.Equal(("满级", false), (page.upGold.Value, card.levelUp.SceneObject.IsActive));
    }

    [Fact]
    public void SortingLeavesAHeroNotOwnedOnThePageItWasTurnedTo()
    {
        var stranger = page.GetAllInChildren<HeroItem>().First(cell => !cell.isUnLock && Tables.GetHeroSkinList(cell.hero.id).Any());
        // The id is kept instead of the cell, because sorting may give the cell another hero.
        int shown = stranger.hero.id;
        page.Select(stranger);
        page.NextSkin();
        page.Sort(1);
        Assert.Equal(shown, page.ShowHero!.id);
        // NextSkin moved from the first dot to the second, and the sort must leave it there.
        Assert.Equal([false, true], page.skinPageBottom.GetAllInChildren<SkinPagePoint>().Take(2).Select(point => point.IsSelect));
    }

    /// <summary>
    /// Which heroes a player owns decides which cards the roster shows in view, so each hero's card is laid out here in
    /// both states at the top of the list, with the top level and a four-figure trophy count.
    /// </summary>
    [Fact]
    public void EveryHerosCardReadsOwnedOrNot()
    {
        var card = page.GetItem(0);
        var faults = new List<string>();
        bool[] states = [false, true];
        foreach (var row in Tables.heroInfo)
        {
            foreach (bool owned in states)
            {
                // A hero that the player lacks gets a temporary record, so the same card can show
                // each row of the table both locked and owned.
                var hero = Player.GetHero(row.Id) ?? new HeroData { id = row.Id };
                (hero.level, hero.point, hero.cup) = (Tables.heroLvCostInfo[^1].Id, 999, 2000);
                card.SetData(hero, owned);
                Engine.Step(2);
                // Faults are gathered with the hero's name and state and reported together at the
                // end, so one run lists them all.
                foreach (string fault in LayoutCheck.Faults(new DrawList().Collect()))
                    faults.Add($"{row.name}, {(owned ? "owned" : "locked")}: {fault}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryHerosFaceReadsInTheListToPickFrom()
    {
        // A three-figure count of points is set before the list opens; then one cell is filled
        // with each hero in turn.
        Player.GetHero(Player.currHero!.id)!.point = 999;
        var list = Open<HeroListPopup>("Popup/heroList", opened => opened.SetData(0, _ => { }));
        var face = list.GetAllInChildren<HeroListItem>()[0];
        var faults = new List<string>();
        foreach (var row in Tables.heroInfo)
        {
            face.SetData(row, _ => { });
            Engine.Step(2);
            foreach (string fault in LayoutCheck.Faults(new DrawList().Collect()))
                faults.Add($"{row.name}: {fault}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void APurchaseQuestionClosesItsPriceWithTheSystemsTwoBrackets()
    {
        page.NextSkin();
        page.Unlock();
        Assert.Equal("解锁皮肤\n(150钻))", Question());

        // Takes the first colour whose price has a third number, since that number is the one in
        // the question.
        var colour = Tables.nameColorInfo.First(row => row.price.Length > 2);
        var picker = Open<PlayerInfoSelectPopup>("Popup/playerTitle", opened => opened.SetData(1));
        // The cell is picked by the row's place in the table, which relies on the list keeping the
        // table's order.
        picker.GetAllInChildren<NameColorItem>()[Tables.nameColorInfo.IndexOf(colour)].Buy();
        Assert.Equal($"解锁\n({colour.price[2]}钻))", Question());
    }

    /// <summary>
    /// Waits for a question that is not already closing, so a second call cannot read the first
    /// one's text, and copies the text before closing it.
    /// </summary>
    private string Question()
    {
        Engine.RunUntil(() => Scenes.Find<ConfirmPopup>() is { isClose: false });
        var question = Scenes.Find<ConfirmPopup>()!;
        string content = question.content.Value;
        question.Close();
        return content;
    }

    /// <summary>
    /// Fails unless exactly one of the three buttons is active, so each use also checks that the
    /// other two are hidden.
    /// </summary>
    private (Button, bool) Action()
    {
        var shown = Assert.Single([page.selectBtn, page.upgradeBtn, page.unlockFasionBtn], button => button.SceneObject.IsActive);
        return (shown, shown.IsInteractable);
    }
}
