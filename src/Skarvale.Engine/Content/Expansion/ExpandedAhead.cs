using System.Collections.Concurrent;

namespace Skarvale.Engine;

/// <summary>Expands whole templates on other cores, so that building them finds no inheritance or parameters left to work out.</summary>
internal sealed class ExpandedAhead(ContentIndex index)
{
    /// <summary>Taken by building before its expansion began: building expands it for itself.</summary>
    private static readonly Lazy<MapNode?> Unexpanded = new((MapNode?)null);

    private readonly ConcurrentDictionary<ContentSource, Lazy<MapNode?>> trees = [];

    /// <summary>Works through the sources in their order, on the calling thread and a few others, and returns once all are done.</summary>
    public void Begin(ContentSource[] sources)
    {
        var oneByOne = Partitioner.Create(sources.AsEnumerable(), EnumerablePartitionerOptions.NoBuffering);
        var fewCores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        Parallel.ForEach(oneByOne, fewCores, () => new Expander(index), Expand, _ => { });
    }

    /// <summary>
    /// The expanded tree if it is ready, or else the source as written; both build the same. An expansion that has begun is waited
    /// for, since doing it again would take longer.
    /// </summary>
    public MapNode Take(ContentSource source)
    {
        var tree = trees.GetOrAdd(source, Unexpanded);
        if (tree == Unexpanded)
            return source.Node;

        trees.TryUpdate(source, Unexpanded, tree);
        try
        {
            return tree.Value ?? source.Node;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Building meets the same fault, and reports it.
            return source.Node;
        }
    }

    private Expander Expand(ContentSource source, ParallelLoopState loop, Expander expander)
    {
        var tree = new Lazy<MapNode?>(() => Expanded(source, expander), LazyThreadSafetyMode.ExecutionAndPublication);
        if (trees.TryAdd(source, tree))
            _ = tree.Value;
        return expander;
    }

    private static MapNode? Expanded(ContentSource source, Expander expander)
    {
        try
        {
            return expander.AssetKindOf(source) is null ? WithChildren(expander.ExpandObject(source.Node), expander) : null;
        }
        catch (ContentException)
        {
            // Building meets the same fault, and reports it.
            return null;
        }
    }

    private static MapNode WithChildren(MapNode expanded, Expander expander) => expanded["children"] is { } children
        ? expanded.With("children", new ListNode(children.Site, [.. Expander.Children(children).Select(child => Child(child, expander))]))
        : expanded;

    private static MapNode Child(MapNode written, Expander expander)
    {
        var child = WithChildren(expander.ExpandObject(written), expander);
        return child.TextOf("name") is null ? child.With("name", new ScalarNode(child.Site, Expander.NameFor(written, child))) : child;
    }
}
