/*
 * Checks when ContentFolder may use a cache of parsed YAML and when it must parse again. Each test
 * writes files below Root in a temporary folder of its own, constructs ContentFolder several times
 * with the same cache path, and changes a file or the cache in between. A friend's name read back
 * tells which text was served, and comparing the cache's bytes tells whether it was left alone or
 * replaced. Some tests add a shipped cache as a third argument, which is read but must not be
 * written. The helpers at the end forge damaged caches and turn parsed nodes into comparable text.
 */
using System.Text;

namespace Skarvale.Engine.Tests;

public sealed class ContentCacheTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("skarvale-cache-");

    /// <summary>
    /// The caches lie beside this folder and not in it, so they are not among the content being
    /// read.
    /// </summary>
    private string Root => Path.Combine(folder.FullName, "content");
    private string CacheFile => Path.Combine(folder.FullName, "content.cache");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void UnchangedFilesComeFromTheCacheAsTheyWereParsed()
    {
        // These files hold what a cache could easily lose: a merged anchor, a quoted scalar, a
        // null, a list shared by two keys and a file that does not parse.
        Write("kit/frame.yaml", """
            base: &base { size: [1, 2], label: "quoted" }
            entries:
              small: { <<: *base, name: ~ }
              large: { inherits: small, size: [3, 4] }
            """);
        Write("pets.yaml", "friend: dog\nshared: &tricks [sit, 'roll over']\nagain: *tricks\n");
        Write("broken.yaml", "a: [unclosed\n");

        // The first instance finds no cache and leaves one behind for the second.
        var parsed = new ContentFolder(Root, CacheFile);
        var cached = new ContentFolder(Root, CacheFile);

        Assert.Equal(Describe(parsed), Describe(cached));
        // The fault of broken.yaml has to be reported on a cached start too, or it would vanish
        // after the first run.
        Assert.Single(cached.Faults);
        var pets = Array.Find([.. cached.Sources], source => source.Address == "pets")!.Node;
        // Describe writes a shared node out in full at each place, so only this identity check
        // shows that the alias still leads to one node and not to a copy.
        Assert.Same(pets["shared"], pets["again"]);
    }

    /// <summary>The folder that a process shares is kept by the time that the call that parsed it returns, as the build's is.</summary>
    [Fact]
    public void ASharedFolderIsKeptAsItsOwnParsingWouldKeepIt()
    {
        Write("pets.yaml", "friend: cat\nshared: &tricks [sit]\nagain: *tricks\n");
        string own = Path.Combine(folder.FullName, "own.cache");
        _ = new ContentFolder(Root, own);

        var shared = ContentFolder.Shared(Root, CacheFile);
        // The two caches have different paths, so their bytes can match only if a cache holds
        // nothing about where it is itself kept.
        Assert.Equal(File.ReadAllBytes(own), File.ReadAllBytes(CacheFile));
        // Asking again with the same root and cache path gives the same instance.
        Assert.Same(shared, ContentFolder.Shared(Root, CacheFile));
    }

    [Fact]
    public void AFileIsParsedAgainOnceItsTextChangesEvenWithItsOldLengthAndTime()
    {
        Write("pets.yaml", "friend: cat\n");
        _ = new ContentFolder(Root, CacheFile);
        var written = File.GetLastWriteTimeUtc(Path.Combine(Root, "pets.yaml"));
        byte[] cache = File.ReadAllBytes(CacheFile);

        // Unchanged: the cache is read and not written again.
        Write("pets.yaml", "friend: cat\n", written.AddSeconds(1));
        Assert.Equal("cat", FriendIn(new ContentFolder(Root, CacheFile)));
        Assert.Equal(cache, File.ReadAllBytes(CacheFile));

        // "dog" is as long as "cat" and gets the old time back, so neither length nor time gives
        // the change away; only the text does.
        Write("pets.yaml", "friend: dog\n", written);
        Assert.Equal("dog", FriendIn(new ContentFolder(Root, CacheFile)));
        // A further change, now with another length, must be noticed against the cache that the
        // last start renewed.
        Write("pets.yaml", "friend: bird\n", written);
        Assert.Equal("bird", FriendIn(new ContentFolder(Root, CacheFile)));
    }

    [Fact]
    public void TheShippedCacheServesAStartWithoutACacheOfItsOwnAndIsNeverWritten()
    {
        string shipped = Path.Combine(folder.FullName, "shipped.cache");
        Write("pets.yaml", "friend: cat\n");
        Write("toys.yaml", "ball: red\n");
        // A shipped cache is an ordinary one, made by passing its path as the cache file.
        _ = new ContentFolder(Root, shipped);
        byte[] asShipped = File.ReadAllBytes(shipped);

        // Unchanged, so the shipped parse serves, and nothing is written.
        Assert.Equal("cat", FriendIn(new ContentFolder(Root, CacheFile, shipped), "pets"));
        Assert.False(File.Exists(CacheFile));

        // A changed file is parsed again, and the start's own cache takes over from then on.
        Write("pets.yaml", "friend: bird\n");
        // Only pets.yaml has changed, while toys.yaml still matches the shipped parse.
        Assert.Equal("bird", FriendIn(new ContentFolder(Root, CacheFile, shipped), "pets"));
        Assert.Equal(asShipped, File.ReadAllBytes(shipped));
        // From here the own cache is current, so the next start must leave its bytes as they are.
        byte[] own = File.ReadAllBytes(CacheFile);
        Assert.Equal("bird", FriendIn(new ContentFolder(Root, CacheFile, shipped), "pets"));
        Assert.Equal(own, File.ReadAllBytes(CacheFile));

        // A shipped cache of no use is as none.
        Write("pets.yaml", "friend: fish\n");
        File.WriteAllText(shipped, "not a cache at all");
        // With its own cache gone, the start has only the garbled shipped one, and "fish" can come
        // from nowhere but the file.
        File.Delete(CacheFile);
        Assert.Equal("fish", FriendIn(new ContentFolder(Root, CacheFile, shipped), "pets"));
    }

    /// <summary>
    /// Differs from a start that has no cache of its own, where nothing is written while the
    /// shipped one serves: here a file exists but is unusable, so it is replaced.
    /// </summary>
    [Fact]
    public void ACacheOfItsOwnThatIsOfNoUseIsWrittenAgainWhereTheShippedOneServes()
    {
        string shipped = Path.Combine(folder.FullName, "shipped.cache");
        Write("pets.yaml", "friend: cat\n");
        _ = new ContentFolder(Root, shipped);
        File.WriteAllText(CacheFile, "not a cache at all");

        Assert.Equal("cat", FriendIn(new ContentFolder(Root, CacheFile, shipped)));
        // The content is unchanged, so the renewed cache must equal the shipped one byte for byte.
        Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(CacheFile));
    }

    [Fact]
    public void ACacheMadeByAnotherBuildIsNotUsed()
    {
        Write("pets.yaml", "friend: cat\n");
        _ = new ContentFolder(Root, CacheFile);
        byte[] whole = File.ReadAllBytes(CacheFile);

        // The build follows the magic number, the version and its own length: one of its digits is changed.
        byte[] cache = [.. whole];
        // Two four-byte integers fill bytes 0 to 7 and the length of the build's text is byte 8,
        // so its first character is byte 9. This holds while that text is shorter than 128 bytes,
        // when its length fits in one byte. The choice between '0' and '1' makes sure that the
        // byte changes.
        cache[9] = (byte)(cache[9] == '0' ? '1' : '0');
        File.WriteAllBytes(CacheFile, cache);

        Assert.Equal("cat", FriendIn(new ContentFolder(Root, CacheFile)));
        Assert.Equal(whole, File.ReadAllBytes(CacheFile));
    }

    [Fact]
    public void ADamagedCacheIsIgnoredAndReplaced()
    {
        Write("pets.yaml", "friend: cat\nitems: [a, b, c]\n");
        _ = new ContentFolder(Root, CacheFile);
        byte[] whole = File.ReadAllBytes(CacheFile);
        // The overwritten tail keeps the file's length, and putting "cow" for "cat" keeps its
        // framing too, so size alone gives neither away.
        byte[][] damages =
        [
            [],
            Encoding.UTF8.GetBytes("not a cache at all"),
            whole[..(whole.Length / 2)],
            [.. whole[..^8], .. Enumerable.Repeat((byte)0xFF, 8)],
            WithNodes(whole, Nested),
            WithNodes(whole, Spread),

            // Well framed, with the value of another file that a person might have written.
            Replaced(whole, "cat", "cow"),
        ];

        foreach (byte[] damaged in damages)
        {
            File.WriteAllBytes(CacheFile, damaged);
            Assert.Equal("cat", FriendIn(new ContentFolder(Root, CacheFile)));
            // Some of the damaged caches still contain the right friend, so the answer above does
            // not prove that they were refused. The restored bytes do.
            Assert.Equal(whole, File.ReadAllBytes(CacheFile));
        }
    }

    /// <summary>The cache's start, up to where the nodes of its one file begin, and then other nodes, with their length.</summary>
    private static byte[] WithNodes(byte[] whole, Action<BinaryWriter> nodes)
    {
        // The fields must be read in the order in which the cache stores them, since strings and
        // 7-bit integers vary in size and the place of what follows is known only by reading up to
        // it.
        using var reader = new BinaryReader(new MemoryStream(whole));
        (_, _, _, _) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadString(), reader.ReadString());
        (_, _) = (reader.Read7BitEncodedInt(), reader.ReadString());
        byte[] source = reader.ReadBytes(32);
        using var made = new MemoryStream();
        // The nodes go to a stream of their own first, because their hash and length are written
        // ahead of them. It is left open since Length throws on a closed MemoryStream.
        using (var writer = new BinaryWriter(made, Encoding.UTF8, leaveOpen: true))
            nodes(writer);

        // Sealed with the fingerprint of their file as the cache seals them, so that what refuses them is what they are.
        using var output = new MemoryStream();
        output.Write(whole, 0, (int)reader.BaseStream.Position);
        using (var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(source);
            writer.Write(System.Security.Cryptography.SHA256.HashData([.. source, .. made.ToArray()]));
            writer.Write7BitEncodedInt((int)made.Length);
            writer.Write(made.ToArray());
        }

        return output.ToArray();
    }

    private static byte[] Replaced(byte[] whole, string text, string by)
    {
        // The last occurrence is taken so that the change falls among the nodes, not in the header
        // before them. The new text must have as many bytes as the old one to keep the framing.
        int at = whole.AsSpan().LastIndexOf(Encoding.UTF8.GetBytes(text));
        byte[] changed = [.. whole];
        Encoding.UTF8.GetBytes(by).CopyTo(changed, at);
        return changed;
    }

    /// <summary>The right friend, and then lists a million deep.</summary>
    private static void Nested(BinaryWriter writer)
    {
        writer.Write([4, 1, 2]);
        writer.Write("friend");
        writer.Write([1, 1]);
        writer.Write("cat");
        writer.Write("items");
        // Three bytes a level make only 3 MB, yet a walk that recursed once per level without
        // limit would overflow the stack and end the process.
        for (int depth = 0; depth < 1_000_000; depth++)
            writer.Write([3, 1, 1]);
        writer.Write([1, 1]);
        writer.Write("a");
    }

    /// <summary>The right friend, and then 21 lists that each hold the one before twice: two million nodes in 21.</summary>
    private static void Spread(BinaryWriter writer)
    {
        const int Lists = 21;
        // Lists + 2 is the number of keys written below: friend, l0, and l1 to l21.
        writer.Write([4, 1, Lists + 2]);
        writer.Write("friend");
        writer.Write([1, 1]);
        writer.Write("cat");
        writer.Write("l0");
        writer.Write([1, 1]);
        writer.Write("a");
        for (byte list = 1; list <= Lists; list++)
        {
            writer.Write($"l{list}");
            // Each list doubles what is reached through the one before: l1 leads to l0 twice, l2
            // four times, and l21 2^21 = 2,097,152 times, though the bytes stay few.
            writer.Write([3, 1, 2, 0, (byte)(list + 1), 0, (byte)(list + 1)]);
        }
    }

    /// <summary>
    /// Single throws unless there is exactly one source, so tests with more files use the overload
    /// that takes an address.
    /// </summary>
    private static string FriendIn(ContentFolder parsed) => parsed.Sources.Single().Node.TextOf("friend")!;

    private static string FriendIn(ContentFolder parsed, string address) =>
        parsed.Sources.Single(source => source.Address == address).Node.TextOf("friend")!;

    private static string Describe(ContentFolder parsed) =>
        string.Join('\n', parsed.Sources.Select(source => $"{source.Address} {Describe(source.Node)}"));

    /// <summary>
    /// The site and the quoting are part of the text, so a cached node that lost its position or
    /// turned from quoted to plain shows up as a difference. An unknown kind of node throws instead
    /// of being passed over.
    /// </summary>
    private static string Describe(ContentNode node) => node switch
    {
        ScalarNode scalar => $"{scalar.Site}:{(scalar.IsPlain ? scalar.Text : $"'{scalar.Text}'")}",
        ListNode list => $"{list.Site}[{string.Join(", ", list.Items.Select(Describe))}]",
        MapNode map => $"{map.Site}{{{string.Join(", ", map.Entries.Select(entry => $"{entry.Key}: {Describe(entry.Value)}"))}}}",
        _ => throw new ArgumentException(node.GetType().Name),
    };

    private void Write(string relative, string text, DateTime? written = null)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // Without a given time the file's own is set again, which leaves it as it was.
        File.SetLastWriteTimeUtc(path, written ?? File.GetLastWriteTimeUtc(path));
    }
}
