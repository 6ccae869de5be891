namespace Skarvale.Game.Tests;

public sealed class RewardTests : OpenLobby
{
    [Fact]
    public void BoxesAreRevealedInTurnAndEachKindIsReportedOnceAtTheEnd()
    {
        List<PropertyType> reported = [];
        EventBus.Register<PropertyType>(AppEvent.GET_PRO_ANI, reported.Add);
        var boxes = Json.Parse("""
            [{"id":0,"bonus":[{"cat":2,"gid":0,"num":500},{"cat":6,"gid":5,"num":4},{"cat":3,"gid":5,"num":10}]},
             {"id":1,"bonus":[{"cat":2,"gid":0,"num":1}]}]
            """);
        var popup = Open<GetProPopup>("Popup/getPro", opened => opened.Show(boxes, 0));
        Assert.Equal("X500", popup.showItem.number.Value);

        popup.ItemShowClick();
        Assert.True(popup.showItem.skillGo.IsActive);
        Assert.False(popup.showItem.number.SceneObject.IsActive);

        // A hero's fragments go by the hero's own name.
        popup.ItemShowClick();
        Assert.Equal(("X10", Tables.GetHeroInfo(5)!.name), (popup.showItem.number.Value, popup.showItem.name!.Value));
        popup.ItemShowClick();
        Assert.Equal(3, popup.listParent.ChildCount);

        popup.End();
        Assert.True(popup.openChestPanel.SceneObject.IsActive);
        Assert.False(popup.itemsListPanel.SceneObject.IsActive);
        popup.OpenChestClick();
        popup.ItemShowClick();
        Assert.Empty(reported);
        Engine.Run(0.6f);
        Assert.Equal([PropertyType.GOLD, PropertyType.SKILL, PropertyType.HERO_FRAGMENT], reported);
    }

    [Fact]
    public void AChestWaitsShutThenStaysOpenUnderItsRewardsWhileTheyLeaveItRoom()
    {
        string Gold(int count) => string.Join(',', Enumerable.Repeat("""{"cat":2,"gid":0,"num":7}""", count));
        var boxes = Json.Parse($$"""
            [{"id":2,"bonus":[{"cat":2,"gid":0,"num":100},{"cat":1,"gid":0,"num":3}]},
             {"id":5,"bonus":[{{Gold(9)}}]},
             {"id":0,"bonus":[{"cat":2,"gid":0,"num":5}]}]
            """);
        var popup = Open<GetProPopup>("Popup/getPro", opened => opened.Show(boxes, 0));
        var chest = popup.ChestImage.Get<ChestStage>()!;
        var (rest, lifted) = (popup.ChestImage.UiRect.AnchoredPosition, popup.overChest);
        Assert.True(chest.IsActiveAndEnabled);
        Assert.Equal(($"Box_{Tables.GetChestById(2)!.pic}", false), (chest.Kind, chest.IsOpen));
        Assert.All(lifted, view => Assert.Equal(0, view.AnchoredY));

        // The first reward comes at once, out of the chest, which moves down out of its way.
        popup.OpenChestClick();
        Assert.Equal("X100", popup.showItem.number.Value);
        Engine.Run(0.6f);
        Assert.True(chest.IsOpen && chest.IsActiveAndEnabled);
        Assert.True(popup.ChestImage.UiRect.AnchoredPosition.Y < rest.Y - 100);
        Assert.All(lifted, view => Assert.True(view.AnchoredY > 0));

        // Two rewards in a list still leave the chest room; nine fill the middle, and it makes way.
        popup.ItemShowClick();
        popup.ItemShowClick();
        Assert.Equal(2, popup.listParent.ChildCount);
        Assert.True(chest.IsActiveAndEnabled && lifted[^1].AnchoredY > 0);
        popup.End();
        Assert.Equal(($"Box_{Tables.GetChestById(5)!.pic}", false), (chest.Kind, chest.IsOpen));
        Assert.Equal(rest, popup.ChestImage.UiRect.AnchoredPosition);
        popup.OpenChestClick();
        for (int reward = 0; reward < 9; reward++)
            popup.ItemShowClick();
        Assert.Equal(9, popup.listParent.ChildCount);
        Assert.False(chest.IsActiveAndEnabled);
        Assert.All(lifted, view => Assert.Equal(0, view.AnchoredY));

        // A box with no chest shows none, and its reward stands in the middle.
        popup.End();
        Assert.False(chest.IsActiveAndEnabled);
        Assert.Equal((0f, "X5"), (lifted[0].AnchoredY, popup.showItem.number.Value));
    }

    [Fact]
    public void AFlyInWaitsForTheLastPopupAndThenRaisesTheCounter()
    {
        var popup = Open<TipPopup>("Popup/funTips");
        Player.realGold = 950;
        EventBus.Raise(AppEvent.GET_PRO_ANI, PropertyType.GOLD);
        Engine.Run(3);
        Assert.NotEqual(950, Player.gold);

        popup.Close();
        Engine.Run(3);
        var bar = Find<MainBottom>();
        Assert.Equal((950, "950", 0), (Player.gold, bar.gold.Value, bar.aniOriginal.ChildCount));
    }

    [Fact]
    public void MoneyWithoutAFlyInStillReachesTheCounters()
    {
        Player.realGold = 700;
        Enter();
        var bar = Find<MainBottom>();
        Assert.Equal((700, "700"), (Player.gold, bar.gold.Value));

        bar.check.SetShown(true);
        Player.realZuan = 800;
        EventBus.Raise(AppEvent.GET_PRO_ANI, PropertyType.DIAMOND);
        EventBus.Raise(AppEvent.POP_BACK_MAIN);
        Assert.Equal((800, "800"), (Player.zuan, bar.diamond.Value));
    }
}
