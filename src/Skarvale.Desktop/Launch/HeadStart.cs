using System.Runtime.CompilerServices;

namespace Skarvale.Desktop;

/// <summary>Puts the other cores to work on what the start is going to need.</summary>
internal static class HeadStart
{
    private const long StartAllocations = 192L << 20;

    /// <summary>
    /// Classes whose constructors only build their own tables and clients, and which the engine's first hooks would otherwise
    /// set up on the loading thread, where the web clients alone take a noticeable time on a busy machine.
    /// </summary>
    private static readonly Type[] SetUpAhead = [typeof(Http), typeof(Quorvane.GameInstance), typeof(RuleBasedAI)];

    /// <summary>The interface's pictures that the last start painted, in the profile.</summary>
    public const string KeptPicturesFile = "pictures.cache";

    /// <summary>The parsed content as the build leaves it beside the services' tables, for a profile that has no cache of its own.</summary>
    public static string ShippedContentCache => Path.Combine(Shipped, "content.cache");

    /// <summary>The effects' pictures as the build painted them.</summary>
    public static string ShippedEffectSheet => Path.Combine(Shipped, "effects.sheet");

    /// <summary>Where the build leaves what it made beside the services' tables.</summary>
    private static string Shipped => Path.GetDirectoryName(ServiceTables.Folder)!;

    /// <summary>
    /// Whether a profile without parsed content of its own starts without the build's too, and paints the pictures that the last
    /// start kept afresh, as the benchmark of a cold start asks, so that it measures the work that they spare. Everything else
    /// that the build made, such as the effects' sheet, is read as a fresh install has it.
    /// </summary>
    internal static bool IsBare { get; set; }

    /// <summary>Sets the other cores going on the start's work, and holds collections back until its data has loaded.</summary>
    /// <remarks>
    /// The runtime can note the methods that a start compiles and compile them on another core at the next start. It is not asked
    /// to: that thread does much of its work again beside the threads that need the methods, and a start with it takes more
    /// processor time and reaches its lobby no sooner.
    /// </remarks>
    public static void Begin(string profileFolder)
    {
        HoldCollections();

        string? shippedContent = IsBare ? null : ShippedContentCache;
        Run("Start: content", () => Content.Prefetch(Content.ShippedFolder, Path.Combine(profileFolder, "content.cache"), shippedContent));
        Run("Start: fonts", () => _ = Fonts.HasChinese);
        Run("Start: effects", () => _ = EffectPainter.Pictures);
        KeptPictures.Begin(Path.Combine(profileFolder, KeptPicturesFile), mayRead: !IsBare);
        Run("Start: classes", () => Array.ForEach(SetUpAhead, type => RuntimeHelpers.RunClassConstructor(type.TypeHandle)));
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

    /// <summary>
    /// On a thread of its own, as the pool is slow to grow, named for what it does so that a traced start can tell its time apart.
    /// A failure shows when the start itself gets to that work.
    /// </summary>
    private static void Run(string name, Action work) => Task.Factory.StartNew(() =>
    {
        Thread.CurrentThread.Name = name;
        work();
    }, TaskCreationOptions.LongRunning);
}
