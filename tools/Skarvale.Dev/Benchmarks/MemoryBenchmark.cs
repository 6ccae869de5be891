using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>Twenty whole battles in one run of the game, with the live heap weighed in the lobby after each.</summary>
internal sealed class MemoryBenchmark : BattlesInARow
{
    private readonly List<long> liveBytes = [];

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new MemoryBenchmark();
        benchmark.Run();
        double last = benchmark.liveBytes[^1];
        return [new Figure("liveMegabytes", last / (1 << 20)), new Figure("memoryGrowth", last / benchmark.liveBytes[1], AtMost: 1.1)];
    }

    protected override int Battles => 20;

    protected override void Weigh(int battle)
    {
        Pass(3);
        liveBytes.Add(GC.GetTotalMemory(forceFullCollection: true));
    }
}
