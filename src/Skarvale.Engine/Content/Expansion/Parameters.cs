/*
 * Fills parameters into a content tree, building new maps and lists where something has to change.
 * Of resolves the declared values against one another; Apply then walks the tree, narrowing the
 * scope at a map that declares names of its own. A scalar that is one held reference becomes that
 * value's node, while other text goes through Interpolate.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarvale.Engine;

/// <summary>Puts values in place of <c>$name</c> and <c>${expression}</c>. Names that it does not hold are left for an inner scope.</summary>
internal sealed partial class Parameters(IReadOnlyDictionary<string, ContentNode> values)
{
    [GeneratedRegex(@"^\$(?:([A-Za-z]\w*)|\{([A-Za-z]\w*)\})$")]
    public static partial Regex Whole { get; }

    /// <summary>
    /// A bare name stops at an underscore here, unlike in Whole: in "x $a_b" only $a is looked up.
    /// </summary>
    [GeneratedRegex(@"\$\{([^}]+)\}|\$([A-Za-z][A-Za-z0-9]*)")]
    private static partial Regex Embedded { get; }

    [GeneratedRegex(@"[A-Za-z]\w*")]
    private static partial Regex Word { get; }

    /// <summary>A value may use the other parameters, though not itself.</summary>
    public static Parameters Of(MapNode declared)
    {
        Dictionary<string, ContentNode> values = new(declared.Entries);
        // With a: $b, b: $c and c: 5, the first pass leaves a at $c and the second makes it 5.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var (name, value) in declared.Entries)
            {
                var former = values[name];
                values.Remove(name);
                values[name] = pass == 0 || value is ScalarNode ? new Parameters(values).Apply(former) : former;
            }
        }

        return new Parameters(values);
    }

    public MapNode Apply(MapNode map)
    {
        var inner = Hiding(DeclaredBy(map));
        OrderedDictionary<string, ContentNode> entries = new(map.Entries.Count);
        foreach (var (key, value) in map.Entries)
        {
            // These three keys are read in the outer scope; under the others, names that the map
            // itself declares stay as written.
            var applied = (key is "params" or "each" or "repeat" ? this : inner).Apply(value);

            // A parameter that nobody set leaves its key out, and so the member at its default.
            if (!applied.IsNull || value.IsNull || key is "when" or "unless" or "each" or "repeat")
                entries[inner.Interpolate(key, map.Site)] = applied;
        }

        return new MapNode(map.Site, entries);
    }

    private ContentNode Apply(ContentNode node) => node switch
    {
        { HasParameters: false } => node,
        MapNode map => Apply(map),
        ListNode list => new ListNode(list.Site, [.. list.Items.Select(Apply)]),
        ScalarNode scalar => Apply(scalar),
        _ => node,
    };

    private ContentNode Apply(ScalarNode scalar) =>
        Whole.IsMatch(scalar.Text) && values.TryGetValue(scalar.Text.Trim('$', '{', '}'), out var value)
            ? value
            : scalar with { Text = Interpolate(scalar.Text, scalar.Site) };

    private string Interpolate(string text, ContentSite site) => !text.Contains('$') ? text : Embedded.Replace(text, match =>
    {
        string expression = match.Value.Trim('$', '{', '}');
        if (Word.Match(expression).Value == expression)
            return TextOf(expression) ?? match.Value;

        // Brackets keep a value whole: with a as 1+2, ${a*2} becomes (1+2)*2. If a name is still
        // unknown, the half-filled expression goes back into braces, as in ${(4)*n}, for another
        // scope to finish.
        string numbers = Word.Replace(expression, word => TextOf(word.Value) is { } value ? $"({value})" : word.Value);
        return Word.IsMatch(numbers) ? $"${{{numbers}}}" : Arithmetic.Evaluate(numbers, site).ToString("0.######", CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// Null means the name is not held, so the reference stays; a held null gives empty text.
    /// </summary>
    private string? TextOf(string name) => values.TryGetValue(name, out var value) ? value.IsNull ? "" : value.AsText : null;

    private Parameters Hiding(string[] names) =>
        names.Any(values.ContainsKey) ? new Parameters(values.ExceptBy(names, pair => pair.Key).ToDictionary()) : this;

    private static string[] DeclaredBy(MapNode map)
    {
        // Only maps declare names, so plain items of a list under each add none.
        IEnumerable<ContentNode?> scopes = [map["params"], .. map["each"]?.AsItems ?? []];
        var names = scopes.OfType<MapNode>().SelectMany(scope => scope.Entries.Keys);
        return (map["repeat"] ?? map["each"]) is null ? [.. names] : [.. names, "i", "n", "item"];
    }
}
