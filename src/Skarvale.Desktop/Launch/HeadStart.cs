using System.Runtime;
using System.Runtime.CompilerServices;

namespace Skarvale.Desktop;

/// <summary>Puts the other cores to work on what the start is going to need.</summary>
internal static class HeadStart
{
    private const long StartAllocations = 192L << 20;
    private const string JitProfile = "start.jit";

    /// <summary>
    /// Classes whose constructors only build their own tables and clients, and which the engine's first hooks would otherwise
    /// set up on the loading thread: the web clients alone took it a noticeable time in a start traced on a busy machine.
    /// </summary>
    private static readonly Type[] SetUpAhead = [typeof(Http), typeof(Quorvane.GameInstance), typeof(RuleBasedAI)];

    /// <summary>The parsed content as the build leaves it beside the services' tables, for a profile that has no cache of its own.</summary>
    public static string ShippedContentCache => Path.Combine(Shipped, "content.cache");

    /// <summary>Where the build leaves what it made beside the services' tables.</summary>
    private static string Shipped => Path.GetDirectoryName(ServiceTables.Folder)!;

    /// <summary>
    /// Whether a profile without notes and parsed content of its own starts without the build's too, as the benchmark of a cold
    /// start asks, so that it measures the work that they spare.
    /// </summary>
    internal static bool IsBare { get; set; }

    public static void Begin(string profileFolder)
    {
        // The runtime notes which methods a start compiles, and compiles them in the background on the next. A profile that has
        // no such notes yet (the first start, or one after an update) takes those of the build's own run through the content.
        string notes = Path.Combine(profileFolder, JitProfile);
        if (!IsBare && !File.Exists(notes) && File.Exists(Path.Combine(Shipped, JitProfile)))
            TryCopy(Path.Combine(Shipped, JitProfile), notes);
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile(JitProfile);
        HoldCollections();

        string? shippedContent = IsBare ? null : ShippedContentCache;
        Run("Start: content", () => Content.Prefetch(Content.ShippedFolder, Path.Combine(profileFolder, "content.cache"), shippedContent));
        Run("Start: fonts", () => _ = Fonts.HasChinese);
        Run("Start: effects", () => _ = EffectPainter.Pictures);
        Run("Start: classes", () => Array.ForEach(SetUpAhead, type => RuntimeHelpers.RunClassConstructor(type.TypeHandle)));
    }

    /// <summary>
    /// Notes the methods that the build's run through the content compiles, for the first start of a profile. The runtime writes them
    /// when the process ends.
    /// </summary>
    public static void NoteCompiledMethods()
    {
        ProfileOptimization.SetProfileRoot(Shipped);
        ProfileOptimization.StartProfile(JitProfile);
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

    /// <summary>Another start of the same profile may be copying it too; either copy serves.</summary>
    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start only goes without the notes.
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
