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
        Enter("- { name: Main, inherits: ui/battle/main }", map: "pass");
        Assert.False(One<BattleMain>().tips.IsActive);
    }
}
