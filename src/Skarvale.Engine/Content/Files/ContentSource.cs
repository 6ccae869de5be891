namespace Skarvale.Engine;

/// <summary>What stands behind one address: a piece of YAML, or a file that an asset class reads for itself.</summary>
internal sealed class ContentSource(string address, MapNode node)
{
    public string Address => address;
    public string Name => address[(address.LastIndexOf('/') + 1)..];
    public MapNode Node => node;

    /// <summary>Only there to be inherited, so it need not be complete.</summary>
    public bool IsAbstract { get; init; }

    /// <summary>A further address that the source goes by.</summary>
    public string? Alias { get; init; }

    public ContentFile? File { get; init; }
}

/// <summary>A file that an asset class reads for itself. It is read on another thread ahead of its asset, or else when it is wanted.</summary>
internal sealed class ContentFile(Type kind, string path)
{
    private readonly Lazy<byte[]> contents = new(() => System.IO.File.ReadAllBytes(path));

    public Type Kind => kind;
    public string Path => path;

    /// <summary>Throws what reading the file threw.</summary>
    public byte[] Contents => contents.Value;

    public void ReadAhead()
    {
        try
        {
            _ = contents.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Building the asset meets the same fault, and reports it.
        }
    }
}
