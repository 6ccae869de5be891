using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Ten whole battles in one run of the game in its window, with the resident memory of the whole process weighed in the launch's
/// lobby and in the lobby after each battle: that counts what the driver, the graphics library and the picture painting hold beside
/// the managed heap. Each is weighed as a player finds the lobby, half a second after its loading screen has gone and drawn in each
/// of those frames, with no collection forced first; once the lobby has handed back what a battle took. The pauses of the
/// collections meanwhile are told beside it.
/// </summary>
internal sealed class WindowMemoryBenchmark : BattlesInARow
{
    private const float Moment = 0.5f;

    private readonly List<Weighing> weights = [];

    /// <summary>What the window held on the graphics card at each weighing, the first lobby's first.</summary>
    private readonly List<string> census = [];

    private Window? shown;
    private Weighing first;

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new WindowMemoryBenchmark();
        benchmark.Run(() => benchmark.shown = new Window());
        var (first, second, last) = (benchmark.first, benchmark.weights[1], benchmark.weights[^1]);
        Console.WriteLine($"the first lobby: {first}");
        Console.WriteLine($"    held: {benchmark.census[0]}");
        for (int i = 0; i < benchmark.weights.Count; i++)
        {
            Console.WriteLine($"after battle {i + 1,2}: {benchmark.weights[i]}");
            Console.WriteLine($"    held: {benchmark.census[i + 1]}");
        }

        return
        [
            new Figure("windowResidentMegabytes", last.Resident / (double)(1 << 20)),
            new Figure("windowMemoryGrowth", last.Resident / (double)second.Resident, AtMost: 1.05),
            new Figure("windowMemoryFromLobby", last.Resident / (double)first.Resident, AtMost: 1.10),
        ];
    }

    protected override int Battles => 10;

    /// <summary>The moment that its loading screen goes, once the battle's memory has gone back, which it does under the screen.</summary>
    protected override void EnterLobby() => WaitUntil(
        () => Scenes.ActiveName == LobbyScene && !ScenePreparation.IsCovered && !BattleCollections.IsHandBackDue, 60,
        "the lobby shown, with the battle's memory handed back");

    protected override void WeighFirstLobby()
    {
        first = WeighInAMoment();
        Console.Error.WriteLine($"the first lobby: {first}");
    }

    protected override void Weigh(int battle)
    {
        TimeSpan paused = GC.GetTotalPauseDuration();
        weights.Add(WeighInAMoment());
        paused = GC.GetTotalPauseDuration() - paused;
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Console.Error.WriteLine($"battle {battle + 1}: {weights[^1]}; collections in the lobby before paused {paused.TotalMilliseconds:F0} ms, "
            + $"the last full blocking one {full.PauseDurations[0].TotalMilliseconds:F0} ms");
    }

    /// <summary>The lobby's frames of a moment, each drawn as the window draws them in play, then the process as it is.</summary>
    private Weighing WeighInAMoment()
    {
        for (float end = Clock.UnscaledTime + Moment; Clock.UnscaledTime < end;)
        {
            Step();
            shown?.Draw();
        }

        Weighing weight = Weighing.Now(collectsFirst: false);
        census.Add(shown?.Census() ?? "");
        return weight;
    }

    private sealed class Window : IJourneyWindow
    {
        private readonly GameWindow window = GameWindow.Open(isHidden: true);

        public void Draw() => window.Draw();

        public string Census() => window.Census();

        public void Run(Action<float> step, Func<bool> isOver) => window.Run(step, isOver);

        public void Screenshot(string path) => window.Screenshot(path);

        public void Dispose() => window.Dispose();
    }
}
