using System.Collections.Concurrent;

namespace Skarvale.Engine;

/// <summary>The mounted content of one run of the engine, and everything that has been built from it.</summary>
internal sealed partial class ContentLibrary
{
    private const string SceneFolder = "scenes/";

    private readonly ConcurrentDictionary<ContentSource, SourceBuild> built = [];
    private readonly Queue<(Asset Asset, ContentSite Site)> unannounced = [];
    private readonly Expander expander;
    private int depth;

    public ContentLibrary() => (expander, Ahead) = (new Expander(Index), new ExpandedAhead(Index));

    public ContentIndex Index { get; } = new();

    /// <summary>Its caches are not shared between threads, so a thread that builds ahead has one of its own.</summary>
    public Expander Expander => aheadOn?.Library == this ? aheadOn.Expander : expander;
    public ExpandedAhead Ahead { get; private set; }
    public List<ContentFolder> Folders { get; } = [];
    public List<ContentFault> Faults { get; } = [];

    /// <summary>Collects what can check itself, while content is being checked.</summary>
    public List<(IContentCheck Subject, ContentSite Site)>? Checks { get; set; }

    public void Mount(ContentFolder folder)
    {
        Folders.Add(folder);
        Index.Add(folder);
        expander.ForgetBases();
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

    public bool IsScene(ContentSource source) =>
        source.Address.StartsWith(SceneFolder, StringComparison.Ordinal) && Expander.AssetKindOf(source) is null;

    public static object? As(object found, Type type) => type.IsInstanceOfType(found) ? found : (found as SceneObject)?.Get(type);

    public object Get(ContentSource source)
    {
        if (aheadOn?.Library == this)
            return GetAhead(source);

        while (true)
        {
            var build = Claim(source, isAhead: false, out bool isNew);
            if (isNew || build.Builder == Environment.CurrentManagedThreadId && build.Value is null)
                return Batch(() => Build(source, build));
            if (build.Builder == Environment.CurrentManagedThreadId)
                return build.Value!;
            if (!WaitUntilDone(build))
                continue;

            // Built ahead on another core: what its building would have told here is told now, in the order it would have been.
            return build.IsAhead && !build.IsTold ? Batch(() => Tell(build)) : build.Value!;
        }
    }

    public SceneObject BuildScene(ContentSource source) => Batch(() =>
    {
        var build = BeginScene(source);
        build.Populate(long.MaxValue);
        return build.Holder;
    });

    /// <summary>Makes a scene's objects and components; their values are given by the build that this returns.</summary>
    public SceneBuild BeginScene(ContentSource source) => Batch(() =>
    {
        var tree = new TreeBuilder(new ValueReader(this, source.Address), isTemplate: false);
        return new SceneBuild(this, source, tree, tree.Shape(Ahead.Take(source), source.Name));
    });

    /// <summary>Notes a finished asset, to be told once everything around it is finished too.</summary>
    public void Announce(Asset asset, ContentSite site)
    {
        if (aheadOn?.Library == this)
            aheadOn.Building!.Steps.Add((asset, site));
        else
            unannounced.Enqueue((asset, site));
    }

    public void Report(ContentFault fault)
    {
        if (aheadOn?.Library == this)
        {
            aheadOn.Building?.Steps.Add(fault);
            return;
        }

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

    internal T Batch<T>(Func<T> build)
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

    // Each thing is noted before it gets its values, so that what refers back to it finds it. Noting refers to nothing else, so
    // another thread that waits for it to be noted never waits for long.
    private object Build(ContentSource source, SourceBuild build)
    {
        try
        {
            object made = BuildInto(source, build);
            Finish(build);
            return made;
        }
        catch
        {
            // Whoever asks next builds it again and meets the same fault, where it asks.
            Abandon(source, build);
            throw;
        }
    }

    private object BuildInto(ContentSource source, SourceBuild build)
    {
        var reader = new ValueReader(this, source.Address);
        if (Expander.AssetKindOf(source) is not { } kind)
        {
            var tree = new TreeBuilder(reader, isTemplate: true);
            var root = tree.Shape(Ahead.Take(source), source.Name);
            root.Address = source.Address;
            Note(build, root);
            tree.Populate();
            return root;
        }

        var asset = (Asset)ValueReader.Create(kind, source.Node);
        (asset.Name, asset.Address) = (source.Name, source.Address);
        Note(build, asset);
        if (source.File is { } file)
            Guard(source.Node.Site, source.Address, () => ((IFileAsset)asset).Read(file.Contents));
        reader.Populate(asset, Expander.ExpandValue(source.Node).Without("type"));
        Announce(asset, source.Node.Site);
        return asset;
    }
}
