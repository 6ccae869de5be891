namespace Skarvale.Game.Tests;

public sealed class ResultScreenTests : IDisposable
{
    private readonly TestGame game = TestGame.Play(GameStartType.Host);
    private readonly BattleResultUI screen = Template.Clone(Content.Load<BattleResultUI>("ui/battle/result"));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, "stays", 14, true)]
    [InlineData(true, "stays", 16, false)]
    [InlineData(true, "leaves", 1, false)]
    [InlineData(true, "is sent home", 0, false)]
    [InlineData(false, "stays", 0, false)]
    public void AHostWaitsForItsGuestToSeeAnEndingThatTheyShare(bool isShared, string guest, float seconds, bool isHosting)
    {
        var partner = TestGuest.Join(game, "Bram");

        screen.Show(1, isShared);
        if (guest == "leaves")
            partner.StopClient();
        else if (guest == "is sent home")
            screen.OutBattle();
        game.Run(seconds);

        Assert.Equal(isHosting, game.Manager.IsServer);
    }
}
