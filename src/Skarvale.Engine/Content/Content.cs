using System.Diagnostics.CodeAnalysis;

namespace Skarvale.Engine;

/// <summary>Loads assets, templates and scenes by address.</summary>
public static class Content
{
    private static ContentLibrary library = new();

    /// <summary>The game's own content: the nearest folder of that name at or above the program.</summary>
    public static string ShippedFolder
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (Path.Combine(folder.FullName, "content") is var path && Directory.Exists(path))
                    return path;
            }

            throw new ContentException("The folder 'content' is missing: keep it beside the program or above it.");
        }
    }

    /// <summary>Every address that can be loaded as it stands.</summary>
    public static IEnumerable<string> Addresses => Loadable.Select(source => source.Address);

    /// <summary>The address that an entry's own <c>address:</c> gives it, such as <c>Popup/mail</c>, if any entry has it.</summary>
    public static string? Aliased(string alias) => Loadable.FirstOrDefault(source => source.Alias == alias)?.Address;

    /// <summary>The faults that loading has met since the engine started.</summary>
    public static IReadOnlyList<ContentFault> Faults => library.Faults;

    private static IEnumerable<ContentSource> Loadable => library.Index.Sources.Where(source => !source.IsAbstract);

    /// <summary>Adds a folder, whose addresses override those mounted before.</summary>
    public static void Mount(string folder) => library.Mount(new ContentFolder(folder));

    /// <summary>Reads a folder that the engine is going to start with. Safe from any thread.</summary>
    /// <param name="cacheFile">Keeps the parsed files from one start to the next, so that only changed ones are parsed again.</param>
    /// <param name="shippedCache">The parsed files as the build left them, for a start that finds no use in its own cache.</param>
    public static void Prefetch(string folder, string? cacheFile = null, string? shippedCache = null) =>
        ContentFolder.Shared(folder, cacheFile, shippedCache);

    /// <summary>
    /// Sets other cores to prepare the templates and scenes whose addresses start with the prefixes, in that order, and to build what
    /// those scenes refer to and what lies under the folders. Finding them is their work too, as it walks every address: the caller
    /// goes on at once.
    /// </summary>
    public static Task Expect(string[] prefixes, string[]? folders = null)
    {
        var mounted = library;
        var expected = new Lazy<ContentSource[]>(() => Under(mounted, prefixes));
        int cores = Math.Max(1, Environment.ProcessorCount / 4);
        return Task.WhenAll(
            Elsewhere(() => mounted.Ahead.Begin(expected.Value)),
            Elsewhere(() => mounted.BuildAhead(expected.Value, Under(mounted, folders ?? []), cores)));
    }

    public static bool Exists(string address) => library.Index.Has(address);

    /// <summary>An asset, a template, or the component of that type on a template's root.</summary>
    public static T Load<T>(string address)
        where T : class =>
        TryLoad<T>(address, out var found) ? found : throw new ContentException($"There is no {typeof(T).Name} named '{address}'.");

    public static bool TryLoad<T>(string address, [NotNullWhen(true)] out T? found)
        where T : class => (found = library.Find(address, typeof(T)) as T) is not null;

    /// <summary>Finishes on the main loop in the next frame, with null for an unknown address.</summary>
    public static async Task<T?> LoadAsync<T>(string address)
        where T : class
    {
        await Delay.NextFrame();
        return TryLoad<T>(address, out var found) ? found : null;
    }

    /// <summary>Everything of a type under a folder, in the order of the files and of their entries.</summary>
    public static T[] LoadAll<T>(string folder = "")
        where T : class
    {
        string prefix = folder == "" ? "" : folder.TrimEnd('/') + "/";
        var sources = Loadable.Where(source => source.Address.StartsWith(prefix, StringComparison.Ordinal) && !IsScene(source));
        var fitting = sources.Where(source => library.Fits(source, typeof(T)));
        return [.. fitting.Select(source => ContentLibrary.As(library.Get(source), typeof(T))).OfType<T>()];
    }

    /// <summary>The file and line where the thing at an address is written, if there is one.</summary>
    public static ContentSite? SiteOf(string address) => library.Index.Find(address, _ => true)?.Node.Site;

    /// <summary>Where a file or folder of the content lies on disk.</summary>
    public static string PathOf(string relativePath) =>
        library.Folders.Select(folder => Path.Combine(folder.Root, relativePath)).LastOrDefault(Path.Exists)
        ?? throw new ContentException($"The content file '{relativePath}' is missing.");

    /// <summary>Builds everything whose address starts with the prefix, and lets it check itself. Needs a freshly started engine.</summary>
    public static IReadOnlyList<ContentFault> CheckAll(string prefix = "")
    {
        var checks = library.Checks = [];
        foreach (var source in Loadable.Where(source => source.Address.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            library.Guard(source.Node.Site, source.Address, () => _ = IsScene(source) ? library.BuildScene(source) : library.Get(source));

        library.Checks = null;
        foreach (var (subject, site) in checks)
            library.Guard(site, "", () => subject.Check(new ContentReport(site)));
        return Faults;
    }

    /// <summary>The dormant roots of a scene: the children of its file.</summary>
    internal static SceneObject[] BuildScene(string address)
    {
        var source = library.Index.Find(address, IsScene) ?? throw new ContentException($"There is no scene at '{address}'.");
        var holder = library.BuildScene(source);
        if (holder.Components.Count > 1)
            Report(source.Node.Site, "A scene has only children: put its components on one of them.");
        return [.. holder.Transform.Children.Select(child => child.SceneObject)];
    }

    /// <summary>Makes the dormant objects of a scene and their components; the build gives them their values.</summary>
    internal static SceneBuild BeginScene(string address) => library.BeginScene(
        library.Index.Find(address, IsScene) ?? throw new ContentException($"There is no scene at '{address}'."));

    internal static void Report(ContentSite site, string message) => library.Report(new ContentFault(site, message));

    private static bool IsScene(ContentSource source) => library.IsScene(source);

    private static ContentSource[] Under(ContentLibrary mounted, string[] prefixes) =>
        [.. prefixes.SelectMany(prefix => mounted.Index.Sources.Where(source =>
            !source.IsAbstract && source.Address.StartsWith(prefix, StringComparison.Ordinal)))];

    private static Task Elsewhere(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    [EngineStart]
    private static void Reset()
    {
        library = new ContentLibrary();
        foreach (string folder in GameLoop.Options.ContentFolders)
            library.Mount(ContentFolder.Shared(folder));
        if (GameLoop.Options.ExpectedContent is [_, ..] expected)
            _ = Expect([.. expected], [.. GameLoop.Options.LoadedByFolder]);
    }
}
