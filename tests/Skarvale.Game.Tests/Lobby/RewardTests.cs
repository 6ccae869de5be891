/*
 * Follows rewards from the popup that reveals them to the counters at the bottom of the lobby.
 * GetProPopup takes boxes as JSON and is stepped by clicks: open the chest, show one reward after
 * another, list them together, then End for the next box. When it is done it raises GET_PRO_ANI
 * for the kinds won. The last two tests start from that event and check when realGold and realZuan
 * become the amounts shown.
 */
namespace Skarvale.Game.Tests;

public sealed class RewardTests : OpenLobby
{
    [Fact]
    public void BoxesAreRevealedInTurnAndEachKindIsReportedOnceAtTheEnd()
    {
        List<PropertyType> reported = [];
        EventBus.Register<PropertyType>(AppEvent.GET_PRO_ANI, reported.Add);
        // The events expected at the end show how cat maps here: 2 is gold, 6 a skill and 3 hero
        // fragments. Gold is in both boxes, yet it must be reported once.
        var boxes = Json.Parse("""
            [{"id":0,"bonus":[{"cat":2,"gid":0,"num":500},{"cat":6,"gid":5,"num":4},{"cat":3,"gid":5,"num":10}]},
             {"id":1,"bonus":[{"cat":2,"gid":0,"num":1}]}]
            """);
        var popup = Open<GetProPopup>("Popup/getPro", opened => opened.Show(boxes, 0));
        Assert.Equal("X500", popup.showItem.number.Value);

        popup.ItemShowClick();
        // A skill has its own display, so the plain amount is hidden for it.
        Assert.True(popup.showItem.skillGo.IsActive);
        Assert.False(popup.showItem.number.SceneObject.IsActive);

        // A hero's fragments go by the hero's own name.
        popup.ItemShowClick();
        Assert.Equal(("X10", Tables.GetHeroInfo(5)!.name), (popup.showItem.number.Value, popup.showItem.name!.Value));
        // Three rewards take three clicks: two to reach the second and third, and one more to list
        // all of them.
        popup.ItemShowClick();
        Assert.Equal(3, popup.listParent.ChildCount);

        // End leaves the first box's list and brings up the second box, which waits on the chest
        // panel until it is opened.
        popup.End();
        Assert.True(popup.openChestPanel.SceneObject.IsActive);
        Assert.False(popup.itemsListPanel.SceneObject.IsActive);
        popup.OpenChestClick();
        popup.ItemShowClick();
        // The last reward has been clicked away, but nothing may be reported yet; the events come
        // within the 0.6 s that follow.
        Assert.Empty(reported);
        Engine.Run(0.6f);
        Assert.Equal([PropertyType.GOLD, PropertyType.SKILL, PropertyType.HERO_FRAGMENT], reported);
    }

    [Fact]
    public void AChestWaitsShutOnItsViewAndGoesWithItWhenTapped()
    {
        var boxes = Json.Parse("""
            [{"id":2,"bonus":[{"cat":2,"gid":0,"num":100},{"cat":1,"gid":0,"num":3}]},
             {"id":5,"bonus":[{"cat":2,"gid":0,"num":7}]},
             {"id":0,"bonus":[{"cat":2,"gid":0,"num":5}]}]
            """);
        var popup = Open<GetProPopup>("Popup/getPro", opened => opened.Show(boxes, 0));
        // The same ChestStage serves every box of the popup, so this reference stays good for the
        // checks on the later ones.
        var chest = popup.ChestImage.Get<ChestStage>()!;
        Assert.True(chest.IsActiveAndEnabled);
        Assert.Equal(($"Box_{Tables.GetChestById(2)!.pic}", false), (chest.Kind, chest.IsOpen));

        // Tapped, the chest goes with its view, and its rewards come out in its place, one by one and then together.
        popup.OpenChestClick();
        Engine.Run(0.6f);
        Assert.Equal((false, "X100"), (chest.IsActiveAndEnabled, popup.showItem.number.Value));
        popup.ItemShowClick();
        // Two rewards: the first click showed the second reward, and this one lists both.
        popup.ItemShowClick();
        Assert.Equal((false, 2), (chest.IsActiveAndEnabled, popup.listParent.ChildCount));

        // The next box's chest waits shut again, of its own kind; a box with no chest shows none.
        popup.End();
        Assert.True(chest.IsActiveAndEnabled);
        Assert.Equal(($"Box_{Tables.GetChestById(5)!.pic}", false), (chest.Kind, chest.IsOpen));
        popup.OpenChestClick();
        Assert.Equal((false, "X7"), (chest.IsActiveAndEnabled, popup.showItem.number.Value));
        // A box with a single reward has no list to show, so one click leads straight on to the
        // next box.
        popup.ItemShowClick();
        Assert.Equal((false, "X5"), (chest.IsActiveAndEnabled, popup.showItem.number.Value));
    }

    [Fact]
    public void AHeroWonLeapsOntoThePodiumWhileEveryOtherRewardKeepsItsCard()
    {
        // The lobby alone knows no heroes: the start's game instance loads them from the game's database.
        var game = new SceneObject("GameInstance").Add<GameInstance>();
        (game.gameDatabase, game.DoNotLoadHomeScene) = (Content.Load<BaseGameDatabase>("data/database"), true);
        // The heroes are loaded over several frames, and the hero cases below need them.
        Engine.RunUntil(() => GameInstance.PlayerCharacterEntities.Count > 0);
        foreach (var (type, id, reveal) in new[]
        {
            (PropertyType.HERO, 5, RewardReveal.Hero),
            (PropertyType.HERO_FRAGMENT, 5, RewardReveal.Card),
            (PropertyType.GOLD, 0, RewardReveal.Card),
            (PropertyType.DIAMOND, 0, RewardReveal.Card),
            (PropertyType.SKILL, 31, RewardReveal.Card),
            (PropertyType.CHECT, 2, RewardReveal.Card),
            // A hero with no model to show is still named on its card.
            (PropertyType.HERO, 987, RewardReveal.Card),
        })
        {
            // RevealOf is asked directly, without a popup; the message names the case, since all
            // of them share one test.
            Assert.True(GetProPopup.RevealOf(new DropData(type, id, 1)) == reveal, $"{type} {id}: {reveal}");
        }

        // Two heroes with coins between them, so the hero panel has to give way to the card and
        // then come back with another model.
        var bonus = Json.Parse("""[{"cat":4,"gid":5,"num":1},{"cat":2,"gid":0,"num":100},{"cat":4,"gid":2,"num":1}]""");
        var popup = Open<GetProPopup>("Popup/getPro", opened => opened.Show(3, bonus, null));
        var (stage, chest) = (popup.heroStage, popup.ChestImage.Get<ChestStage>()!);
        popup.OpenChestClick();
        Engine.Run(0.6f);
        Assert.Equal((true, false), (popup.heroPanel.SceneObject.IsActive, popup.cardPanel.SceneObject.IsActive));
        Assert.Equal((5, Tables.GetHeroInfo(5)!.name), (stage.Showcase!.currHeroSkin, popup.heroName.Value));
        Assert.True(stage.Showcase.MainModel is { IsActiveAndEnabled: true });

        // The hero's stage stands apart from the chest's, which lives on with the popup: neither camera sees the other's model.
        var camera = stage.Showcase.Transform.Root.SceneObject.GetInChildren<Camera>()!;
        // The picture on the popup is the very target that the stage's camera draws into, so the
        // hero seen is the live model.
        Assert.Same(stage.Get<Image>()!.Sprite, camera.Target);
        Assert.NotEqual(chest.Spot, stage.Spot);
        Assert.True(Vector3.Distance(camera.Transform.Position, chest.Model!.Transform.Position) > camera.Far);

        // Coins that follow stand on their card, and the stage stops drawing.
        popup.ItemShowClick();
        Assert.Equal((false, true, "X100"), (popup.heroPanel.SceneObject.IsActive, popup.cardPanel.SceneObject.IsActive, popup.showItem.number.Value));
        Assert.False(stage.IsActiveAndEnabled);

        popup.ItemShowClick();
        Engine.Run(0.6f);
        Assert.Equal((true, 2), (stage.IsActiveAndEnabled, stage.Showcase.currHeroSkin));

        // Together, every reward is a cell of the list, the heroes too.
        popup.ItemShowClick();
        Assert.Equal((false, 3), (stage.IsActiveAndEnabled, popup.listParent.ChildCount));
    }

    [Fact]
    public void AFlyInWaitsForTheLastPopupAndThenRaisesTheCounter()
    {
        var popup = Open<TipPopup>("Popup/funTips");
        // realGold is what the player owns and gold is what the counter shows. Setting the first
        // leaves the second behind until a fly-in ends.
        Player.realGold = 950;
        EventBus.Raise(AppEvent.GET_PRO_ANI, PropertyType.GOLD);
        // Three seconds are enough for the fly-in once no popup is open, as the same wait below
        // shows, so an unchanged amount here means that it was held back.
        Engine.Run(3);
        Assert.NotEqual(950, Player.gold);

        popup.Close();
        Engine.Run(3);
        var bar = Find<MainBottom>();
        // The empty aniOriginal shows that the flown pieces were removed as well.
        Assert.Equal((950, "950", 0), (Player.gold, bar.gold.Value, bar.aniOriginal.ChildCount));
    }

    [Fact]
    public void MoneyWithoutAFlyInStillReachesTheCounters()
    {
        Player.realGold = 700;
        // No reward event is raised here: entering the lobby must by itself bring the shown amount
        // up to realGold.
        Enter();
        var bar = Find<MainBottom>();
        Assert.Equal((700, "700"), (Player.gold, bar.gold.Value));

        bar.check.SetShown(true);
        Player.realZuan = 800;
        EventBus.Raise(AppEvent.GET_PRO_ANI, PropertyType.DIAMOND);
        // No time passes between these events and the check, so the counter has to take the new
        // amount at once and not at the end of a flight.
        EventBus.Raise(AppEvent.POP_BACK_MAIN);
        Assert.Equal((800, "800"), (Player.zuan, bar.diamond.Value));
    }
}
