using System.Diagnostics;
using Quorvane;
using Raylib_cs;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Every frame of the lobby's first ten seconds from the launch's first shown frame, of a whole free-for-all from its search, and
/// of the result screen's first seconds, in the game's own loop: each step takes the time that really passed since the last, and
/// each frame waits for the frame rate that the game asks for, as a player gets them. The slowest is set against the middle one,
/// and the share of frames that a player sees stutter is counted. The 99th percentile would hide the few hitches that a player notices.
/// </summary>
internal sealed partial class WindowFramesBenchmark : GameJourney
{
    private const float LobbySeconds = 10;
    private const float ResultSeconds = 8;

    /// <summary>How long the short run fights before it leaves, for its battle's frames.</summary>
    private const float ShortBattleSeconds = 20;
    private const float Patience = 30;

    /// <summary>Longer than two frames at 60 a second: a player sees the picture stand still.</summary>
    private const double SlowFrameMs = 33;

    private readonly List<double> lobby = [];
    private readonly List<double> battle = [];
    private readonly List<double> result = [];
    private readonly FrameTrace lobbyTrace = new();
    private readonly FrameTrace battleTrace = new();
    private readonly FrameTrace resultTrace = new();

    // The processor time of all the process's threads in each frame, the software rasteriser's with them: what a frame costs,
    // which the machine's load changes far less than it does the frame's length.
    private readonly Dictionary<FrameTrace, List<double>> processorMs = [];

    /// <summary>For each of the battle's frames, what its threads ran and how long they stood ready without a processor.</summary>
    private readonly List<ThreadWaits.Reading> battleWaits = [];

    /// <summary>The same for each of the lobby's frames, whose few slow ones are each told apart.</summary>
    private readonly List<ThreadWaits.Reading> lobbyWaits = [];
    private ThreadWaits? waits;

    /// <summary>For each of the battle's frames, whether the camera on screen moved since the frame before, which draws it all again.</summary>
    private readonly List<bool> battleMoved = [];
    private Lens? lastLens;
    private readonly bool lobbyAlone;
    private readonly bool leavesSoon;
    private GameWindow window = null!;
    private FrameTrace.Collection before;
    private long lastStep;
    private double battleLoad;

    private WindowFramesBenchmark(bool lobbyAlone, bool leavesSoon) => (this.lobbyAlone, this.leavesSoon) = (lobbyAlone, leavesSoon);

    public static IEnumerable<Figure> Measure() => Measure(lobbyAlone: false);

    /// <summary>The lobby's part alone, which takes a fraction of the time, for comparing changes to the launch's first seconds.</summary>
    public static IEnumerable<Figure> MeasureLobby() => Measure(lobbyAlone: true);

    /// <summary>
    /// A battle left after its first seconds, for the result screen's frames against the battle's in a fraction of the time: for
    /// comparing changes to either. Its other figures are of that short battle, not of a whole one.
    /// </summary>
    public static IEnumerable<Figure> MeasureResult() => Measure(lobbyAlone: false, leavesSoon: true);

    private static List<Figure> Measure(bool lobbyAlone, bool leavesSoon = false)
    {
        var benchmark = new WindowFramesBenchmark(lobbyAlone, leavesSoon);
        benchmark.Run();
        var lobby = Spread.Of(benchmark.lobby);
        benchmark.lobbyTrace.Print("lobby");
        benchmark.PrintProcessor(benchmark.lobbyTrace, "lobby");
        benchmark.PrintSlowWaits(lobby.Median);
        Console.WriteLine($"  the last collection before the first frame: {benchmark.before}");
        List<Figure> figures =
        [
            new Figure("lobbyFrameMsMedian", lobby.Median), new Figure("lobbyFrameMsWorst", lobby.Worst),
            new Figure("lobbyWorstFrameOverMedian", lobby.Worst / lobby.Median, AtMost: 4),
        ];
        if (lobbyAlone)
            return figures;

        var battle = Spread.Of(benchmark.battle);
        var result = Spread.Of(benchmark.result);
        benchmark.battleTrace.Print("battle");
        benchmark.battleTrace.PrintLast("the battle's last frame, which brings the result screen in");
        benchmark.resultTrace.Print("result screen");
        benchmark.PrintProcessor(benchmark.battleTrace, "battle");
        benchmark.PrintProcessor(benchmark.resultTrace, "result screen");
        benchmark.PrintMoved();
        benchmark.PrintWaits();

        // A quiet machine is one whose load leaves a core free; at a load past that the goal is the busy machine's.
        bool isQuiet = benchmark.battleLoad < Environment.ProcessorCount;
        Console.WriteLine($"the battle began at a load of {benchmark.battleLoad:0.0} on {Environment.ProcessorCount} processors, "
            + $"so its goals are a {(isQuiet ? "quiet" : "busy")} machine's");
        figures.AddRange(
        [
            new Figure("windowFrameMsMedian", battle.Median), new Figure("windowFrameMsWorst", battle.Worst),
            new Figure("worstFrameOverMedian", battle.Worst / battle.Median, AtMost: 4),
            new Figure("slowFrameShare", battle.Share(SlowFrameMs), AtMost: isQuiet ? 0.001 : 0.05),
            new Figure("worstFrameMs", battle.Worst, AtMost: isQuiet ? 50 : null),
            new Figure("resultFrameMsMedian", result.Median),
            new Figure("resultFrameOverBattle", result.Median / battle.Median, AtMost: 1.2),
        ]);
        return figures;
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { IsHeadless = false }));

    protected override void Play()
    {
        using var opened = window = GameWindow.Open();
        Raylib.SetWindowSize(Screen.Width, Screen.Height);
        using var threads = waits = ThreadWaits.Find();

        // As the game's launch does before its first frame, on its two threads; every frame from the first shown on is drawn.
        // The launch goes through all of the rehearsal where its loading leaves time for it, as a start with the driver's cache does.
        window.Rehearse(mayGoOn: () => true);
        Account.SkipTutorial();
        SceneRenderer.PaintAhead(Launcher.BringInHome(() => Step(), isWindowOpen: () => true));
        window.PrepareFirstFrame();
        before = FrameTrace.Collection.Last();
        lastStep = Stopwatch.GetTimestamp();
        for (float end = Clock.UnscaledTime + LobbySeconds; Clock.UnscaledTime < end || Scenes.ActiveName != LobbyScene;)
        {
            Expect(Clock.UnscaledTime < end + Patience, "the lobby within half a minute");
            lobby.Add(Time(lobbyTrace));
        }

        if (lobbyAlone)
            return;

        battleLoad = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        SearchBattle(BattleMode.FreeForAll);
        lastStep = Stopwatch.GetTimestamp();
        for (float end = Clock.UnscaledTime + Patience; GameInstance.PlayingCharacterEntity.OrNull() is null;)
        {
            Expect(Clock.UnscaledTime < end, "the hero to enter the battle within half a minute");
            battle.Add(Time(battleTrace));
        }

        if (leavesSoon)
        {
            FightFor(ShortBattleSeconds);
            Click("Leave");
            Click("ConfirmQuit");
        }
        else
        {
            FightToTheEnd();
        }

        // The ending's banner, then the result screen as it comes up and stays.
        for (float end = Clock.UnscaledTime + Patience; Scenes.Find<BattleResultUI>() is not { IsShown: true };)
        {
            Expect(Clock.UnscaledTime < end, "the result screen within half a minute of the battle's end");
            battle.Add(Time(battleTrace));
        }

        // Places one to five turn rays behind the hero, which cost a frame far more than a lower place's screen.
        var shown = Scenes.Find<BattleResultUI>()!;
        bool hasRays = shown.Effect1.IsActiveSelf || shown.Effect2.IsActiveSelf || shown.Effect3.IsActiveSelf;
        Console.WriteLine($"the result screen shows {shown.rankTxt.Value}, {(hasRays ? "with" : "without")} its rays");
        for (float end = Clock.UnscaledTime + ResultSeconds; Clock.UnscaledTime < end;)
            result.Add(Time(resultTrace));
    }

    protected override void PlayFrame() => battle.Add(Time(battleTrace));

    /// <summary>A frame of the game's own loop: its steps by the time that passed, and its drawing up to the last pixel, held to the frame rate.</summary>
    private unsafe double Time(FrameTrace trace)
    {
        // The threads' counts are read outside what the frame's time and processor time take in.
        if (trace == battleTrace || trace == lobbyTrace)
            waits?.Begin();
        double processor = ProcessorMs();
        trace.Begin();
        window.KeepPace();
        StepByClock();

        // As the game's own loop does, a scene that is built already is shown in the frame that brings it in.
        if (Scenes.IsNextReady)
            StepByClock();
        window.Draw();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
        double milliseconds = trace.End();
        double ran = ProcessorMs() - processor;
        if (waits is not null && (trace == battleTrace || trace == lobbyTrace))
            (trace == battleTrace ? battleWaits : lobbyWaits).Add(waits.End());
        if (!processorMs.TryGetValue(trace, out var spent))
            processorMs[trace] = spent = [];
        spent.Add(ran);
        Lens? lens = Camera.OnScreen?.Lens;
        if (trace == battleTrace)
            battleMoved.Add(lens != lastLens);
        lastLens = lens;
        return milliseconds;
    }

    private void PrintProcessor(FrameTrace trace, string name)
    {
        if (!processorMs.TryGetValue(trace, out var spent) || spent.Count == 0)
            return;
        spent.Sort();
        var ran = new List<double>(trace.Frames.Count);
        foreach (FrameTrace.Frame frame in trace.Frames)
            ran.Add(frame.RanMs);
        ran.Sort();
        Console.WriteLine($"{name}: processor time of all threads a frame, median {spent[spent.Count / 2]:0.0} ms, "
            + $"90th percentile {spent[spent.Count * 9 / 10]:0.0} ms, {spent.Sum() / 1000:0.0} s in all; "
            + $"the main thread's own, median {ran[ran.Count / 2]:0.0} ms");
    }

    /// <summary>The battle's frames where the camera moved set beside those where it held still, whose still part is copied.</summary>
    private void PrintMoved()
    {
        if (!processorMs.TryGetValue(battleTrace, out var spent))
            return;
        for (int kind = 0; kind < 2; kind++)
        {
            bool moved = kind == 0;
            List<double> wall = [], all = [], main = [];
            for (int i = 0; i < battleMoved.Count; i++)
            {
                if (battleMoved[i] != moved)
                    continue;
                wall.Add(battleTrace.Frames[i].Milliseconds);
                all.Add(spent[i]);
                main.Add(battleTrace.Frames[i].RanMs);
            }

            if (wall.Count == 0)
                continue;
            int slow = wall.Count(ms => ms > SlowFrameMs);
            (wall, all, main) = ([.. wall.Order()], [.. all.Order()], [.. main.Order()]);
            Console.WriteLine($"battle frames where the camera {(moved ? "moved" : "held still")}: {wall.Count} of {battleMoved.Count}, "
                + $"median {wall[wall.Count / 2]:0.0} ms, {slow} over {SlowFrameMs} ms; all threads' median {all[all.Count / 2]:0.0} ms, "
                + $"the main thread's {main[main.Count / 2]:0.0} ms");
        }
    }

    /// <summary>Each of the lobby's frames over twice its median, by what its threads ran and how long they waited for a processor.</summary>
    private void PrintSlowWaits(double median)
    {
        if (waits is null || lobbyWaits.Count != lobbyTrace.Frames.Count)
            return;
        Console.WriteLine($"lobby frames over twice the median by their threads (the main thread and {waits.DriverCount} of the driver's):");
        for (int i = 0; i < lobbyWaits.Count; i++)
        {
            double ms = lobbyTrace.Frames[i].Milliseconds;
            if (ms <= 2 * median)
                continue;
            ThreadWaits.Reading r = lobbyWaits[i];
            Console.WriteLine($"  frame {i}: {ms:0} ms; the main thread ran {r.MainRanMs:0.0} ms and waited {r.MainWaitedMs:0.0} ms; "
                + $"the driver's threads ran {r.DriversRanMs:0.0} ms and waited {r.DriversWaitedMs:0.0} ms in all, the longest one "
                + $"{r.LongestDriverWaitMs:0.0} ms, put on a processor {r.DriverRuns} times");
        }
    }

    /// <summary>The battle's slow frames set beside the others by what their threads ran and how long they waited for a processor.</summary>
    private void PrintWaits()
    {
        if (waits is null || battleWaits.Count != battleTrace.Frames.Count)
            return;
        Console.WriteLine($"battle frames by their threads (the main thread and {waits.DriverCount} of the driver's), medians:");
        for (int kind = 0; kind < 2; kind++)
        {
            bool isSlow = kind == 0;
            List<ThreadWaits.Reading> of = [];
            List<double> wall = [];
            for (int i = 0; i < battleWaits.Count; i++)
            {
                if (battleTrace.Frames[i].Milliseconds > SlowFrameMs != isSlow)
                    continue;
                of.Add(battleWaits[i]);
                wall.Add(battleTrace.Frames[i].Milliseconds);
            }

            if (of.Count == 0)
                continue;
            static double Middle(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);
            Console.WriteLine($"  {(isSlow ? "slow" : "other")} frames, {of.Count}: {Middle(wall):0.0} ms; the main thread ran "
                + $"{Middle(of.Select(r => r.MainRanMs)):0.0} ms and waited {Middle(of.Select(r => r.MainWaitedMs)):0.0} ms for a "
                + $"processor; the driver's threads ran {Middle(of.Select(r => r.DriversRanMs)):0.0} ms and waited "
                + $"{Middle(of.Select(r => r.DriversWaitedMs)):0.0} ms in all, the longest one {Middle(of.Select(r => r.LongestDriverWaitMs)):0.0} ms, "
                + $"put on a processor {Middle(of.Select(r => (double)r.DriverRuns)):0} times");
        }
    }

    private static double ProcessorMs() => getrusage(0, out var usage) == 0
        ? (usage.User.Seconds + usage.System.Seconds) * 1e3 + (usage.User.Microseconds + usage.System.Microseconds) * 1e-3
        : 0;

    [System.Runtime.InteropServices.LibraryImport("libc")]
    private static partial int getrusage(int who, out Usage usage);

    private readonly record struct TimeValue(long Seconds, long Microseconds);

    /// <summary>The start of what the system tells of the process's use, as far as the times; the rest is room for it.</summary>
    private unsafe struct Usage
    {
        public TimeValue User;
        public TimeValue System;
        private fixed long rest[14];
    }

    private void StepByClock()
    {
        long now = Stopwatch.GetTimestamp();
        Engine.Step(deltaTime: (float)Stopwatch.GetElapsedTime(lastStep, now).TotalSeconds);
        lastStep = now;
    }

    private readonly record struct Spread(double Median, double Worst, List<double> Frames)
    {
        public static Spread Of(List<double> frames)
        {
            frames.Sort();
            return new Spread(frames[frames.Count / 2], frames[^1], frames);
        }

        public double Share(double overMs) => Frames.Count(frame => frame > overMs) / (double)Frames.Count;
    }
}
