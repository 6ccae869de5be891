using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Skarvale.Engine;

/// <summary>
/// The parsed YAML of a content folder as it stood at the last start, so that the next start need not parse the files that have
/// not changed since. A file counts as unchanged while it hashes to the fingerprint of the text that its nodes were parsed
/// from: a file written back with its old length and time is no longer what was parsed. Each file's nodes are sealed with that
/// fingerprint. A cache that cannot be read, whose nodes of a file are not those that were sealed, or that was made for another
/// folder or by another build, is simply not used, and the next save replaces it.
/// </summary>
internal sealed class ContentCache
{
    private const int Magic = 0x43564B53;
    private const int Version = 3;

    /// <summary>Far beyond what the content of the game makes; a larger file is not even read.</summary>
    private const long MostBytes = 256L << 20;

    /// <summary>The builds of the engine and of its YAML parser, which survive no update: a new one may read the same file otherwise.</summary>
    private static readonly string Build =
        $"{typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId}/{typeof(YamlDotNet.Core.Parser).Assembly.ManifestModule.ModuleVersionId}";

    private readonly string path;
    private readonly string root;
    private readonly Dictionary<string, Entry> stored;
    private readonly ConcurrentDictionary<string, Entry> current = [];
    private bool isChanged;

    private ContentCache(string path, string root, Dictionary<string, Entry> stored) => (this.path, this.root, this.stored) = (path, root, stored);

    private enum Tag : byte
    {
        Seen,
        Plain,
        Quoted,
        List,
        Map,
    }

    /// <param name="path">The cache file, which need not exist yet.</param>
    /// <param name="root">The folder whose files it holds.</param>
    /// <param name="shipped">
    /// A cache that the build made of the same folder, read only when the file at <paramref name="path"/> is missing or of no
    /// use, so that a start after an update or with a cleared data folder need not parse every file either. It is never written.
    /// </param>
    public static ContentCache Open(string path, string root, string? shipped = null)
    {
        var stored = ReadFile(path, root);
        if (stored.Count > 0 || shipped is null)
            return new ContentCache(path, root, stored);

        // A file of its own that was of no use is written again, though the shipped one serves this start.
        return new ContentCache(path, root, ReadFile(shipped, root)) { isChanged = File.Exists(path) };
    }

    /// <summary>What a file's text is known by: the same text, the same fingerprint.</summary>
    public static byte[] Fingerprint(byte[] text) => SHA256.HashData(text);

    /// <summary>The parsed file, if it was parsed from the text with this fingerprint. Safe from any thread.</summary>
    public MapNode? Find(string relative, byte[] fingerprint)
    {
        if (!stored.TryGetValue(relative, out var entry) || !entry.Source.AsSpan().SequenceEqual(fingerprint))
            return null;

        current[relative] = entry;
        return entry.Node;
    }

    /// <summary>Notes a file that was parsed afresh from the text with this fingerprint. Safe from any thread.</summary>
    public void Keep(string relative, byte[] fingerprint, MapNode node)
    {
        current[relative] = new Entry(fingerprint, node);
        isChanged = true;
    }

    /// <summary>Writes what this start found, unless it is what the cache holds already. A failure costs only the next start's time.</summary>
    public void Save()
    {
        if (!isChanged && current.Count == stored.Count)
            return;

        string written = $"{path}.{Environment.ProcessId}.new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var output = new BinaryWriter(File.Create(written)))
                Write(output);
            File.Move(written, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content cache {path} could not be written: {e.Message}");
            if (File.Exists(written))
                File.Delete(written);
        }
    }

    /// <summary>How files of this folder are shown in messages; every node of a file is sited in it.</summary>
    public static string Shown(string root, string relative) => $"{Path.GetFileName(root)}/{relative}";

    private static Dictionary<string, Entry> ReadFile(string path, string root)
    {
        try
        {
            return File.Exists(path) && new FileInfo(path).Length <= MostBytes ? Read(File.ReadAllBytes(path), root) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException
                                      or FormatException or ArgumentException or OverflowException)
        {
            return [];
        }
    }

    private static Dictionary<string, Entry> Read(byte[] bytes, string root)
    {
        using var input = new BinaryReader(new MemoryStream(bytes));
        if (input.ReadInt32() != Magic || input.ReadInt32() != Version || input.ReadString() != Build || input.ReadString() != root)
            return [];

        int count = Count(input);
        var files = new (string Relative, byte[] Source, byte[] Written, int Start, int Size)[count];
        for (int i = 0; i < count; i++)
        {
            string relative = input.ReadString();
            var (source, written) = (Hash(input), Hash(input));
            int size = Count(input);
            files[i] = (relative, source, written, (int)input.BaseStream.Position, size);
            input.BaseStream.Position += size;
        }

        // Each file's nodes stand apart, so several cores read them.
        var nodes = new MapNode?[count];
        Parallel.For(0, count, i =>
        {
            var (relative, _, written, start, size) = files[i];

            // Bytes that were changed where the framing holds would read as other values of the same file.
            if (!Seal(files[i].Source, bytes.AsSpan(start, size)).AsSpan().SequenceEqual(written))
                return;

            using var part = new BinaryReader(new MemoryStream(bytes, start, size, writable: false));
            try
            {
                var node = new NodeReader(part, Shown(root, relative)).Read() as MapNode;
                nodes[i] = part.BaseStream.Position == size ? node : null;
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException or FormatException or ArgumentException or OverflowException)
            {
                // Left out, which refuses the whole cache below.
            }
        });

        Dictionary<string, Entry> entries = new(count);
        for (int i = 0; i < count; i++)
            entries[files[i].Relative] = new Entry(files[i].Source, nodes[i] ?? throw new InvalidDataException());
        return entries;
    }

    /// <summary>Binds a file's nodes to the fingerprint of the text that they were parsed from.</summary>
    private static byte[] Seal(byte[] source, ReadOnlySpan<byte> nodes)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(source);
        hash.AppendData(nodes);
        return hash.GetHashAndReset();
    }

    private static byte[] Hash(BinaryReader input) =>
        input.ReadBytes(SHA256.HashSizeInBytes) is { Length: SHA256.HashSizeInBytes } hash ? hash : throw new InvalidDataException();

    /// <summary>A count can never be more than the bytes that are left, so a damaged one is caught before anything is made for it.</summary>
    private static int Count(BinaryReader input)
    {
        int count = input.Read7BitEncodedInt();
        return count >= 0 && count <= input.BaseStream.Length - input.BaseStream.Position ? count : throw new InvalidDataException();
    }

    private void Write(BinaryWriter output)
    {
        output.Write(Magic);
        output.Write(Version);
        output.Write(Build);
        output.Write(root);
        var entries = current.ToArray();
        output.Write7BitEncodedInt(entries.Length);

        // Each file's nodes go behind their length, so that a reader can hand the files to several cores.
        using var nodes = new MemoryStream();
        using var nodeOutput = new BinaryWriter(nodes);
        foreach (var (relative, entry) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            output.Write(relative);
            output.Write(entry.Source);
            nodes.SetLength(0);
            new NodeWriter(nodeOutput).Write(entry.Node);
            nodeOutput.Flush();
            output.Write(Seal(entry.Source, nodes.GetBuffer().AsSpan(0, (int)nodes.Length)));
            output.Write7BitEncodedInt((int)nodes.Length);
            output.Write(nodes.GetBuffer(), 0, (int)nodes.Length);
        }
    }

    /// <param name="Source">The fingerprint of the text that the node was parsed from.</param>
    private readonly record struct Entry(byte[] Source, MapNode Node);

    /// <summary>Writes a file's nodes depth first. A node that an alias shares is written once and then referred to by number.</summary>
    private sealed class NodeWriter(BinaryWriter output)
    {
        private readonly Dictionary<ContentNode, int> seen = new(ReferenceEqualityComparer.Instance);

        public void Write(ContentNode node)
        {
            if (seen.TryGetValue(node, out int number))
            {
                output.Write((byte)Tag.Seen);
                output.Write7BitEncodedInt(number);
                return;
            }

            seen[node] = seen.Count;
            switch (node)
            {
                case ScalarNode scalar:
                    output.Write((byte)(scalar.IsPlain ? Tag.Plain : Tag.Quoted));
                    output.Write7BitEncodedInt(node.Site.Line);
                    output.Write(scalar.Text);
                    break;
                case ListNode list:
                    output.Write((byte)Tag.List);
                    output.Write7BitEncodedInt(node.Site.Line);
                    output.Write7BitEncodedInt(list.Items.Count);
                    foreach (var item in list.Items)
                        Write(item);
                    break;
                case MapNode map:
                    output.Write((byte)Tag.Map);
                    output.Write7BitEncodedInt(node.Site.Line);
                    output.Write7BitEncodedInt(map.Entries.Count);
                    foreach (var (key, value) in map.Entries)
                    {
                        output.Write(key);
                        Write(value);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Reads what <see cref="NodeWriter"/> wrote, and refuses what no content file makes: nesting deeper than a person writes,
    /// or a file that shared nodes would spread to more nodes than any file holds, for whatever walks through it.
    /// </summary>
    private sealed class NodeReader(BinaryReader input, string file)
    {
        private const int MostDepth = 256;
        private const long MostNodes = 1_000_000;

        private readonly List<(ContentNode? Node, long Size)> seen = [];
        private long size;

        public ContentNode Read() => Read(0).Node;

        /// <returns>The node, and how many nodes it spreads to, counting each share of a node again.</returns>
        private (ContentNode Node, long Size) Read(int depth)
        {
            if (depth > MostDepth)
                throw new InvalidDataException();

            var tag = (Tag)input.ReadByte();
            if (tag == Tag.Seen)
            {
                var (shared, sharedSize) = seen[input.Read7BitEncodedInt()];
                return (shared ?? throw new InvalidDataException(), Counted(sharedSize));
            }

            // The number is taken before the children are read, as the writer gave it.
            int number = seen.Count;
            seen.Add((null, 0));
            var site = new ContentSite(file, input.Read7BitEncodedInt());
            long before = size;
            Counted(1);
            ContentNode node = tag switch
            {
                Tag.Plain or Tag.Quoted => new ScalarNode(site, input.ReadString(), tag == Tag.Plain),
                Tag.List => ReadList(site, depth),
                Tag.Map => ReadMap(site, depth),
                _ => throw new InvalidDataException(),
            };
            seen[number] = (node, size - before);
            return (node, size - before);
        }

        private long Counted(long nodes) => (size += nodes) <= MostNodes ? nodes : throw new InvalidDataException();

        private ListNode ReadList(ContentSite site, int depth)
        {
            int count = Count(input);
            var items = new ContentNode[count];
            for (int i = 0; i < count; i++)
                items[i] = Read(depth + 1).Node;
            return new ListNode(site, items);
        }

        private MapNode ReadMap(ContentSite site, int depth)
        {
            int count = Count(input);
            OrderedDictionary<string, ContentNode> entries = new(count);
            for (int i = 0; i < count; i++)
                entries.Add(input.ReadString(), Read(depth + 1).Node);
            return new MapNode(site, entries);
        }
    }
}
