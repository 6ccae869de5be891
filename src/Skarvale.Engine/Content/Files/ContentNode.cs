namespace Skarvale.Engine;

/// <summary>A piece of a content file that knows where it was written. Nodes are shared, so none changes once it is built.</summary>
internal abstract record ContentNode(ContentSite Site)
{
    public bool IsNull => this is ScalarNode { IsPlain: true, Text: "" or "~" or "null" };

    /// <summary>The items of a list; anything else stands for a list of itself alone.</summary>
    public IReadOnlyList<ContentNode> AsItems => this is ListNode list ? list.Items : IsNull ? [] : [this];

    public string AsText => this is ScalarNode scalar ? scalar.Text : throw Fault("Expected a single value.");

    public MapNode AsMap => this as MapNode ?? (IsNull ? new MapNode(Site, []) : throw Fault("Expected names with values."));

    public ContentException Fault(string message) => new(message, Site);
}

internal sealed record ScalarNode(ContentSite Site, string Text, bool IsPlain = true) : ContentNode(Site);

internal sealed record ListNode(ContentSite Site, IReadOnlyList<ContentNode> Items) : ContentNode(Site);

internal sealed record MapNode(ContentSite Site, OrderedDictionary<string, ContentNode> Entries) : ContentNode(Site)
{
    public ContentNode? this[string key] => Entries.GetValueOrDefault(key);

    public string? TextOf(string key) => this[key] is ScalarNode { IsNull: false } scalar ? scalar.Text : null;

    public MapNode Without(params ReadOnlySpan<string> keys)
    {
        OrderedDictionary<string, ContentNode> rest = new(Entries);
        foreach (string key in keys)
            rest.Remove(key);
        return new MapNode(Site, rest);
    }

    public MapNode With(string key, ContentNode value) => new(Site, new(Entries) { [key] = value });
}
