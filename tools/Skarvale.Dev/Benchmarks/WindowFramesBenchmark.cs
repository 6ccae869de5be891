using Quorvane;
using Raylib_cs;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Every frame of the lobby's first ten seconds from the launch's first shown frame and of a whole free-for-all from its start,
/// stepped and drawn in the window as a player gets them, with the slowest set against the middle one. The 99th percentile would
/// hide the few hitches that a player notices.
/// </summary>
internal sealed class WindowFramesBenchmark : GameJourney
{
    private const float LobbySeconds = 10;
    private const float Patience = 30;

    private readonly List<double> lobby = [];
    private readonly List<double> battle = [];
    private readonly FrameTrace lobbyTrace = new();
    private readonly FrameTrace battleTrace = new();
    private readonly bool lobbyAlone;
    private GameWindow window = null!;
    private FrameTrace.Collection before;

    private WindowFramesBenchmark(bool lobbyAlone) => this.lobbyAlone = lobbyAlone;

    public static IEnumerable<Figure> Measure() => Measure(lobbyAlone: false);

    /// <summary>The lobby's part alone, which takes a fraction of the time, for comparing changes to the launch's first seconds.</summary>
    public static IEnumerable<Figure> MeasureLobby() => Measure(lobbyAlone: true);

    private static List<Figure> Measure(bool lobbyAlone)
    {
        var benchmark = new WindowFramesBenchmark(lobbyAlone);
        benchmark.Run();
        var lobby = Spread.Of(benchmark.lobby);
        benchmark.lobbyTrace.Print("lobby");
        Console.WriteLine($"  the last collection before the first frame: {benchmark.before}");
        List<Figure> figures =
        [
            new Figure("lobbyFrameMsMedian", lobby.Median), new Figure("lobbyFrameMsWorst", lobby.Worst),
            new Figure("lobbyWorstFrameOverMedian", lobby.Worst / lobby.Median, AtMost: 4),
        ];
        if (lobbyAlone)
            return figures;

        var battle = Spread.Of(benchmark.battle);
        benchmark.battleTrace.Print("battle");
        figures.AddRange(
        [
            new Figure("windowFrameMsMedian", battle.Median), new Figure("windowFrameMsWorst", battle.Worst),
            new Figure("worstFrameOverMedian", battle.Worst / battle.Median, AtMost: 4),
        ]);
        return figures;
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { IsHeadless = false }));

    protected override void Play()
    {
        using var opened = window = GameWindow.Open();
        Raylib.SetWindowSize(Screen.Width, Screen.Height);

        // As the game's launch does before its first frame, on its two threads; every frame from the first shown on is drawn.
        window.Rehearse();
        Account.SkipTutorial();
        SceneRenderer.PaintAhead(Launcher.BringInHome(() => Step(), isWindowOpen: () => true));
        window.PrepareFirstFrame();
        before = FrameTrace.Collection.Last();
        for (float end = Clock.UnscaledTime + LobbySeconds; Clock.UnscaledTime < end || Scenes.ActiveName != LobbyScene;)
        {
            Expect(Clock.UnscaledTime < end + Patience, "the lobby within half a minute");
            lobby.Add(Time(lobbyTrace));
        }

        if (lobbyAlone)
            return;

        SearchBattle(BattleMode.FreeForAll);
        for (float end = Clock.UnscaledTime + Patience; GameInstance.PlayingCharacterEntity.OrNull() is null;)
        {
            Expect(Clock.UnscaledTime < end, "the hero to enter the battle within half a minute");
            battle.Add(Time(battleTrace));
        }

        FightToTheEnd();
    }

    protected override void PlayFrame() => battle.Add(Time(battleTrace));

    /// <summary>A step and the drawing of its frame, up to the last pixel.</summary>
    private unsafe double Time(FrameTrace trace)
    {
        trace.Begin();
        Step();

        // As the game's own loop does, a scene that is built already is shown in the frame that brings it in.
        if (Scenes.IsNextReady)
            Step();
        window.Draw();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
        return trace.End();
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
