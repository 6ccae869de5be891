using System.Diagnostics;

namespace Skarvale.Desktop;

/// <summary>
/// What the window's frames do ahead for later ones: pictures that nothing shows yet, a loading scene's grounds, meshes and
/// backdrop. Together it has a few milliseconds of the main thread a frame, and none in a frame that shows large new pictures,
/// such as the launch's first, or whose step ran long, so that such work, which is queued at once, goes out over the next
/// frames rather than into one.
/// </summary>
internal static class WorkAhead
{
    private static readonly FrameBudget Budget = new(Stopwatch.Frequency * 4 / 1000);

    // A frame whose step has taken half a frame's time already, as those in which the heroes enter a battle, would only
    // be made longer by work that the next frames can do as well.
    private static readonly TimeSpan LongStep = TimeSpan.FromMilliseconds(8);

    public static bool MayStart => Budget.MayStart;

    /// <summary>Whether the frame's step, and what the frame did since, ran longer than a frame should take.</summary>
    public static bool HasStepRunLong => Clock.Since(GameLoop.StepStarted) > LongStep;

    /// <inheritdoc cref="FrameBudget.NextFrame"/>
    public static void NextFrame(bool isBusy) => Budget.NextFrame(isBusy);

    /// <param name="started">The timestamp at which the piece of work started.</param>
    public static void Done(long started) => Budget.Spend(Stopwatch.GetTimestamp() - started);
}
