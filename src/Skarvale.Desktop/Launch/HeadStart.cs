using System.Runtime;

namespace Skarvale.Desktop;

/// <summary>Puts the other cores to work on what the start is going to need.</summary>
internal static class HeadStart
{
    private const long StartAllocations = 192L << 20;

    /// <summary>The parsed content as the build leaves it beside the services' tables, for a profile that has no cache of its own.</summary>
    public static string ShippedContentCache => Path.Combine(Path.GetDirectoryName(ServiceTables.Folder)!, "content.cache");

    public static void Begin(string profileFolder)
    {
        // The runtime notes which methods a start compiles, and compiles them in the background on the next.
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile("start.jit");
        HoldCollections();

        Run(() => Content.Prefetch(Content.ShippedFolder, Path.Combine(profileFolder, "content.cache"), ShippedContentCache));
        Run(AuthoredMember.Prefetch);
        Run(() => _ = Fonts.HasChinese);
        Run(() => _ = EffectPainter.Pictures);
    }

    /// <summary>
    /// Ends the hold, unless a collection has ended it already: the game's own once its data has loaded, or one forced by the
    /// other threads allocating past it.
    /// </summary>
    public static void ReleaseCollections()
    {
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Nothing was held any more. Asking first could not tell, as the other threads may end the hold in between.
        }
    }

    /// <summary>
    /// Most of what the start allocates lives on, so each collection on the way would copy much and free little. The one that the
    /// game asks for once its data has loaded does that work once; allocating more than this ends the hold early.
    /// </summary>
    private static void HoldCollections()
    {
        try
        {
            GC.TryStartNoGCRegion(StartAllocations);
        }
        catch (ArgumentOutOfRangeException)
        {
            // The heap is too small to promise that much, so the start collects as it goes.
        }
    }

    /// <summary>On a thread of its own, as the pool is slow to grow. A failure shows when the start itself gets to that work.</summary>
    private static void Run(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);
}
