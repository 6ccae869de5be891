namespace Skarvale.Game.Tests;

public sealed class WaveCountdownTests : IDisposable
{
    private readonly TestGame game = TestGame.Play(GameStartType.Host);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Waves without monsters are cleared as soon as they come, so one countdown follows another: each reads its whole
    /// count from the frame it shows, never the "00:00" that the one before ended on.
    /// </summary>
    [Fact]
    public void EachCountdownShowsItsFullCountFromItsFirstFrame()
    {
        var waves = BattleData.Instance.waveLists1;
        waves.Clear();
        waves.AddRange(Enumerable.Range(0, 4).Select(_ => new WaveList()));
        var main = Template.Clone(Content.Load<BattleMain>("ui/battle/main"));
        var node = main.GetInChildren<CooperationNode>(includeInactive: true)!;
        game.Step();
        node.SceneObject.SetActive(true);

        List<string> firstShown = [];
        bool wasShown = false;
        for (float end = Clock.Time + 40; Clock.Time < end && firstShown.Count < 2; game.Step())
        {
            bool shown = node.nextTimeNode.IsActive;
            if (shown && !wasShown)
                firstShown.Add(node.lefttime.Value);
            wasShown = shown;
        }

        Assert.Equal(["00:05", "00:05"], firstShown);
    }
}
