namespace Skarvale.Engine;

/// <summary>A piece of a content file that knows where it was written. Nodes are shared, so none changes once it is built.</summary>
internal abstract record ContentNode(ContentSite Site)
{
    public bool IsNull => this is ScalarNode { IsPlain: true, Text: "" or "~" or "null" };

    /// <summary>The items of a list; anything else stands for a list of itself alone.</summary>
    public IReadOnlyList<ContentNode> AsItems => this is ListNode list ? list.Items : IsNull ? [] : [this];

    /// <summary>Whether a parameter is named anywhere in it. Most nodes name none, and need not be copied to fill them in.</summary>
    public abstract bool HasParameters { get; }

    public string AsText => this is ScalarNode scalar ? scalar.Text : throw Fault("Expected a single value.");

    public MapNode AsMap => this as MapNode ?? (IsNull ? new MapNode(Site, []) : throw Fault("Expected names with values."));

    public ContentException Fault(string message) => new(message, Site);
}

internal sealed record ScalarNode(ContentSite Site, string Text, bool IsPlain = true) : ContentNode(Site)
{
    public override bool HasParameters => Text.Contains('$');
}

internal sealed record ListNode(ContentSite Site, IReadOnlyList<ContentNode> Items) : ContentNode(Site)
{
    private Known hasParameters;

    public override bool HasParameters
    {
        get
        {
            if (hasParameters == Known.Unknown)
                hasParameters = Items.Any(item => item.HasParameters) ? Known.Yes : Known.No;
            return hasParameters == Known.Yes;
        }
    }
}

internal sealed record MapNode(ContentSite Site, OrderedDictionary<string, ContentNode> Entries) : ContentNode(Site)
{
    private Known hasParameters;

    public override bool HasParameters
    {
        get
        {
            if (hasParameters == Known.Unknown)
                hasParameters = AnyParameters() ? Known.Yes : Known.No;
            return hasParameters == Known.Yes;
        }
    }

    public ContentNode? this[string key] => Entries.GetValueOrDefault(key);

    /// <summary>A loop, as a query over the entries is code that no precompiled image holds, and every node is asked at start-up.</summary>
    private bool AnyParameters()
    {
        foreach (var (key, value) in Entries)
        {
            if (key.Contains('$') || value.HasParameters)
                return true;
        }

        return false;
    }

    public string? TextOf(string key) => this[key] is ScalarNode { IsNull: false } scalar ? scalar.Text : null;

    public MapNode Without(params ReadOnlySpan<string> keys)
    {
        OrderedDictionary<string, ContentNode> rest = new(Entries.Count);
        foreach (var (key, value) in Entries)
        {
            if (!keys.Contains(key))
                rest.Add(key, value);
        }

        return new MapNode(Site, rest);
    }

    public MapNode With(string key, ContentNode value) => new(Site, new(Entries) { [key] = value });
}

/// <summary>
/// A fact about a shared node, worked out when first asked. Several threads build content at once and may all ask: each stores the
/// same answer, in one byte, so that no thread can find the answer marked as known before it is there, as it could in a pair of
/// fields.
/// </summary>
internal enum Known : byte
{
    Unknown,
    No,
    Yes,
}
