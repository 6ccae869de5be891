using System.Diagnostics;

namespace Skarvale.Desktop;

/// <summary>
/// What the window's frames do ahead for later ones: pictures that nothing shows yet, a loading scene's grounds, meshes and
/// backdrop. Together it has a few milliseconds of the main thread a frame, and none in a frame that shows large new pictures,
/// such as the launch's first, so that such work, which is queued at once, goes out over the next frames rather than into one.
/// </summary>
internal static class WorkAhead
{
    private static readonly FrameBudget Budget = new(Stopwatch.Frequency * 4 / 1000);

    public static bool MayStart => Budget.MayStart;

    /// <inheritdoc cref="FrameBudget.NextFrame"/>
    public static void NextFrame(bool isBusy) => Budget.NextFrame(isBusy);

    /// <param name="started">The timestamp at which the piece of work started.</param>
    public static void Done(long started) => Budget.Spend(Stopwatch.GetTimestamp() - started);
}
