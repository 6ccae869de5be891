using System.Runtime.InteropServices;

namespace Skarvale.Desktop;

/// <summary>How the C allocator that the graphics driver and the picture painting share treats their large blocks.</summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks at least this large get pages of their own, which go back to the system when they are freed.</summary>
    private const int OwnPagesFrom = 256 << 10;

    private const int MmapThreshold = -3;

    private static bool isSettled;

    /// <summary>
    /// The allocator raises that bound to the size of each large block freed, so after the first scene the pictures and textures
    /// of every scene come from its heaps, where they leave holes that the next scene's, of other sizes, fit only in part: the
    /// process grew by 30 to 60 MB a battle while what it used stayed the same. A fixed bound keeps them apart. Call before the
    /// window opens; later calls do nothing.
    /// </summary>
    public static void Settle()
    {
        if (isSettled || !OperatingSystem.IsLinux())
            return;

        isSettled = true;
        try
        {
            _ = mallopt(MmapThreshold, OwnPagesFrom);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which keeps its own policy.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
