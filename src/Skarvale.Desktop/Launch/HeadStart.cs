using System.Runtime;

namespace Skarvale.Desktop;

/// <summary>Puts the other cores to work on what the start is going to need.</summary>
internal static class HeadStart
{
    public static void Begin(string profileFolder)
    {
        // The runtime notes which methods a start compiles, and compiles them in the background on the next.
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile("start.jit");

        Run(() => Content.Prefetch(Content.ShippedFolder));
        Run(AuthoredMember.Prefetch);
        Run(() => _ = Fonts.HasChinese);
        Run(() => _ = EffectPainter.Pictures);
    }

    /// <summary>On a thread of its own, as the pool is slow to grow. A failure shows when the start itself gets to that work.</summary>
    private static void Run(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);
}
