using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Ten whole battles in one run of the game in its window, with the resident memory of the whole process weighed in the lobby
/// after each: that counts what the driver, the graphics library and the picture painting hold beside the managed heap.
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
        weights.Add(Weighing.Now());
        Console.Error.WriteLine($"battle {battle + 1}: {weights[^1]}");
    }

    private sealed class Window : IJourneyWindow
    {
        private readonly GameWindow window = GameWindow.Open(isHidden: true);

        public void Draw() => window.Draw();

        public void Screenshot(string path) => window.Screenshot(path);

        public void Dispose() => window.Dispose();
    }
}
