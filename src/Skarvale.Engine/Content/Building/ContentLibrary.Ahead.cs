using System.Collections.Concurrent;

namespace Skarvale.Engine;

/// <summary>
/// Other cores build what the start is going to ask for, each source once. What their building would have told the thread that owns
/// the content (assets finished, faults met) is kept in order with what it asked for, and told when that thread first takes the source,
/// as if it had built it there: so the library ends the same, in the same order, whichever core built what.
/// </summary>
internal sealed partial class ContentLibrary
{
    /// <summary>How far the sources that a scene refers to are followed to find what to build ahead.</summary>
    private const int AheadDepth = 3;

    [ThreadStatic]
    private static BuilderThread? aheadOn;

    /// <summary>Guards the waits between builders, and wakes them as builds are noted and done.</summary>
    private readonly object gate = new();

    /// <summary>Which builder each waiting thread waits for: a thread that would wait for one waiting for it takes what is noted.</summary>
    private readonly Dictionary<int, int> waitsFor = [];

    /// <summary>
    /// Builds, on a few cores, what the expected scenes refer to, then what that refers to, and so on, the deepest first, and then the
    /// further sources, so that the thread that builds the scenes finds them built. Returns once all are done.
    /// </summary>
    public void BuildAhead(IEnumerable<ContentSource> expected, IEnumerable<ContentSource> further, int cores)
    {
        var kinds = new Expander(Index);
        var wanted = Referred(expected.Where(source => IsScene(source, kinds) == true)).Concat(further).Distinct()
            .Where(source => !source.IsAbstract && IsScene(source, kinds) == false);
        var oneByOne = Partitioner.Create(wanted.ToList(), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new ParallelOptions { MaxDegreeOfParallelism = cores }, Begin, BuildOne, End);

        BuilderThread Begin() => aheadOn = new BuilderThread(this, new Expander(Index));

        BuilderThread BuildOne(ContentSource source, ParallelLoopState loop, BuilderThread thread)
        {
            if (!built.ContainsKey(source))
            {
                try
                {
                    _ = Get(source);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // The thread that asks for it builds it again, and meets the same fault.
                }
            }

            return thread;
        }

        static void End(BuilderThread thread) => aheadOn = null;
    }

    /// <summary>Null for a source whose kind cannot be told: building it meets the fault, and reports it.</summary>
    private static bool? IsScene(ContentSource source, Expander kinds)
    {
        try
        {
            return source.Address.StartsWith(SceneFolder, StringComparison.Ordinal) && kinds.AssetKindOf(source) is null;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The sources that the scenes refer to, and those that these refer to, by the written values that are addresses: level by level,
    /// the deepest first. What a source inherits or takes as a child is not built for it, but what that refers to is.
    /// </summary>
    private List<ContentSource> Referred(IEnumerable<ContentSource> scenes)
    {
        HashSet<ContentSource> seen = [.. scenes], referred = [];
        List<ContentSource> level = [.. seen], wanted = [];
        Dictionary<ContentSource, int> depths = [];
        foreach (var scene in level)
            depths[scene] = 0;
        List<(ContentSource Source, bool IsReferred)> named = [];
        for (int depth = 1; depth <= AheadDepth; depth++)
        {
            List<ContentSource> next = [];
            foreach (var source in level)
            {
                named.Clear();
                Named(source.Node, source.Node.Site, isReferred: true, named);
                foreach (var (found, isReferred) in named)
                {
                    if (seen.Add(found))
                    {
                        next.Add(found);
                        depths[found] = depth;
                    }

                    if (isReferred && referred.Add(found))
                        wanted.Add(found);
                }
            }

            level = next;
        }

        // The deepest first, each depth in the order found.
        List<ContentSource> ordered = new(wanted.Count);
        for (int depth = AheadDepth; depth >= 0; depth--)
        {
            foreach (var source in wanted)
            {
                if (depths[source] == depth)
                    ordered.Add(source);
            }
        }

        return ordered;
    }

    /// <summary>
    /// Adds what a node names, in the order written: by recursive calls rather than nested queries, as it walks every node of the
    /// scenes and of what they refer to at each start.
    /// </summary>
    private void Named(ContentNode node, ContentSite asker, bool isReferred, List<(ContentSource Source, bool IsReferred)> named)
    {
        switch (node)
        {
            case ScalarNode { IsNull: false, HasParameters: false } scalar when scalar.Text.Contains('/') && Index.Has(scalar.Text):
                if (FindNamed(scalar.Text, asker) is { } found)
                    named.Add((found, isReferred));
                break;
            case ListNode list:
                foreach (var item in list.Items)
                    Named(item, asker, isReferred, named);
                break;
            case MapNode map:
                foreach (var entry in map.Entries)
                {
                    switch (entry.Key)
                    {
                        case "inherits":
                            Named(entry.Value, asker, isReferred: false, named);
                            break;
                        case "children":
                            foreach (var child in entry.Value.AsItems)
                                Named(child, asker, isReferred && child is not ScalarNode, named);
                            break;
                        default:
                            Named(entry.Value, asker, isReferred, named);
                            break;
                    }
                }

                break;
        }
    }

    private ContentSource? FindNamed(string address, ContentSite asker)
    {
        try
        {
            return Index.Find(address, _ => true, asker);
        }
        catch (ContentException)
        {
            // Building meets the same doubt, and reports it.
            return null;
        }
    }

    private object GetAhead(ContentSource source)
    {
        var thread = aheadOn!;
        while (true)
        {
            var build = Claim(source, isAhead: true, out bool isNew);
            thread.Building?.Steps.Add(build);
            if (isNew || build.Builder == Environment.CurrentManagedThreadId && build.Value is null)
                return thread.Within(build, () => Build(source, build));
            if (build.Builder == Environment.CurrentManagedThreadId)
                return build.Value!;

            // What another builder has noted is taken as it stands where waiting for it to be done would close a circle of waits,
            // as what refers back to a thing being built takes it on one thread. The thread that owns the content is never waited for.
            if (build.IsAhead && WaitUntilDone(build, orNoted: true) || !build.IsAhead && WaitUntilNoted(build))
                return build.Value!;
        }
    }

    private SourceBuild Claim(ContentSource source, bool isAhead, out bool isNew)
    {
        if (built.TryGetValue(source, out var found))
        {
            isNew = false;
            return found;
        }

        var mine = new SourceBuild(Environment.CurrentManagedThreadId, isAhead);
        found = built.GetOrAdd(source, mine);
        isNew = found == mine;
        return found;
    }

    private void Note(SourceBuild build, object made)
    {
        lock (gate)
        {
            build.Value = made;
            Monitor.PulseAll(gate);
        }
    }

    private void Finish(SourceBuild build)
    {
        lock (gate)
        {
            build.IsDone = true;
            Monitor.PulseAll(gate);
        }
    }

    private void Abandon(ContentSource source, SourceBuild build)
    {
        lock (gate)
        {
            built.TryRemove(new KeyValuePair<ContentSource, SourceBuild>(source, build));
            build.IsAbandoned = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <returns>False if the build was abandoned, so that the caller builds it itself.</returns>
    private bool WaitUntilDone(SourceBuild build, bool orNoted = false)
    {
        if (build.IsDone)
            return true;

        int me = Environment.CurrentManagedThreadId;
        lock (gate)
        {
            bool isCircle = orNoted && WaitsFor(build.Builder, me);
            waitsFor[me] = build.Builder;
            while (!build.IsDone && !build.IsAbandoned && !(isCircle && build.Value is not null))
                Monitor.Wait(gate);
            waitsFor.Remove(me);
            return !build.IsAbandoned;
        }
    }

    private bool WaitUntilNoted(SourceBuild build)
    {
        lock (gate)
        {
            while (build.Value is null && !build.IsDone && !build.IsAbandoned)
                Monitor.Wait(gate);
            return !build.IsAbandoned;
        }
    }

    /// <summary>Whether a thread waits, through the builders that it waits for, for another one.</summary>
    private bool WaitsFor(int thread, int other)
    {
        for (int at = thread, hops = 0; hops <= waitsFor.Count; hops++)
        {
            if (at == other)
                return true;
            if (!waitsFor.TryGetValue(at, out at))
                return false;
        }

        return false;
    }

    /// <summary>Tells what a build ahead would have told here: the builds that it asked for, first, in its order.</summary>
    private object Tell(SourceBuild build)
    {
        build.IsTold = true;
        foreach (object step in build.Steps)
        {
            switch (step)
            {
                case SourceBuild asked when asked.IsAhead && !asked.IsTold:
                    if (WaitUntilDone(asked))
                        Tell(asked);
                    break;
                case (Asset asset, ContentSite site):
                    unannounced.Enqueue((asset, site));
                    break;
                case ContentFault fault:
                    Report(fault);
                    break;
            }
        }

        return build.Value!;
    }

    /// <summary>A thread that builds ahead, and the source that it is building now.</summary>
    private sealed class BuilderThread(ContentLibrary library, Expander expander)
    {
        public ContentLibrary Library => library;
        public Expander Expander => expander;
        public SourceBuild? Building { get; private set; }

        public object Within(SourceBuild build, Func<object> step)
        {
            var outer = Building;
            Building = build;
            try
            {
                return step();
            }
            finally
            {
                Building = outer;
            }
        }
    }
}

/// <summary>One source's building: the thread that builds it, what it is once noted, and whether it is done.</summary>
internal sealed class SourceBuild(int builder, bool isAhead)
{
    private volatile object? value;
    private volatile bool isDone;
    private volatile bool isAbandoned;

    public int Builder => builder;

    /// <summary>Built by a thread that builds ahead.</summary>
    public bool IsAhead => isAhead;

    public object? Value { get => value; set => this.value = value; }
    public bool IsDone { get => isDone; set => isDone = value; }
    public bool IsAbandoned { get => isAbandoned; set => isAbandoned = value; }

    /// <summary>Whether the thread that owns the content has been told what its building ahead asked for and told.</summary>
    public bool IsTold { get; set; }

    /// <summary>
    /// In order, for a build ahead: the builds that it asked for, the assets that it finished, with where they are written, and the
    /// faults that it met.
    /// </summary>
    public List<object> Steps { get; } = [];
}
