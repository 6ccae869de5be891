using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarvale.Dev;

/// <summary>
/// What one step cost, by the wall clock and by the processor time of the thread that took it. The simulation runs on
/// that one thread, so its processor time is all of the step's work; unlike the wall clock it leaves out the time that the
/// thread waited for a processor, which on a machine with more runnable threads than cores comes in random lumps.
/// </summary>
internal readonly partial record struct StepTime(double WallMs, double ProcessorMs)
{
    private const int ThreadClock = 3;

    private static readonly bool HasThreadClock = OperatingSystem.IsLinux() && ThreadSeconds() > 0;

    public static StepTime Of(Action step)
    {
        double ran = HasThreadClock ? ThreadSeconds() : 0;
        long start = Stopwatch.GetTimestamp();
        step();
        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new StepTime(wall, HasThreadClock ? (ThreadSeconds() - ran) * 1000 : wall);
    }

    /// <summary>The median of each measure on its own.</summary>
    public static StepTime Median(IReadOnlyCollection<StepTime> steps) =>
        new(steps.Select(step => step.WallMs).Order().ElementAt(steps.Count / 2),
            steps.Select(step => step.ProcessorMs).Order().ElementAt(steps.Count / 2));

    private static double ThreadSeconds() => clock_gettime(ThreadClock, out var time) == 0 ? time.Seconds + time.Nanoseconds * 1e-9 : 0;

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
