namespace Skarvale.Engine;

/// <summary>A place in a content file.</summary>
public readonly record struct ContentSite(string File, int Line);

/// <summary>Something wrong in a content file.</summary>
public sealed record ContentFault(ContentSite Site, string Message)
{
    public override string ToString() => $"{Site.File}:{Site.Line}: {Message}";
}

/// <summary>Content that is missing or cannot be read.</summary>
public sealed class ContentException(string message, ContentSite? site = null) : Exception(message)
{
    public ContentSite? Site => site;
}
