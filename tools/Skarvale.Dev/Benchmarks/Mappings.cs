using System.Globalization;
using System.Runtime.InteropServices;

namespace Skarvale.Dev;

/// <summary>
/// The resident bytes of this process by the kind of mapping that holds them, from the kernel's list of its mappings: the managed
/// heap's range, the C allocator's main heap and its other arenas, the blocks it maps alone and the other anonymous mappings
/// (thread stacks, compiled code), the graphics driver's and the runtime's files, other files, and shared memory.
/// </summary>
internal readonly record struct Mappings(long Managed, long MainHeap, long Arenas, long OtherAnonymous, long Driver, long Runtime,
    long OtherFiles, long Shared)
{
    /// <summary>The C allocator's other arenas each reserve a range of this size, aligned to it.</summary>
    private const long ArenaSpan = 64L << 20;

    private static readonly string[] DriverFiles = ["gallium", "LLVM", "/dri/", "libGL", "mesa", "swrast", "libEGL", "libgbm", "libX"];

    public static Mappings Now()
    {
        if (!OperatingSystem.IsLinux())
            return default;

        long managedAt = ManagedAddress();
        List<Mapping> all = Read();
        long managed = 0, mainHeap = 0, arenas = 0, otherAnonymous = 0, driver = 0, runtime = 0, otherFiles = 0, shared = 0;
        // Anonymous mappings that follow one another without a gap are one reservation, in parts as pages were committed.
        for (int first = 0; first < all.Count;)
        {
            int end = first + 1;
            if (all[first].IsAnonymous)
            {
                while (end < all.Count && all[end].IsAnonymous && all[end].Start == all[end - 1].End)
                    end++;
            }

            var run = all[first..end];
            long rss = run.Sum(mapping => mapping.Resident);
            var (start, stop) = (run[0].Start, run[^1].End);
            string path = run[0].Path;
            if (run[0].IsAnonymous && managedAt >= start && managedAt < stop)
                managed += rss;
            else if (path == "[heap]")
                mainHeap += rss;
            else if (run[0].IsAnonymous && stop - start == ArenaSpan && start % ArenaSpan == 0)
                arenas += rss;
            else if (run[0].IsAnonymous)
                otherAnonymous += rss;
            else if (path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal)
                || path.StartsWith("/memfd:", StringComparison.Ordinal))
                shared += rss;
            else if (DriverFiles.Any(name => path.Contains(name, StringComparison.Ordinal)))
                driver += rss;
            else if (path.Contains("dotnet", StringComparison.Ordinal) || path.EndsWith(".dll", StringComparison.Ordinal))
                runtime += rss;
            else
                otherFiles += rss;
            first = end;
        }

        return new Mappings(managed, mainHeap, arenas, otherAnonymous, driver, runtime, otherFiles, shared);
    }

    public override string ToString() =>
        $"managed range {Managed >> 20,4}, main heap {MainHeap >> 20,3}, arenas {Arenas >> 20,3}, other anonymous {OtherAnonymous >> 20,4}; "
        + $"driver {Driver >> 20,3}, runtime {Runtime >> 20,3}, other files {OtherFiles >> 20,3}, shared {Shared >> 20,3}";

    private static long ManagedAddress()
    {
        var probe = GCHandle.Alloc(new byte[16], GCHandleType.Pinned);
        try
        {
            return probe.AddrOfPinnedObject();
        }
        finally
        {
            probe.Free();
        }
    }

    private static List<Mapping> Read()
    {
        List<Mapping> mappings = [];
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.IndexOf('-') is > 0 and int dash && dash < line.IndexOf(' '))
            {
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string[] range = parts[0].Split('-');
                string path = parts.Length > 5 ? parts[5].Trim() : "";
                mappings.Add(new Mapping(long.Parse(range[0], NumberStyles.HexNumber), long.Parse(range[1], NumberStyles.HexNumber), path, 0));
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal) && mappings.Count > 0)
            {
                long kilobytes = long.Parse(line.AsSpan(4).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
                mappings[^1] = mappings[^1] with { Resident = kilobytes << 10 };
            }
        }

        return mappings;
    }

    [StructLayout(LayoutKind.Auto)]
    private readonly record struct Mapping(long Start, long End, string Path, long Resident)
    {
        public bool IsAnonymous => Path.Length == 0;
    }
}
