namespace Skarvale.Game.Tests;

public sealed class StrandedTests : WildsTest
{
    /// <summary>
    /// A cooperative battle that this machine plays alone waits for its hero as any other battle does: only a guest that lost
    /// its host before its hero came has nothing to play, and is told so and sent back.
    /// </summary>
    [Fact]
    public void ACooperativeBattlePlayedAloneIsNotLeftWhileItsHeroIsOnItsWay()
    {
        // Without waves to fight the battle is won as its hero comes, and the result goes to a backend that is not there:
        // the refusal would come back at a moment of the machine's choosing, and rightly bring up the same notice.
        BattleData.Instance.waveLists1.AddRange([new(), new()]);

        Enter("- { name: Main, inherits: ui/battle/main }", map: "pass");

        // Every answer under way is taken in before the look, so that none can come a frame too late to count.
        Game.RunUntil(() => Http.Pending == 0);

        var main = One<BattleMain>();
        Assert.False(main.tips.IsActive);
        Assert.False(main.IsOver);
    }
}
