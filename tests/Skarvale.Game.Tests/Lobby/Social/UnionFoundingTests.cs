namespace Skarvale.Game.Tests;

/// <summary>The union search page of the real lobby, clicked by the real pointer.</summary>
public sealed class UnionFoundingTests : OpenLobby
{
    [Fact]
    public void FoundingOnlyClosesTheSearchPage()
    {
        var search = Find<UnionSearch>();
        Find<MainPanel>().Union();
        Engine.Run(1);
        search.createToggle.IsOn = true;
        search.info.nameInput.Value = "晨星";
        search.info.needCupInput.Value = "0";
        Root.tip.Value = "";

        // Too few diamonds: the button is greyed out, and a click on it neither founds nor tells anything.
        Assert.True(Player.zuan < 250);
        Engine.Click(search.creatorBtn.UiRect);
        Settle();
        Assert.Equal((false, ""), (Player.guildData.isInGuild, Root.tip.Value));

        HttpManager.Instance.Charge(2);
        Settle();
        EventBus.Raise(AppEvent.UNION_UPDATE);
        Engine.Click(search.creatorBtn.UiRect);
        Settle();
        Engine.Run(1);

        Assert.True(Player.guildData.isInGuild);
        Assert.False(search.SceneObject.IsActiveSelf || Find<UnionMain>().SceneObject.IsActiveSelf);
        Assert.DoesNotContain("公会", Root.tip.Value);
    }
}
