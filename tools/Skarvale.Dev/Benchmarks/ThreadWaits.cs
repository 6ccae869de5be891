using Microsoft.Win32.SafeHandles;

namespace Skarvale.Dev;

/// <summary>
/// What the kernel tells of the main thread and the software driver's drawing threads: the time that each ran, the time that
/// it stood ready but was given no processor, and how often it was put on one. A frame that is slow on a busy machine shows
/// by these whether it worked or waited, and for which thread.
/// </summary>
internal sealed class ThreadWaits : IDisposable
{
    /// <summary>The prefix of the names that the software driver gives its drawing threads.</summary>
    private const string DriverThreads = "llvmpipe";

    private readonly SafeFileHandle main;
    private readonly SafeFileHandle[] drivers;
    private readonly double[] driverWaits;
    private Reading begun;

    private ThreadWaits(SafeFileHandle main, SafeFileHandle[] drivers) =>
        (this.main, this.drivers, driverWaits) = (main, drivers, new double[drivers.Length]);

    /// <summary>Finds the threads once the window is open, where the kernel tells of them. Call from the main thread.</summary>
    public static ThreadWaits? Find()
    {
        if (!OperatingSystem.IsLinux())
            return null;

        List<SafeFileHandle> drivers = [];
        foreach (string task in Directory.GetDirectories("/proc/self/task"))
        {
            string name;
            try
            {
                name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
            }
            catch (IOException)
            {
                continue;
            }

            if (name.StartsWith(DriverThreads, StringComparison.Ordinal))
                drivers.Add(File.OpenHandle(Path.Combine(task, "schedstat")));
        }

        return new ThreadWaits(File.OpenHandle("/proc/thread-self/schedstat"), [.. drivers]);
    }

    public int DriverCount => drivers.Length;

    public void Begin() => begun = Read(isEnd: false);

    /// <summary>What the threads did since <see cref="Begin"/>.</summary>
    public Reading End()
    {
        Reading now = Read(isEnd: true);
        return new Reading(now.MainRanMs - begun.MainRanMs, now.MainWaitedMs - begun.MainWaitedMs, now.DriversRanMs - begun.DriversRanMs,
            now.DriversWaitedMs - begun.DriversWaitedMs, now.DriverRuns - begun.DriverRuns, now.LongestDriverWaitMs);
    }

    private Reading Read(bool isEnd)
    {
        var (mainRan, mainWaited, _) = Stat(main);
        double ran = 0, waited = 0, longest = 0;
        long runs = 0;
        for (int i = 0; i < drivers.Length; i++)
        {
            var (r, w, n) = Stat(drivers[i]);
            ran += r;
            waited += w;
            runs += n;
            if (isEnd)
                longest = Math.Max(longest, w - driverWaits[i]);
            driverWaits[i] = w;
        }

        return new Reading(mainRan, mainWaited, ran, waited, runs, longest);
    }

    private static (double RanMs, double WaitedMs, long Runs) Stat(SafeFileHandle handle)
    {
        Span<byte> text = stackalloc byte[96];
        int length = RandomAccess.Read(handle, text, 0);
        text = text[..length];
        int first = text.IndexOf((byte)' ');
        int second = first + 1 + text[(first + 1)..].IndexOf((byte)' ');
        return (Number(text[..first]) * 1e-6, Number(text[(first + 1)..second]) * 1e-6, Number(text[(second + 1)..]));
    }

    private static long Number(ReadOnlySpan<byte> digits)
    {
        long value = 0;
        foreach (byte digit in digits)
        {
            if (digit is >= (byte)'0' and <= (byte)'9')
                value = value * 10 + digit - '0';
        }

        return value;
    }

    public void Dispose()
    {
        main.Dispose();
        foreach (var driver in drivers)
            driver.Dispose();
    }

    /// <summary>Milliseconds that the threads ran and stood ready without a processor, and the times that the driver's were put on one.</summary>
    public readonly record struct Reading(double MainRanMs, double MainWaitedMs, double DriversRanMs, double DriversWaitedMs, long DriverRuns,
        double LongestDriverWaitMs);
}
