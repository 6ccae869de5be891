/*
 * Reads the first document of a YAML text by pulling parser events in order, each method consuming
 * exactly the events of its own node. ReadNode decides by the opening event and recurses through
 * ReadList and ReadMap, which run to the matching end event. The anchors seen so far are shared
 * across the whole read.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Skarvale.Engine;

/// <summary>Turns one YAML file into nodes, resolving anchors and merge keys.</summary>
internal sealed class YamlReader
{
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];
    private readonly Parser parser;
    private readonly string file;

    private YamlReader(string text, string file) => (parser, this.file) = (new Parser(new StringReader(text)), file);

    public static MapNode Read(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            reader.parser.Consume<StreamStart>();
            // A text with no document counts as an empty map, and so does a plain null at the
            // root; any other root that is not a map is a fault.
            return reader.parser.TryConsume<DocumentStart>(out _) ? reader.ReadNode().AsMap : new MapNode(new(file, 1), []);
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException)
        {
            long line = (e as YamlException)?.Start.Line ?? reader.parser.Current?.End.Line ?? 1;
            throw new ContentException($"This is not valid YAML. {e.Message}", new ContentSite(file, (int)line));
        }
    }

    private ContentNode ReadNode()
    {
        var start = parser.Consume<ParsingEvent>();
        var site = new ContentSite(file, (int)start.Start.Line);
        var node = start switch
        {
            Scalar scalar => new ScalarNode(site, scalar.Value, scalar.Style == ScalarStyle.Plain),
            SequenceStart => ReadList(site),
            MappingStart => ReadMap(site),
            AnchorAlias alias when anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw new ContentException("This alias has no anchor.", site),
        };
        // Stored only once the node is complete, so an alias inside its own anchored node cannot
        // find it. An alias yields the same node object, which keeps the site of the anchor.
        if (start is NodeEvent { Anchor.IsEmpty: false } named)
            anchors[named.Anchor] = node;
        return node;
    }

    private ListNode ReadList(ContentSite site)
    {
        List<ContentNode> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return new ListNode(site, items);
    }

    private MapNode ReadMap(ContentSite site)
    {
        OrderedDictionary<string, ContentNode> entries = [];
        // Holds only keys spelled out in this map, so overriding a merged name is no duplicate,
        // while a second "<<" is.
        HashSet<string> written = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var (key, value) = (ReadNode(), ReadNode());
            if (!written.Add(key.AsText))
                throw key.Fault($"'{key.AsText}' is written twice.");

            if (key.AsText != "<<")
            {
                entries[key.AsText] = value;
                continue;
            }

            // Merged names never displace present ones, and a written key overwrites a merged one:
            // merging a: 1, b: 2 beside a: 3 gives a: 3, b: 2 in either order. Of several merged
            // maps, the first to hold a name wins.
            foreach (var (name, shared) in value.AsItems.SelectMany(item => item.AsMap.Entries))
                entries.TryAdd(name, shared);
        }

        return new MapNode(site, entries);
    }
}
