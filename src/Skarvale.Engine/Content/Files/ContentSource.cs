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

/// <summary>A file that an asset class reads for itself, read ahead of the asset's building.</summary>
internal sealed record ContentFile(Type Kind, string Path, byte[] Contents);
