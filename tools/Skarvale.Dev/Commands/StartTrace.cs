using System.Diagnostics;

namespace Skarvale.Dev;

/// <summary>
/// For a timed start asked to trace it: when the process reached its milestones, counted from its launch, and where the frames up
/// to the usable lobby spent their time, stage by stage. Printed to the error stream, which the benchmark leaves alone.
/// </summary>
internal sealed class StartTrace : IFrameProbe
{
    private const string Launch = "launch: ";
    private const string FirstFramePrepared = Launch + "first frame prepared";

    private readonly DateTime launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<string> milestones = [];
    private readonly Dictionary<string, double> stages = [];
    private readonly Dictionary<string, double> frameStages = [];
    private readonly List<string> shownFrames = [];
    private long last = Stopwatch.GetTimestamp();
    private int frames;

    private readonly JitListener jit = new();

    public void Milestone(string name)
    {
        lock (milestones)
            milestones.Add($"{name} {(DateTime.UtcNow - launched).TotalMilliseconds:0}");
    }

    /// <summary>The launch marks its milestones on two threads at once; the frames come one at a time.</summary>
    public void Mark(string stage)
    {
        lock (stages)
        {
            if (stage.StartsWith(Launch, StringComparison.Ordinal))
            {
                Milestone(stage[Launch.Length..]);

                // The first frame's own stages count from here, not from the launch.
                if (stage == FirstFramePrepared)
                {
                    frameStages.Clear();
                    last = Stopwatch.GetTimestamp();
                }

                return;
            }

            long now = Stopwatch.GetTimestamp();
            double spent = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            stages[stage] = stages.GetValueOrDefault(stage) + spent;
            frameStages[stage] = frameStages.GetValueOrDefault(stage) + spent;
            last = now;
            if (stage != "swap")
                return;

            if (++frames == 1)
                Milestone("first frame shown");
            shownFrames.Add($"{(DateTime.UtcNow - launched).TotalMilliseconds:0} ({frameStages.Values.Sum():0}: "
                + string.Join(", ", frameStages.Where(stage => stage.Value >= 2).OrderByDescending(stage => stage.Value).Take(4)
                    .Select(stage => $"{stage.Key} {stage.Value:0}")) + ")");
            frameStages.Clear();
        }
    }

    /// <summary>
    /// The processor time of each thread so far, by name, the busiest first: what a start did beside its main thread. The kernel
    /// forgets a thread once it has ended, so the time of those that ended is what the process counts beyond the threads it still has.
    /// </summary>
    public void Threads()
    {
        Dictionary<string, (double Seconds, int Count)> named = [];
        double alive = 0;
        long ticks = 100;
        foreach (string task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(task, "stat"));
                int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
                string name = stat[(open + 1)..close];
                string[] fields = stat[(close + 2)..].Split(' ');
                double seconds = (long.Parse(fields[11]) + long.Parse(fields[12])) / (double)ticks;
                var (sum, count) = named.GetValueOrDefault(name);
                named[name] = (sum + seconds, count + 1);
                alive += seconds;
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        // Read after the threads, whose time only grows, so that what the live ones took meanwhile is not counted as ended.
        double all = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.Error.WriteLine("  processor seconds by thread: " + string.Join(", ", named.OrderByDescending(pair => pair.Value.Seconds)
            .Select(pair => $"{pair.Key}{(pair.Value.Count > 1 ? $" ({pair.Value.Count})" : "")} {pair.Value.Seconds:0.00}"))
            + $"; threads that ended {Math.Max(0, all - alive):0.00}");
    }

    public void Print()
    {
        Milestone("usable");
        jit.Print();
        Console.Error.WriteLine($"start, ms from the launch: {string.Join(", ", milestones)}");
        Console.Error.WriteLine($"  {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled as it ran, in "
            + $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms of its threads' time; "
            + $"{Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds:0} ms of processor time in all; collections "
            + $"{GC.CollectionCount(0)}, {GC.CollectionCount(1)} and {GC.CollectionCount(2)} of the three generations, pausing "
            + $"{GC.GetTotalPauseDuration().TotalMilliseconds:0} ms, {GC.GetTotalAllocatedBytes() >> 20} MB allocated");
        Console.Error.WriteLine($"  {frames} frames: "
            + string.Join(", ", stages.Where(stage => stage.Value >= 1).OrderByDescending(stage => stage.Value).Select(stage => $"{stage.Key} {stage.Value:0}")));
        Console.Error.WriteLine($"  frames shown at, ms (their stages' time: the longest): {string.Join("; ", shownFrames)}");
    }
}
