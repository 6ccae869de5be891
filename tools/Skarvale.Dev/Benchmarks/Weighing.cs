using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarvale.Dev;

/// <summary>
/// The resident memory of this process, split into what the managed heap has taken from the system, what the C allocator holds for
/// the native libraries (in use, and free but kept), and the mapped files, so that a growth shows on which side it lies.
/// </summary>
internal readonly partial record struct Weighing(long Resident, long Anonymous, long Files, long Managed, long ManagedCommitted,
    long NativeInUse, long NativeKept, long NativeMapped, int Threads, Mappings Mappings)
{
    /// <param name="collectsFirst">
    /// Whether a full collection comes first, so that the managed figure is what is live; without it, the process is weighed as it
    /// is, and the managed figure is the heap's size with what is dead in it.
    /// </param>
    public static Weighing Now(bool collectsFirst = true)
    {
        long managed = collectsFirst ? GC.GetTotalMemory(forceFullCollection: true) : GC.GetGCMemoryInfo().HeapSizeBytes;
        using var process = Process.GetCurrentProcess();
        string[] lines = OperatingSystem.IsLinux() ? File.ReadAllLines("/proc/self/status") : [];
        var status = lines.Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1].Trim());
        long Kilobytes(string key) => status.TryGetValue(key, out string? value) ? long.Parse(value.Split(' ')[0]) << 10 : 0;
        var native = OperatingSystem.IsLinux() ? mallinfo2() : default;
        return new Weighing(process.WorkingSet64, Kilobytes("RssAnon"), Kilobytes("RssFile") + Kilobytes("RssShmem"), managed,
            GC.GetGCMemoryInfo().TotalCommittedBytes, (long)native.InUse, (long)native.Free, (long)native.Mapped, process.Threads.Count,
            Mappings.Now());
    }

    public override string ToString() =>
        $"resident {Resident >> 20,5} MB (anonymous {Anonymous >> 20,4}, files {Files >> 20,3}); managed {Managed >> 20,3} MB held, "
        + $"{ManagedCommitted >> 20,4} committed; native {NativeInUse >> 20,4} MB in use, {NativeKept >> 20,4} free and kept, "
        + $"{NativeMapped >> 20,3} mapped alone; {Threads} threads"
        + $"\n    resident by mapping: {Mappings}";

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    /// <summary>The allocator's own totals over all its arenas, in bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct MallocInfo(nuint Arena, nuint FreeChunks, nuint FastChunks, nuint MappedChunks, nuint Mapped,
        nuint MaxUsed, nuint FastFree, nuint InUse, nuint Free, nuint Releasable);
}
