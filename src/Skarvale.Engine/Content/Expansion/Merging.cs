namespace Skarvale.Engine;

/// <summary>Lays an heir's keys over those of its base.</summary>
internal static class Merging
{
    /// <summary>Holds the single value that was written in place of a component's members.</summary>
    public const string MainKey = "=";

    /// <summary>Maps merge, lists replace unless their key ends in a plus, and a value of another class starts afresh.</summary>
    public static MapNode Values(MapNode under, MapNode over) => Maps(under, over, (_, older, newer) => Value(older, newer));

    /// <summary>
    /// As for values, but children merge by name, rect phrases add up, and a component's single value leaves its other members alone.
    /// </summary>
    public static MapNode Objects(MapNode under, MapNode over) => Maps(under, over, (key, older, newer) => key switch
    {
        "children" => Children(older, newer),
        "rect" when older is ScalarNode first && newer is ScalarNode added => added with { Text = $"{first.Text} {added.Text}" },
        _ when key == "rect" || IsComponent(key) => Component(older, newer),
        _ => Value(older, newer),
    });

    public static bool IsComponent(string key) => key.Length > 0 && char.IsUpper(key[0]);

    public static bool IsRemoval(ContentNode node) => node is ScalarNode { Text: "remove", IsPlain: true };

    private static MapNode Maps(MapNode under, MapNode over, Func<string, ContentNode, ContentNode, ContentNode> merge)
    {
        OrderedDictionary<string, ContentNode> entries = new(under.Entries);
        foreach (var (key, value) in over.Entries)
        {
            if (key.EndsWith('+') && (entries.ContainsKey(key) ? key : key[..^1]) is var target && entries.GetValueOrDefault(target) is ListNode list)
                entries[target] = new ListNode(value.Site, [.. list.Items, .. value.AsItems]);
            else if (!entries.TryGetValue(key, out var older))
                entries[key] = value;
            else
                entries[key] = key == "params" ? Maps(older.AsMap, value.AsMap, (_, _, newer) => newer) : merge(key, older, value);
        }

        return new MapNode(over.Site, entries);
    }

    private static ContentNode Value(ContentNode under, ContentNode over) =>
        under is MapNode older && over is MapNode newer && !StartsAfresh(older, newer) ? Values(older, newer) : over;

    private static bool StartsAfresh(MapNode older, MapNode newer) =>
        newer["inherits"] is not null
        || older.TextOf("type") is { } former && newer.TextOf("type") is { } name && name != former
            && TypeCatalog.Named(name, typeof(object)).Length > 0;

    private static ContentNode Component(ContentNode under, ContentNode over)
    {
        if (IsRemoval(under) || IsRemoval(over))
            return over;

        // The newer keys go last, so that they win whether they name the main member or not.
        var (older, newer) = (Members(under), Members(over));
        var values = Values(older, newer).Entries;
        OrderedDictionary<string, ContentNode> merged = new(values.Count);
        foreach (bool isNewer in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var (key, value) in values)
            {
                if (newer.Entries.ContainsKey(key) == isNewer)
                    merged.Add(key, value);
            }
        }

        return new MapNode(over.Site, merged);

        static MapNode Members(ContentNode node) => node is MapNode || node.IsNull ? node.AsMap : new MapNode(node.Site, new() { [MainKey] = node });
    }

    private static ListNode Children(ContentNode under, ContentNode over)
    {
        List<ContentNode> children = [.. under.AsItems];
        int inherited = children.Count;
        foreach (var child in over.AsItems.Select(Nest))
        {
            string? name = (child as MapNode)?.TextOf("name");
            int index = name is null ? -1 : children.FindIndex(each => (each as MapNode)?.TextOf("name") == name);
            if (index < 0 || index >= inherited && child.AsMap["children"] is null)
                children.Add(child);
            else
                children[index] = Objects(children[index].AsMap, child.AsMap);
        }

        return new ListNode(over.Site, children);
    }

    /// <summary>A child named "Frame/Body" reaches down to the Body inside the Frame.</summary>
    private static ContentNode Nest(ContentNode child)
    {
        if (child is not MapNode map || map.TextOf("name")?.Split('/', 2) is not [var outer, var rest])
            return child;

        var inner = Nest(map.With("name", new ScalarNode(map.Site, rest)));
        return new MapNode(map.Site, new() { ["name"] = new ScalarNode(map.Site, outer), ["children"] = new ListNode(map.Site, [inner]) });
    }
}
