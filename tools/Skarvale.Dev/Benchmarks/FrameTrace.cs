using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarvale.Dev;

/// <summary>
/// Times frames stage by stage, as the loop and the window mark them, beside the collections that fell within each and the time
/// that the main thread itself ran and what was put on the graphics card, so that a slow frame shows whether it worked, waited,
/// uploaded or was not given a processor.
/// </summary>
internal sealed partial class FrameTrace : IFrameProbe
{
    private const int Shown = 6;
    private const int ListedSlow = 40;

    private readonly Dictionary<string, int> indices = [];
    private readonly List<string> stages = [];
    private readonly List<Frame> frames = [];
    private double[] current = new double[16];
    private long last;

    public IReadOnlyList<Frame> Frames => frames;

    private (TimeSpan Pause, long Bytes, double Ran, int Gen0, int Gen1, int Gen2, long Start) begun;

    /// <summary>Starts timing a frame, which <see cref="End"/> closes.</summary>
    public void Begin()
    {
        Array.Clear(current);
        DrawCounter.Uploads = default;
        begun = (GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes(), ThreadTime(), GC.CollectionCount(0), GC.CollectionCount(1),
            GC.CollectionCount(2), Stopwatch.GetTimestamp());
        last = begun.Start;
        FrameProbe.Current = this;
    }

    /// <returns>The frame's milliseconds.</returns>
    public double End()
    {
        FrameProbe.Current = null;
        Mark("finish");
        double milliseconds = Stopwatch.GetElapsedTime(begun.Start).TotalMilliseconds;
        frames.Add(new Frame(frames.Count, milliseconds, current[..stages.Count], (ThreadTime() - begun.Ran) * 1e3,
            (GC.GetTotalPauseDuration() - begun.Pause).TotalMilliseconds, GC.GetTotalAllocatedBytes() - begun.Bytes,
            GC.CollectionCount(0) - begun.Gen0, GC.CollectionCount(1) - begun.Gen1, GC.CollectionCount(2) - begun.Gen2,
            DrawCounter.Uploads));
        return milliseconds;
    }

    public void Mark(string stage)
    {
        long now = Stopwatch.GetTimestamp();
        if (!indices.TryGetValue(stage, out int index))
        {
            indices[stage] = index = stages.Count;
            stages.Add(stage);
            if (index == current.Length)
                Array.Resize(ref current, current.Length * 2);
        }

        current[index] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    /// <summary>The slowest frames, each broken down, and what the collections cost over all of them.</summary>
    public void Print(string name)
    {
        if (frames.Count == 0)
            return;

        double median = frames.Select(frame => frame.Milliseconds).Order().ElementAt(frames.Count / 2);
        var collected = frames.Where(frame => frame.Collections > 0).ToList();
        Console.WriteLine($"{name}: {frames.Count} frames, median {median:0.0} ms; {collected.Count} with a collection, "
            + $"pauses {frames.Sum(frame => frame.PauseMs):0} ms in all, the longest {frames.Max(frame => frame.PauseMs):0} ms; "
            + $"{frames.Count(frame => frame.Milliseconds > 4 * median)} frames over 4 times the median");
        foreach (var frame in frames.OrderByDescending(frame => frame.Milliseconds).Take(Shown))
            Console.WriteLine($"  {frame.Describe(stages)}");

        // Every frame that a player would feel, in order, so that each hitch can be put down to a cause.
        var slow = frames.Where(frame => frame.Milliseconds > 2 * median).ToList();
        Console.WriteLine($"  {slow.Count} frames over twice the median" + (slow.Count > ListedSlow ? $", the first {ListedSlow}:" : ":"));
        foreach (var frame in slow.Take(ListedSlow))
            Console.WriteLine($"    {frame.Describe(stages)}");

        // What the main thread itself ran moves far less with the machine's load than the wall clock does.
        Console.WriteLine("  the frames in which the main thread itself ran longest:");
        foreach (var frame in frames.OrderByDescending(frame => frame.RanMs).Take(Shown * 2))
            Console.WriteLine($"    {frame.Describe(stages)}");
        if (collected.Count > 0)
        {
            Console.WriteLine("  collections: " + string.Join(", ", collected.Take(Shown * 2)
                .Select(frame => $"frame {frame.Index} {frame.Gen0}/{frame.Gen1}/{frame.Gen2} pausing {frame.PauseMs:0} of {frame.Milliseconds:0} ms")));
        }
    }

    private static double ThreadTime() => clock_gettime(ThreadClock, out var time) == 0 ? time.Seconds + time.Nanoseconds * 1e-9 : 0;

    private const int ThreadClock = 3;

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    public sealed record Frame(int Index, double Milliseconds, double[] Stages, double RanMs, double PauseMs, long Bytes, int Gen0, int Gen1,
        int Gen2, (int Count, long Bytes) Uploads)
    {
        public int Collections => Gen0 + Gen1 + Gen2;

        public string Describe(List<string> names)
        {
            var parts = Stages.Select((ms, i) => (Name: names[i], Ms: ms)).Where(stage => stage.Ms >= 1).OrderByDescending(stage => stage.Ms)
                .Select(stage => $"{stage.Name} {stage.Ms:0}");
            string collections = Collections == 0 ? "" : $", collections {Gen0}/{Gen1}/{Gen2} pausing {PauseMs:0} ms";
            string uploads = Uploads.Count == 0 ? "" : $", {Uploads.Count} uploads of {Uploads.Bytes / 1024} KB";
            return $"frame {Index}: {Milliseconds:0} ms, main thread ran {RanMs:0} ms; {string.Join(", ", parts)}; "
                + $"{Bytes / 1024} KB allocated{collections}{uploads}";
        }
    }
}
