namespace Skarvale.Engine;

/// <summary>The mounted content of one run of the engine, and everything that has been built from it.</summary>
internal sealed class ContentLibrary
{
    private readonly Dictionary<ContentSource, object> built = [];
    private readonly Queue<(Asset Asset, ContentSite Site)> unannounced = [];
    private int depth;

    public ContentLibrary() => (Expander, Ahead) = (new Expander(Index), new ExpandedAhead(Index));

    public ContentIndex Index { get; } = new();
    public Expander Expander { get; }
    public ExpandedAhead Ahead { get; private set; }
    public List<ContentFolder> Folders { get; } = [];
    public List<ContentFault> Faults { get; } = [];

    /// <summary>Collects what can check itself, while content is being checked.</summary>
    public List<(IContentCheck Subject, ContentSite Site)>? Checks { get; set; }

    public void Mount(ContentFolder folder)
    {
        Folders.Add(folder);
        Index.Add(folder);
        Expander.ForgetBases();
        Ahead = new ExpandedAhead(Index);
        foreach (var fault in folder.Faults)
            Report(fault);
    }

    /// <summary>The asset, template or template's component at an address; null if there is none of that type.</summary>
    public object? Find(string address, Type type, ContentSite? asker = null) =>
        Index.Find(address, source => Fits(source, type), asker) is { } source ? As(Get(source), type) : null;

    public bool Fits(ContentSource source, Type type) => Expander.AssetKindOf(source) is { } kind
        ? type.IsAssignableFrom(kind)
        : type.IsInterface || type == typeof(object) || type.IsAssignableTo(typeof(SceneElement));

    public static object? As(object found, Type type) => type.IsInstanceOfType(found) ? found : (found as SceneObject)?.Get(type);

    public object Get(ContentSource source) => built.GetValueOrDefault(source) ?? Batch(() => Build(source));

    public SceneObject BuildScene(ContentSource source) => Batch(() =>
    {
        var tree = new TreeBuilder(new ValueReader(this, source.Address), isTemplate: false);
        var holder = tree.Shape(Ahead.Take(source), source.Name);
        tree.Populate();
        return holder;
    });

    /// <summary>Notes a finished asset, to be told once everything around it is finished too.</summary>
    public void Announce(Asset asset, ContentSite site) => unannounced.Enqueue((asset, site));

    public void Report(ContentFault fault)
    {
        if (Faults.Contains(fault))
            return;

        Faults.Add(fault);
        Log.Error(fault.ToString());
    }

    /// <summary>Runs one step of building, so that a fault is reported and costs no more than that step.</summary>
    public void Guard(ContentSite site, string address, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            var at = (e as ContentException)?.Site ?? site;
            bool isOwnFile = address.StartsWith(Path.ChangeExtension(at.File[(at.File.IndexOf('/') + 1)..], null), StringComparison.Ordinal);
            string message = e is ContentException ? e.Message : e.ToString();
            Report(new ContentFault(at, isOwnFile || address == "" ? message : $"{message} (in {address})"));
        }
    }

    private T Batch<T>(Func<T> build)
    {
        depth++;
        try
        {
            return build();
        }
        finally
        {
            depth--;
            while (depth == 0 && unannounced.TryDequeue(out var next))
                Guard(next.Site, next.Asset.Address, next.Asset.RaiseLoaded);
        }
    }

    // Each thing is noted before it gets its values, so that what refers back to it finds it.
    private object Build(ContentSource source)
    {
        var reader = new ValueReader(this, source.Address);
        if (Expander.AssetKindOf(source) is not { } kind)
        {
            var tree = new TreeBuilder(reader, isTemplate: true);
            var root = tree.Shape(Ahead.Take(source), source.Name);
            root.Address = source.Address;
            built[source] = root;
            tree.Populate();
            return root;
        }

        var asset = (Asset)ValueReader.Create(kind, source.Node);
        (asset.Name, asset.Address) = (source.Name, source.Address);
        built[source] = asset;
        if (source.File is { } file)
            Guard(source.Node.Site, source.Address, () => ((IFileAsset)asset).Read(file.Contents));
        reader.Populate(asset, Expander.ExpandValue(source.Node).Without("type"));
        Announce(asset, source.Node.Site);
        return asset;
    }
}
