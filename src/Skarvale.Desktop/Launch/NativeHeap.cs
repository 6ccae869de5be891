using System.Runtime.InteropServices;

namespace Skarvale.Desktop;

/// <summary>How the C allocator that the graphics driver and the picture painting share treats their large blocks.</summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks at least this large get pages of their own, which go back to the system when they are freed.</summary>
    private const int OwnPagesFrom = 256 << 10;

    /// <summary>
    /// Free room at the top of the main heap up to this much is kept for the blocks to come rather than handed back at once.
    /// </summary>
    private const int KeptAtTop = 8 << 20;

    private const int TrimThreshold = -1, MmapThreshold = -3;

    private static bool isSettled;

    /// <summary>
    /// The allocator raises that bound to the size of each large block freed, so after the first scene the pictures and textures
    /// of every scene would come from its heaps, where they leave holes that the next scene's, of other sizes, fit only in part: the
    /// process would grow with each battle while what it used stayed the same. A fixed bound keeps them apart. Call before the
    /// window opens; later calls do nothing.
    /// <para>
    /// A software driver takes a few megabytes of the main heap in each frame and frees them once it has drawn, so that the heap's
    /// top would go back to the system and be asked for again frame after frame, and the main thread take a fault on each fresh
    /// page of it: a good part of its time in a battle frame where the camera moves. The top keeps a few frames' worth; the trim
    /// after a battle still hands back all that is free.
    /// </para>
    /// </summary>
    public static void Settle()
    {
        if (isSettled || !OperatingSystem.IsLinux())
            return;

        isSettled = true;
        try
        {
            _ = mallopt(MmapThreshold, OwnPagesFrom);
            _ = mallopt(TrimThreshold, KeptAtTop);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which keeps its own policy.
        }
    }

    /// <summary>
    /// Has the allocator give the system the free pages in all its heaps, which it otherwise keeps for the blocks to come, much of it after a battle. It runs on another thread, since it walks every heap; allocations there wait for it heap by heap.
    /// </summary>
    public static Task Trim() => !OperatingSystem.IsLinux() ? Task.CompletedTask : Task.Run(() =>
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which hands back as it sees fit.
        }
    });

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
