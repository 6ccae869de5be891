using System.Collections.Concurrent;

namespace Skarvale.Engine;

/// <summary>Expands whole templates on other cores, so that building them finds no inheritance or parameters left to work out.</summary>
internal sealed class ExpandedAhead(ContentIndex index)
{
    private readonly ConcurrentDictionary<ContentSource, MapNode> trees = [];

    public Task Begin(ContentSource[] sources)
    {
        var oneByOne = Partitioner.Create(sources.AsEnumerable(), EnumerablePartitionerOptions.NoBuffering);
        var fewCores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        return Task.Run(() => Parallel.ForEach(oneByOne, fewCores, () => new Expander(index), Expand, _ => { }));
    }

    /// <summary>The expanded tree if it is ready, or else the source as written. Both build the same.</summary>
    public MapNode Take(ContentSource source) => trees.TryRemove(source, out var tree) ? tree : source.Node;

    private Expander Expand(ContentSource source, ParallelLoopState loop, Expander expander)
    {
        try
        {
            if (expander.AssetKindOf(source) is null)
                trees[source] = WithChildren(expander.ExpandObject(source.Node), expander);
        }
        catch (ContentException)
        {
            // Building meets the same fault, and reports it.
        }

        return expander;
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
