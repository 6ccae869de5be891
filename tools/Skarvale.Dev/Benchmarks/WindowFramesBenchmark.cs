using System.Diagnostics;
using Quorvane;
using Raylib_cs;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Every frame of the lobby's first ten seconds from the launch and of a whole free-for-all from its start, stepped and drawn in
/// the window as a player gets them, with the slowest set against the middle one. The 99th percentile would hide the few
/// hitches that a player notices.
/// </summary>
internal sealed class WindowFramesBenchmark : GameJourney
{
    private const float LobbySeconds = 10;
    private const float Patience = 30;

    private readonly List<double> lobby = [];
    private readonly List<double> battle = [];
    private GameWindow window = null!;

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new WindowFramesBenchmark();
        benchmark.Run();
        var (lobby, battle) = (Spread.Of(benchmark.lobby), Spread.Of(benchmark.battle));
        Console.WriteLine($"slowest lobby frames, ms: {string.Join(", ", benchmark.lobby[^5..].Select(each => $"{each:0}"))}");
        Console.WriteLine($"slowest battle frames, ms: {string.Join(", ", benchmark.battle[^5..].Select(each => $"{each:0}"))}");
        return
        [
            new Figure("lobbyFrameMsMedian", lobby.Median), new Figure("lobbyFrameMsWorst", lobby.Worst),
            new Figure("lobbyWorstFrameOverMedian", lobby.Worst / lobby.Median, AtMost: 4),
            new Figure("windowFrameMsMedian", battle.Median), new Figure("windowFrameMsWorst", battle.Worst),
            new Figure("worstFrameOverMedian", battle.Worst / battle.Median, AtMost: 4),
        ];
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { IsHeadless = false }));

    protected override void Play()
    {
        using var opened = window = GameWindow.Open();
        Raylib.SetWindowSize(Screen.Width, Screen.Height);
        // Every frame from the launch on is drawn, so that no first draw pays for what undrawn steps brought in.
        Account.SkipTutorial();
        Scenes.Load("start");
        for (float end = Clock.UnscaledTime + LobbySeconds; Clock.UnscaledTime < end || Scenes.ActiveName != LobbyScene;)
        {
            Expect(Clock.UnscaledTime < end + Patience, "the lobby within half a minute");
            lobby.Add(Time(() => Step()));
        }

        SearchBattle(BattleMode.FreeForAll);
        for (float end = Clock.UnscaledTime + Patience; GameInstance.PlayingCharacterEntity.OrNull() is null;)
        {
            Expect(Clock.UnscaledTime < end, "the hero to enter the battle within half a minute");
            battle.Add(Time(() => Step()));
        }

        FightToTheEnd();
    }

    protected override void PlayFrame() => battle.Add(Time(() => Step()));

    /// <summary>A step and the drawing of its frame, up to the last pixel.</summary>
    private unsafe double Time(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        step();
        window.Draw();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private readonly record struct Spread(double Median, double Worst)
    {
        public static Spread Of(List<double> frames)
        {
            frames.Sort();
            return new Spread(frames[frames.Count / 2], frames[^1]);
        }
    }
}
