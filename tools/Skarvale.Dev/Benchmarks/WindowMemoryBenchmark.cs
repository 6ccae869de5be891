using System.Diagnostics;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Ten whole battles in one run of the game in its window, with the resident memory of the whole process weighed in the lobby
/// after each: that counts what the driver, the graphics library and the picture painting hold beside the managed heap.
/// </summary>
internal sealed class WindowMemoryBenchmark : BattlesInARow
{
    private readonly List<(long Resident, long Managed)> weights = [];

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new WindowMemoryBenchmark();
        benchmark.Run(() => new Window());
        var (second, last) = (benchmark.weights[1], benchmark.weights[^1]);
        for (int i = 0; i < benchmark.weights.Count; i++)
        {
            var (resident, managed) = benchmark.weights[i];
            Console.WriteLine($"after battle {i + 1,2}: resident {resident >> 20,5} MB, managed {managed >> 20,4} MB");
        }

        return
        [
            new Figure("windowResidentMegabytes", last.Resident / (double)(1 << 20)),
            new Figure("windowMemoryGrowth", last.Resident / (double)second.Resident, AtMost: 1.05),
        ];
    }

    protected override int Battles => 10;

    protected override void Weigh(int battle)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        weights.Add((process.WorkingSet64, managed));
        Console.Error.WriteLine($"battle {battle + 1}: resident {process.WorkingSet64 >> 20} MB, managed {managed >> 20} MB");
    }

    private sealed class Window : IJourneyWindow
    {
        private readonly GameWindow window = GameWindow.Open(isHidden: true);

        public void Draw() => window.Draw();

        public void Screenshot(string path) => window.Screenshot(path);

        public void Dispose() => window.Dispose();
    }
}
