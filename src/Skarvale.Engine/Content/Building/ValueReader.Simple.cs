/*
 * Reads values that need no member names: strings, enums, layers, vectors, whatever has a parser,
 * and lists of constructor arguments. ReadSimple takes the first case that fits, so the order of
 * its cases matters: parsers come before constructors, for instance. Its null sends Read on to
 * ReadRecord. Parts of a list go back through Read, so they may themselves be lists or maps.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Skarvale.Engine;

internal sealed partial class ValueReader
{
    /// <summary>
    /// A null entry marks a type without a parser, so that it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MethodInfo?> Parsers = [];

    /// <summary>
    /// A number is tried before a name, and either way the result has to lie from 0 to Layers.Count
    /// - 1.
    /// </summary>
    public static int ReadLayer(ContentNode node) =>
        (int.TryParse(node.AsText, out int number) ? number : Layers.IndexOf(node.AsText)) is >= 0 and < Layers.Count and var layer
            ? layer
            : throw node.Fault($"'{node.AsText}' is not a layer.");

    /// <summary>A value written as one word or as a list of its parts; null when it has to be read member by member.</summary>
    private object? ReadSimple(ContentNode node, Type type) => node switch
    {
        _ when type == typeof(string) || type == typeof(object) && node is ScalarNode => node.AsText,
        _ when type.IsEnum => Enum.ToObject(type, node.AsItems.Aggregate(0L, (flags, name) => flags | ReadEnum(name, type))),
        ListNode layers when type == typeof(LayerMask) => LayerMask.Of([.. layers.Items.Select(ReadLayer)]),
        ScalarNode when type == typeof(LayerMask) => new LayerMask(Read<int>(node)),
        ListNode { Items.Count: 3 } when type == typeof(Quaternion) => Quaternion.Euler(Read<Vector3>(node)),
        ScalarNode when type == typeof(Vector2) => new Vector2(Read<float>(node)),
        ScalarNode when type == typeof(Vector3) => new Vector3(Read<float>(node)),
        ScalarNode when type == typeof(Vector4) => new Vector4(Read<float>(node)),
        ScalarNode when Parsers.GetOrAdd(type, ParserOf) is { } parser => Parse(node, type, parser),
        _ when type.IsPrimitive => throw node.Fault($"Expected a single {type.Name}."),
        MapNode => null,
        _ when Array.Exists(AuthoredMember.Of(type), member => member.IsMain) && node is ScalarNode => null,
        _ => Construct(node, type),
    };

    /// <summary>
    /// The exact spelling goes first, so that members differing only in case stay distinct.
    /// ReadSimple joins the results with a bitwise or: names worth 1 and 4 give 5.
    /// </summary>
    private static long ReadEnum(ContentNode name, Type type) =>
        Enum.TryParse(type, name.AsText, ignoreCase: false, out object? value) || Enum.TryParse(type, name.AsText, ignoreCase: true, out value)
            ? Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : throw name.Fault($"'{name.AsText}' is not a {type.Name}: choose from {string.Join(", ", Enum.GetNames(type).Take(20))}.");

    /// <summary>
    /// IParsable is preferred because TryParse can pass it the invariant culture, which reads "1.5"
    /// alike on every machine. Otherwise a public static Parse that takes one string will do.
    /// </summary>
    private static MethodInfo? ParserOf(Type type) =>
        Array.Exists(type.GetInterfaces(), each => each.IsGenericType && each.GetGenericTypeDefinition() == typeof(IParsable<>))
            ? typeof(ValueReader).GetMethod(nameof(TryParse), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type)
            : type.GetMethod("Parse", BindingFlags.Static | BindingFlags.Public, [typeof(string)]);

    private static object Parse(ContentNode node, Type type, MethodInfo parser)
    {
        try
        {
            // Without DoNotWrapExceptions a FormatException would arrive inside a
            // TargetInvocationException and miss the catch below. Null is how TryParse reports
            // failure.
            return parser.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node.AsText], null)
                ?? throw node.Fault($"'{node.AsText}' is not a {type.Name}.");
        }
        catch (FormatException fault)
        {
            throw node.Fault(fault.Message);
        }
    }

    private static object? TryParse<T>(string text)
        where T : IParsable<T> => T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>A list gives the arguments of a constructor or, failing that, the authored members in their order.</summary>
    private object? Construct(ContentNode node, Type type)
    {
        var parts = node.AsItems;
        var members = AuthoredMember.Of(type);
        var main = Array.FindLast(members, member => member.IsMain);
        // Null leads to ReadRecord, where SetMembers gives the whole node to the main member. A
        // value type whose main member is primitive goes on to its constructors instead.
        if (main is not null && (!type.IsValueType || !main.Type.IsPrimitive))
            return null;

        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            // A constructor is chosen by the number of parts alone, and the first that fits is
            // used. For (int a, int b = 5), one part fits and gives b its default, while three
            // parts do not. By-ref-like parameters such as spans cannot be passed as objects.
            if (parts.Count > parameters.Length || parameters.Skip(parts.Count).Any(each => !each.IsOptional)
                || parameters.Any(each => each.ParameterType.IsByRefLike))
                continue;

            // A part that cannot be read as its parameter's type throws here; no further
            // constructor is tried.
            object?[] arguments = [.. parameters.Select((each, i) => i < parts.Count ? Read(parts[i], each.ParameterType) : each.DefaultValue)];
            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }

        // Fewer parts than members are accepted, except for types in the namespace of Vector3,
        // which need one for each member.
        if (node is ScalarNode || parts.Count > members.Length || type.Namespace == typeof(Vector3).Namespace && parts.Count != members.Length)
            throw node.Fault($"This does not make a {type.Name}.");

        // Parts are paired with member names in order: [1, 2] for members A, B and C becomes A: 1
        // and B: 2, and C keeps its default.
        return ReadRecord(new MapNode(node.Site, new(parts.Select((part, i) => KeyValuePair.Create(members[i].Name, part)))), type, null);
    }
}
