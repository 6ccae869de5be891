namespace Skarvale.Game.Tests;

public sealed class RespawnCountdownTests : SkirmishTest
{
    /// <summary>
    /// A fallen hero is shown the seconds left of its wait; one that falls again is shown the same texts, not texts made again
    /// for each second of each wait.
    /// </summary>
    [Fact]
    public void AHeroThatFallsAgainIsShownTheCountdownWithoutItsTextsBeingMadeAgain()
    {
        Enter("pit");
        ((PvpWarMapInfo)BaseGameNetworkManager.CurrentMapInfo!).RespawnWhenDeadDelay = 3;
        var main = Template.Clone(Content.Load<BattleMain>("ui/battle/main"));
        var enemy = Dummy(3, 0);
        Game.Step();

        var first = Fall(main, enemy);
        var again = Fall(main, enemy);

        // Which seconds show depends on where the wait falls between the clock's seconds.
        Assert.Equal(["00:03", "00:02", "00:01"], first.Keys.Select(text => text[^5..]));
        Assert.NotEmpty(again);
        Assert.All(again, pair => Assert.Same(first[pair.Key], pair.Value));
    }

    /// <summary>The texts of the countdown while the hero waited, each as it was shown.</summary>
    private Dictionary<string, string> Fall(BattleMain main, BaseCharacterEntity enemy)
    {
        string before = main.rebornTime.Value;
        Hit(enemy, Hero, 100_000);
        Dictionary<string, string> shown = [];
        Game.RunUntil(() =>
        {
            string text = main.rebornTime.Value;
            if (main.rebornTimeNode.IsActive && !ReferenceEquals(text, before))
                shown.TryAdd(text, text);
            return shown.Count > 0 && !Hero.IsDead();
        });
        Game.Step(2);
        return shown;
    }
}
