using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// The ten-hero free-for-all without a window. Its speed is the middle of three battles of different seeds, the first of them
/// cold, pilot included, as one battle's speed follows the machine's pace over its few seconds; its frames on a replay of the first.
/// </summary>
internal static class BattleBenchmark
{
    private static readonly int[] Seeds = [1, 2, 3];

    public static IEnumerable<Figure> Measure()
    {
        double[] speeds = [.. Seeds.Select(seed => Play(seed) is var report ? report.GameSeconds / report.WallSeconds : 0)];
        Console.WriteLine("game seconds per real second, seeds " + string.Join(", ", Seeds) + " (the first cold): "
            + string.Join(", ", speeds.Select(speed => $"{speed:0.0}")));
        yield return new Figure("realTimeFactor", speeds.Order().ElementAt(speeds.Length / 2), AtLeast: 40);

        var warm = Play(Seeds[0]);
        yield return new Figure("frameMsP50", warm.FrameMsP50);
        yield return new Figure("frameP99OverP50", warm.FrameMsP99 / warm.FrameMsP50, AtMost: 6);
        yield return new Figure("bytesPerFrame", warm.BytesPerFrame, AtMost: 2048);
    }

    private static BattleReport Play(int seed) => new MeasuredBattle("free-for-all", seed).Measure() is { Ended: true, Errors: 0 } report
        ? report
        : throw new InvalidOperationException($"The battle of seed {seed} did not run its course.");
}
