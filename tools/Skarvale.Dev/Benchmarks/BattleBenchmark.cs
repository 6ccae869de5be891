using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>The ten-hero free-for-all without a window. Its speed is taken cold, pilot included; its frames on a second play.</summary>
internal static class BattleBenchmark
{
    public static IEnumerable<Figure> Measure()
    {
        var cold = Play();
        yield return new Figure("realTimeFactor", cold.GameSeconds / cold.WallSeconds, AtLeast: 40);

        var warm = Play();
        yield return new Figure("frameMsP50", warm.FrameMsP50);
        yield return new Figure("frameP99OverP50", warm.FrameMsP99 / warm.FrameMsP50, AtMost: 6);
        yield return new Figure("bytesPerFrame", warm.BytesPerFrame, AtMost: 2048);
    }

    private static BattleReport Play() => new MeasuredBattle("free-for-all", seed: 1).Measure() is { Ended: true, Errors: 0 } report
        ? report
        : throw new InvalidOperationException("The battle did not run its course.");
}
