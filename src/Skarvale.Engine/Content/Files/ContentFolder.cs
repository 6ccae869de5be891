using System.Collections.Concurrent;
using System.Reflection;

namespace Skarvale.Engine;

/// <summary>The parsed files under one folder.</summary>
internal sealed class ContentFolder
{
    private const string YamlExtension = ".yaml";

    private static readonly ConcurrentDictionary<string, Lazy<ContentFolder>> Parsed = [];

    private static readonly Lazy<Dictionary<string, Type>> FileKinds = new(() => TypeCatalog
        .MarkedWith(typeof(FileAssetAttribute)).OfType<Type>()
        .ToDictionary(type => type.GetCustomAttribute<FileAssetAttribute>()!.Extension));

    private readonly ConcurrentQueue<ContentFault> faults = [];
    private readonly string[] fileAddresses;

    /// <summary>What was parsed, until it has been kept for the next start.</summary>
    private ContentCache? unsaved;

    /// <param name="cacheFile">Where the parsed YAML is kept from one start to the next; without one, every file is parsed.</param>
    /// <param name="shippedCache">The build's cache of the folder, read when <paramref name="cacheFile"/> is missing or stale.</param>
    public ContentFolder(string root, string? cacheFile = null, string? shippedCache = null)
        : this(root, cacheFile, shippedCache, isSavedLater: false)
    {
    }

    /// <param name="isSavedLater">Whether the cache is written by <see cref="Save"/> rather than before this returns.</param>
    private ContentFolder(string root, string? cacheFile, string? shippedCache, bool isSavedLater)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
            throw new ContentException($"The content folder {Root} does not exist.");

        // The cache is read on another thread while this one lists the folder.
        var opening = new Lazy<ContentCache?>(() => cacheFile is null ? null : ContentCache.Open(cacheFile, Root, shippedCache));
        Task.Run(() => _ = opening.Value);
        string[] files = [.. Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
        fileAddresses = [.. files.Select(file => Path.ChangeExtension(Path.GetRelativePath(Root, file), null).Replace('\\', '/'))];
        var cache = opening.Value;

        // YAML goes first, as it need not wait for the catalogue of types.
        ConcurrentDictionary<string, IEnumerable<ContentSource>> parsed = [];
        Parallel.ForEach(files.Where(file => Path.GetExtension(file) == YamlExtension), file => parsed[file] = Read(file, cache));
        Sources = [.. files.SelectMany(file => parsed.GetValueOrDefault(file) ?? Read(file, cache))];
        unsaved = cache;
        if (!isSavedLater)
            Save();

        ContentFile[] others = [.. Sources.Select(source => source.File).OfType<ContentFile>()];
        if (others.Length > 0)
            Task.Run(() => Array.ForEach(others, file => file.ReadAhead()));
    }

    public string Root { get; }
    public IReadOnlyList<ContentSource> Sources { get; }
    public IEnumerable<ContentFault> Faults => faults;

    /// <summary>
    /// Parses a folder once in the life of the process, however often the engine starts. The cache is written after the parsing,
    /// by whichever thread gets the folder first, usually the one that parsed it: one that waited for that, as the engine's start
    /// waits for the head start's, goes on at once, as only the next start reads the cache.
    /// </summary>
    /// <param name="cacheFile">Used by the first call for a folder, which does the parsing, as is <paramref name="shippedCache"/>.</param>
    public static ContentFolder Shared(string root, string? cacheFile = null, string? shippedCache = null)
    {
        var folder = Parsed.GetOrAdd(Path.GetFullPath(root), path => new(() => new ContentFolder(path, cacheFile, shippedCache, isSavedLater: true))).Value;
        folder.Save();
        return folder;
    }

    /// <summary>Keeps what was parsed for the next start, once, whichever thread asks first.</summary>
    private void Save() => Interlocked.Exchange(ref unsaved, null)?.Save();

    private IEnumerable<ContentSource> Read(string path, ContentCache? cache)
    {
        string relative = Path.GetRelativePath(Root, path).Replace('\\', '/');
        string extension = Path.GetExtension(path);
        string address = relative[..^extension.Length];
        string shown = ContentCache.Shown(Root, relative);
        if (extension != YamlExtension)
        {
            return FileKinds.Value.TryGetValue(extension, out var kind)
                ? [new ContentSource(address, new MapNode(new(shown, 1), [])) { File = new ContentFile(kind, path) }]
                : [];
        }

        try
        {
            if (cache is null)
                return [.. Split(address, YamlReader.Read(File.ReadAllText(path), shown).Without("anchors"))];

            byte[] text = File.ReadAllBytes(path);
            byte[] fingerprint = ContentCache.Fingerprint(text);
            if (cache.Find(relative, fingerprint) is not { } node)
            {
                using var reader = new StreamReader(new MemoryStream(text));
                node = YamlReader.Read(reader.ReadToEnd(), shown).Without("anchors");
                cache.Keep(relative, fingerprint, node);
            }

            return [.. Split(address, node)];
        }
        catch (ContentException e)
        {
            faults.Enqueue(new ContentFault(e.Site ?? new(shown, 1), e.Message));
            return [];
        }
    }

    /// <summary>
    /// A file with "entries" holds many sources; its other keys are the defaults of each. An entry with "each: FOLDER/NAME*"
    /// stands for one entry for every file of this folder whose address fits, with <c>$item</c> for what the star stood
    /// for; a later entry of a key that one of them took patches it.
    /// </summary>
    private IEnumerable<ContentSource> Split(string address, MapNode file)
    {
        if (file["entries"] is not MapNode entries)
            return [Describe(address, file)];

        var defaults = file.Without("entries");
        OrderedDictionary<string, MapNode> written = [];
        foreach (var (key, value) in entries.Entries)
        {
            var own = value.AsMap;
            if (own["each"] is ScalarNode { Text: var pattern } && pattern.Count(letter => letter == '*') == 1)
            {
                foreach (var (name, made) in Each(key, own.Without("each"), pattern))
                    written[name] = made;
            }
            else
            {
                written[key] = written.TryGetValue(key, out var made) ? Merging.Values(made, own) with { Site = own.Site } : own;
            }
        }

        var described = new ContentSource[written.Count];
        int at = 0;
        foreach (var (key, own) in written)
        {
            var whole = own["inherits"] is null ? Merging.Values(defaults, own) : own;
            described[at++] = Describe($"{address}/{key}", whole with { Site = own.Site });
        }

        return described;
    }

    private IEnumerable<(string Key, MapNode Entry)> Each(string key, MapNode entry, string pattern)
    {
        string[] ends = pattern.Split('*');
        foreach (string fitting in fileAddresses)
        {
            if (fitting.Length <= pattern.Length - 1 || !fitting.StartsWith(ends[0], StringComparison.Ordinal) || !fitting.EndsWith(ends[1], StringComparison.Ordinal))
                continue;

            string item = fitting[ends[0].Length..^ends[1].Length];
            if (item.Contains('/'))
                continue;

            var values = new Parameters(new Dictionary<string, ContentNode> { ["item"] = new ScalarNode(entry.Site, item) });
            var (name, made) = values.Apply(new MapNode(entry.Site, new() { [key] = entry })).Entries.Single();
            yield return (name, made.AsMap);
        }
    }

    private static ContentSource Describe(string address, MapNode node) =>
        new(address, node.Without("abstract", "address")) { IsAbstract = node.TextOf("abstract") == "true", Alias = node.TextOf("address") };
}
