using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Skarvale.Dev;

/// <summary>
/// Times frames stage by stage, as the loop and the window mark them, beside the collections that fell within each and the time
/// that the main thread itself ran and what was put on the graphics card, so that a slow frame shows whether it worked, waited,
/// uploaded, compiled code or was not given a processor.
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
    private long lastTold = -1;

    public IReadOnlyList<Frame> Frames => frames;

    private (TimeSpan Pause, long Bytes, double Ran, int Gen0, int Gen1, int Gen2, long Start, long Compiled, TimeSpan Compiling) begun;

    /// <summary>Starts timing a frame, which <see cref="End"/> closes.</summary>
    public void Begin()
    {
        Array.Clear(current);
        DrawCounter.Uploads = default;
        begun = (GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes(), ThreadTime(), GC.CollectionCount(0), GC.CollectionCount(1),
            GC.CollectionCount(2), Stopwatch.GetTimestamp(), JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true));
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
            DrawCounter.Uploads)
        {
            Compiled = ((int)(JitInfo.GetCompiledMethodCount(currentThread: true) - begun.Compiled),
                (JitInfo.GetCompilationTime(currentThread: true) - begun.Compiling).TotalMilliseconds),
        });
        if (frames[^1].Collections > 0)
        {
            // A background collection that is still running leaves the last one that finished, which may have been told already.
            var collected = Collection.Last();
            frames[^1] = frames[^1] with { Collected = collected.Number == lastTold ? null : collected };
            lastTold = collected.Number;
        }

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
        Console.WriteLine($"{name}: {frames.Count} frames, median {median:0.0} ms; {collected.Count} with a collection "
            + $"({frames.Sum(frame => frame.Gen0)}/{frames.Sum(frame => frame.Gen1)}/{frames.Sum(frame => frame.Gen2)} of the generations), "
            + $"pauses {frames.Sum(frame => frame.PauseMs):0} ms in all, the longest {frames.Max(frame => frame.PauseMs):0} ms; "
            + $"{frames.Count(frame => frame.Milliseconds > 4 * median)} frames over 4 times the median");
        var allocated = frames.Select(frame => frame.Bytes).Order().ToList();
        Console.WriteLine($"  the whole process allocated {allocated.Sum() / 1048576.0:0.0} MB, {allocated.Sum() / frames.Count / 1024.0:0.0} KB a frame "
            + $"on average, {allocated[allocated.Count / 2] / 1024.0:0.0} KB in the middle frame, {allocated[^1] / 1048576.0:0.0} MB in the most");
        foreach (var frame in frames.OrderByDescending(frame => frame.Milliseconds).Take(Shown))
            Console.WriteLine($"  {frame.Describe(stages)}");

        // Where all the frames' time went, the waits of each stage in it: on a busy machine most of it is in the stages that wait
        // for the driver to finish drawing.
        var spent = stages.Select((stage, i) => (Stage: stage, Ms: frames.Sum(frame => i < frame.Stages.Length ? frame.Stages[i] : 0)))
            .OrderByDescending(stage => stage.Ms).Take(Shown * 2).Select(stage => $"{stage.Stage} {stage.Ms / 1000:0.00} s");
        Console.WriteLine($"  the stages over all the frames: {string.Join(", ", spent)}");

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
            foreach (var frame in collected)
                Console.WriteLine($"    frame {frame.Index}: {frame.Collected?.ToString() ?? "a collection in the background, still running"}");
        }
    }

    /// <summary>The last frame broken down, as one that brings a screen in, which may be slow without being among the slowest.</summary>
    public void PrintLast(string name)
    {
        if (frames.Count > 0)
            Console.WriteLine($"{name}: {frames[^1].Describe(stages)}");
    }

    private static double ThreadTime() => clock_gettime(ThreadClock, out var time) == 0 ? time.Seconds + time.Nanoseconds * 1e-9 : 0;

    private const int ThreadClock = 3;

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    /// <summary>The last collection that the runtime tells of: what it collected, what survived it and what held it up.</summary>
    public readonly record struct Collection(long Number, int Generation, double PauseMs, bool Concurrent, bool Compacted, long PromotedBytes,
        long PinnedObjects, long HeapBytes, long YoungBytesBefore, long Gen1BytesAfter, long Gen2BytesAfter, long FragmentedBytes)
    {
        public static Collection Last()
        {
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            var generations = info.GenerationInfo;
            double pause = 0;
            foreach (var part in info.PauseDurations)
                pause += part.TotalMilliseconds;
            return new Collection(info.Index, info.Generation, pause, info.Concurrent, info.Compacted, info.PromotedBytes, info.PinnedObjectsCount,
                info.HeapSizeBytes, generations[0].SizeBeforeBytes + generations[1].SizeBeforeBytes, generations[1].SizeAfterBytes,
                generations[2].SizeAfterBytes, info.FragmentedBytes);
        }

        public override string ToString() => $"collection {Number}, gen{Generation}{(Concurrent ? " in the background" : "")}"
            + $"{(Compacted ? ", compacted" : "")}, pausing {PauseMs:0.0} ms; {PromotedBytes / 1048576.0:0.0} MB promoted, "
            + $"{PinnedObjects} objects pinned; gen0 and gen1 {YoungBytesBefore / 1048576.0:0.0} MB before, gen1 {Gen1BytesAfter / 1048576.0:0.0} "
            + $"and gen2 {Gen2BytesAfter / 1048576.0:0.0} MB after, heap {HeapBytes / 1048576.0:0} MB, {FragmentedBytes / 1048576.0:0.0} MB of it free";
    }

    public sealed record Frame(int Index, double Milliseconds, double[] Stages, double RanMs, double PauseMs, long Bytes, int Gen0, int Gen1,
        int Gen2, (int Count, long Bytes) Uploads)
    {
        public Collection? Collected { get; init; }

        /// <summary>The methods that the main thread compiled at their first call in the frame, and the milliseconds that took.</summary>
        public (int Count, double Ms) Compiled { get; init; }

        public int Collections => Gen0 + Gen1 + Gen2;

        public string Describe(List<string> names)
        {
            var parts = Stages.Select((ms, i) => (Name: names[i], Ms: ms)).Where(stage => stage.Ms >= 1).OrderByDescending(stage => stage.Ms)
                .Select(stage => $"{stage.Name} {stage.Ms:0}");
            string collections = Collections == 0 ? "" : $", collections {Gen0}/{Gen1}/{Gen2} pausing {PauseMs:0} ms";
            string uploads = Uploads.Count == 0 ? "" : $", {Uploads.Count} uploads of {Uploads.Bytes / 1024} KB";
            string compiled = Compiled.Count == 0 ? "" : $", {Compiled.Count} methods compiled in {Compiled.Ms:0.0} ms";
            return $"frame {Index}: {Milliseconds:0} ms, main thread ran {RanMs:0} ms; {string.Join(", ", parts)}; "
                + $"{Bytes / 1024} KB allocated{collections}{uploads}{compiled}";
        }
    }
}
