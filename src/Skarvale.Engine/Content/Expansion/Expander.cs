/*
 * Flattens a map with what it inherits and puts parameter values into it. Expand first merges the
 * bases and the heir through Flatten, and only then applies the "params" that result, so an heir's
 * values are known before anything is substituted. Lists take another path: Items writes out
 * repeats, then tests conditions, then removes them. Nested maps are left for the caller to expand
 * when it gets to them.
 */
using System.Globalization;

namespace Skarvale.Engine;

/// <summary>Works out inheritance, parameters, conditions and repeats, one level at a time as the builders descend.</summary>
internal sealed class Expander(ContentIndex index)
{
    private const int DeepestInheritance = 32;

    /// <summary>
    /// Both caches are plain dictionaries, so an Expander must not serve several threads at once;
    /// ExpandedAhead makes separate ones for its workers.
    /// </summary>
    private readonly Dictionary<ContentSource, Type?> assetKinds = [];
    /// <summary>
    /// Bases flattened for objects, with their "params" still in place. Later heirs get the same
    /// map, so it must not be changed.
    /// </summary>
    private readonly Dictionary<ContentSource, MapNode> flatObjects = [];

    public MapNode ExpandObject(MapNode node) => Expand(node, asObject: true);

    public MapNode ExpandValue(MapNode node) => Expand(node, asObject: false);

    /// <summary>Call when a folder is mounted, which may override a base.</summary>
    public void ForgetBases() => flatObjects.Clear();

    /// <summary>The items of a list, with repeats written out and those whose condition fails left out.</summary>
    public static IEnumerable<ContentNode> Items(ContentNode list) =>
        list.AsItems.SelectMany<ContentNode, ContentNode>(item =>
            item is MapNode map ? Repeats(map).Where(IsWanted).Select(WithoutConditions) : [item]);

    /// <summary>The objects in a list of children, where an address stands for its heir and a list for its items.</summary>
    public static IEnumerable<MapNode> Children(ContentNode list) => Items(list).SelectMany(child => child switch
    {
        ListNode passedIn => Children(passedIn),
        ScalarNode { IsNull: false } => [new MapNode(child.Site, new() { ["inherits"] = child })],
        MapNode map when map.TextOf("remove") != "true" => [map],
        _ => [],
    });

    /// <summary>What an object without a name is called.</summary>
    public static string NameFor(MapNode written, MapNode expanded) =>
        written.TextOf("inherits")?.Split('/')[^1] ?? expanded.Entries.Keys.FirstOrDefault(Merging.IsComponent) ?? "Object";

    /// <summary>The class of an asset, or null for a template.</summary>
    public Type? AssetKindOf(ContentSource source)
    {
        if (assetKinds.TryGetValue(source, out var known))
            return known;

        // Noted first, so that a circle of inheritance ends here and is reported when it is expanded.
        assetKinds[source] = null;
        // The kind of the file decides first, then the entry's own "type", then its first base.
        // Later bases are not asked, even if the first gives null.
        return assetKinds[source] = source.File?.Kind ?? (source.Node["type"] is { } name
            ? ClassNamed(name, typeof(Asset))
            : (source.Node["inherits"]?.AsItems ?? []).Select(each => BaseNamed(each, other => other != source))
                .Select(AssetKindOf).FirstOrDefault());
    }

    public static Type ClassNamed(ContentNode name, Type kind) => ClassNamed(name.AsText, kind, name.Site);

    /// <summary>
    /// The name has to fit exactly one class; a fault for several lists their full names to choose
    /// from.
    /// </summary>
    public static Type ClassNamed(string name, Type kind, ContentSite site) => TypeCatalog.Named(name, kind) switch
    {
        [var only] => only,
        [] => throw new ContentException($"There is no {kind.Name} class named '{name}'.", site),
        var several => throw new ContentException($"'{name}' could be {string.Join(" or ", several.Select(each => each.FullName))}.", site),
    };

    private MapNode Expand(MapNode node, bool asObject)
    {
        var flat = Flatten(node, asObject, depth: 0);
        // The declarations are taken out of the result, where they would otherwise be read as a
        // member or component.
        return flat["params"] is { } declared ? Parameters.Of(declared.AsMap).Apply(flat.Without("params")) : flat;
    }

    private MapNode Flatten(MapNode node, bool asObject, int depth)
    {
        if (node["inherits"] is not { } bases)
            return node;
        // A circle ends here. It never gets into flatObjects, which is filled only once Flatten
        // returns, so the depth keeps growing up to the limit.
        if (depth > DeepestInheritance)
            throw bases.Fault("This inherits from itself.");

        Func<MapNode, MapNode, MapNode> merge = asObject ? Merging.Objects : Merging.Values;
        // Bases are merged in the order written, and the heir last. A node is never its own base,
        // even if it inherits the address it has itself. The empty map covers an empty "inherits",
        // on which Aggregate would throw.
        var inherited = bases.AsItems
            .Select(name => FlattenBase(BaseNamed(name, source => !ReferenceEquals(source.Node, node) && Suits(source)), asObject, depth + 1))
            .DefaultIfEmpty(new MapNode(node.Site, []))
            .Aggregate(merge);
        return merge(inherited, GatherParameters(node.Without("inherits"), inherited["params"]?.AsMap));

        // An object may not inherit from an asset, so the search passes over assets; a value may
        // inherit from either.
        bool Suits(ContentSource source) => !asObject || AssetKindOf(source) is null;
    }

    /// <summary>
    /// Only objects are cached; bases of values are flattened again each time.
    /// </summary>
    private MapNode FlattenBase(ContentSource source, bool asObject, int depth) => !asObject
        ? Flatten(source.Node, asObject, depth)
        : flatObjects.GetValueOrDefault(source) ?? (flatObjects[source] = Flatten(source.Node, asObject, depth));

    private ContentSource BaseNamed(ContentNode name, Func<ContentSource, bool> fits) =>
        index.Find(name.AsText, source => source.File is null && fits(source), name.Site)
        ?? throw name.Fault($"There is nothing named '{name.AsText}' to inherit.");

    /// <summary>An heir may set its base's parameters as plain keys.</summary>
    private static MapNode GatherParameters(MapNode heir, MapNode? declared)
    {
        // If the base declares "size", an heir's plain size: 2 becomes params: { size: 2 }, ready
        // to be merged over the base's default.
        string[] set = [.. heir.Entries.Keys.Where(key => declared?[key] is not null)];
        if (set.Length == 0)
            return heir;

        var given = set.Aggregate(heir["params"]?.AsMap ?? new MapNode(heir.Site, []), (all, key) => all.With(key, heir[key]!));
        // "name" stays a plain key as well, because it also names the object.
        return heir.Without([.. set.Where(key => key != "name")]).With("params", given);
    }

    private static IEnumerable<MapNode> Repeats(MapNode map)
    {
        // "each" wins if both are written.
        if ((map["each"] ?? map["repeat"]) is not { } rule)
            return [map];

        // "repeat: 3" makes three rounds, with i from 0 to 2 and n from 1 to 3; "each" makes one
        // round for each item.
        var rounds = map["each"] is not null || rule.IsNull ? rule.AsItems : [.. Enumerable.Repeat(rule, Count(rule))];
        return rounds.Select((round, i) =>
        {
            Dictionary<string, ContentNode> values = new() { ["i"] = Number(i), ["n"] = Number(i + 1), ["item"] = round };
            // The keys of all rounds are set in every round, empty where a round lacks one. For
            // rounds { a: 1 } and { b: 2 }, the first has b as "". A round's own i, n or item
            // replaces the built-in one.
            foreach (string key in rounds.OfType<MapNode>().SelectMany(each => each.Entries.Keys))
                values[key] = (round as MapNode)?[key] ?? new ScalarNode(round.Site, "");
            return new Parameters(values).Apply(map.Without("each", "repeat"));
        });

        ScalarNode Number(int value) => new(rule.Site, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Zero is allowed and leaves the item out altogether.
    /// </summary>
    private static int Count(ContentNode rule) =>
        int.TryParse(rule.AsText, out int count) && count >= 0 ? count : throw rule.Fault($"'{rule.AsText}' is not a number of repeats.");

    /// <summary>
    /// Items asks this after Repeats, so a condition can depend on the values of its round. If both
    /// keys are written, both have to agree.
    /// </summary>
    private static bool IsWanted(MapNode map) => (map["when"] is not { } when || Holds(when)) && (map["unless"] is not { } unless || !Holds(unless));

    private static MapNode WithoutConditions(MapNode map) => (map["when"] ?? map["unless"]) is null ? map : map.Without("when", "unless");

    /// <summary>
    /// Only null, "false", empty text and an empty list fail. The comparison is exact, so "0" and
    /// "False" hold.
    /// </summary>
    private static bool Holds(ContentNode condition) =>
        !condition.IsNull && condition is not (ScalarNode { Text: "false" or "" } or ListNode { Items: [] });
}
