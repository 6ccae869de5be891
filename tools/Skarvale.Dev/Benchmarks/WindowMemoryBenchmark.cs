using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Ten whole battles in one run of the game in its window, with the resident memory of the whole process weighed in the lobby
/// after each: that counts what the driver, the graphics library and the picture painting hold beside the managed heap. Each
/// weighing waits until the lobby has handed back what the battle took and has shown without its loading screen for half a
/// second, as a player who is back in the lobby finds it; the pauses of the collections meanwhile are told beside it.
/// </summary>
internal sealed class WindowMemoryBenchmark : BattlesInARow
{
    private readonly List<Weighing> weights = [];

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new WindowMemoryBenchmark();
        benchmark.Run(() => new Window());
        var (second, last) = (benchmark.weights[1], benchmark.weights[^1]);
        for (int i = 0; i < benchmark.weights.Count; i++)
            Console.WriteLine($"after battle {i + 1,2}: {benchmark.weights[i]}");

        return
        [
            new Figure("windowResidentMegabytes", last.Resident / (double)(1 << 20)),
            new Figure("windowMemoryGrowth", last.Resident / (double)second.Resident, AtMost: 1.05),
        ];
    }

    protected override int Battles => 10;

    protected override void Weigh(int battle)
    {
        TimeSpan paused = GC.GetTotalPauseDuration();
        // The battle's memory goes back under the lobby's loading panel; the lobby takes up the rest of its pictures in its first
        // frames shown, so it is weighed half a second in.
        WaitUntil(() => !ScenePreparation.IsCovered && !BattleCollections.IsHandBackDue, 30, "the lobby shown, with the battle's memory handed back");
        Pass(30);
        paused = GC.GetTotalPauseDuration() - paused;
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        weights.Add(Weighing.Now());
        Console.Error.WriteLine($"battle {battle + 1}: {weights[^1]}; collections in the lobby before paused {paused.TotalMilliseconds:F0} ms, "
            + $"the last full blocking one {full.PauseDurations[0].TotalMilliseconds:F0} ms");
    }

    private sealed class Window : IJourneyWindow
    {
        private readonly GameWindow window = GameWindow.Open(isHidden: true);

        public void Draw() => window.Draw();

        public void Run(Action<float> step, Func<bool> isOver) => window.Run(step, isOver);

        public void Screenshot(string path) => window.Screenshot(path);

        public void Dispose() => window.Dispose();
    }
}
