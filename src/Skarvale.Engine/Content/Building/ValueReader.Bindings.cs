/*
 * Turns the calls written for a signal, such as Home.Show(2), into its bindings. For each call,
 * ReadBinding splits the text, goes through the possible receivers in order and takes the first
 * that has a fitting method; fixed arguments are then read as the types of that method's
 * parameters. The search starts at Owner, so that has to be set before Bind runs, as
 * TreeBuilder.Populate does, with the tree's components already attached.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Skarvale.Engine;

internal sealed partial class ValueReader
{
    private const BindingFlags AnyMethod =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Shared by readers on different threads. Two may run FindCandidates for one key at once, but
    /// both get the array that was stored first.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Candidates = [];

    /// <summary>
    /// Home.Show(2) gives class Home, method Show and arguments 2. Close has no arguments group,
    /// while Close() has an empty one, and Choose treats the two differently.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<class>[\w.]+)\.)?(?<method>\w+)(?:\((?<arguments>.*)\))?$")]
    private static partial Regex CallPattern { get; }

    private SignalBase Bind(SignalBase signal, ContentNode node)
    {
        List<Binding> bindings = [];
        foreach (var call in Expander.Items(node).SelectMany(each => each.AsItems))
            Guard(call.Site, () => bindings.Add(ReadBinding(call, signal.ArgumentTypes)));
        signal.Bindings = [.. bindings];
        return signal;
    }

    private Binding ReadBinding(ContentNode node, Type[] signalArguments)
    {
        var map = node as MapNode;
        if (map?.Entries.Keys.Except(["target", "call", "args"]).FirstOrDefault() is { } stray)
            throw node.Fault($"A binding has 'target', 'call' and 'args', but no '{stray}'.");

        string text = (map?["call"] ?? node).AsText;
        if (CallPattern.Match(text) is not { Success: true } call)
            throw node.Fault($"'{text}' is not a call such as Close or Home.Show(2).");

        string method = call.Groups["method"].Value;
        // Null only if no arguments are written at all. An 'args' key wins over what stands in the
        // parentheses.
        var arguments = map?["args"]?.AsItems ?? SplitArguments(call.Groups["arguments"], node.Site);
        var kind = call.Groups["class"] is { Success: true } named ? Expander.ClassNamed(named.Value, typeof(object), node.Site) : null;
        string? target = map?.TextOf("target");
        foreach (var receiver in Receivers(target, kind))
        {
            if (Choose(receiver.GetType(), method, arguments, signalArguments) is { } chosen)
                return new Binding(receiver, null, chosen, FixedArguments(chosen, arguments, signalArguments));
        }

        // What is not in this tree is looked for in the scene when the signal fires.
        if (kind is not null && target is null && Choose(kind, method, arguments, signalArguments) is { } late)
            return new Binding(null, kind, late, FixedArguments(late, arguments, signalArguments));

        throw node.Fault($"There is no method to take the call '{text}'{(target is null ? "" : $" on '{target}'")}.");
    }

    private static ContentNode[]? SplitArguments(Group written, ContentSite site) => !written.Success
        ? null
        : [.. written.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(each => new ScalarNode(site, each.Trim('\'', '"')))];

    private IEnumerable<SceneElement> Receivers(string? target, Type? kind)
    {
        if (Owner is null)
            return [];

        var upwards = ObjectFinder.Upwards(Owner.Transform);
        // Without a target or class, only the owner and its ancestors are asked. A class widens
        // this to the whole tree; the ancestors then come up twice, which changes nothing, as the
        // first fitting receiver is taken.
        var objects = target is not null
            ? ObjectFinder.Matches(Owner, target)
            : (kind is null ? upwards : upwards.Concat(ObjectFinder.Outwards(Owner.Transform))).Select(each => each.SceneObject);
        // With no class the test gives null, which is not false, so all are kept.
        return objects.SelectMany(each => each.Components.Append<SceneElement>(each)).Where(each => kind?.IsInstanceOfType(each) != false);
    }

    /// <summary>Without written arguments, a method that takes the signal's own is preferred to one that takes none.</summary>
    private static MethodInfo? Choose(Type type, string name, IReadOnlyList<ContentNode>? written, Type[] signalArguments)
    {
        var methods = Candidates.GetOrAdd((type, name), FindCandidates);
        int count = written?.Count ?? 0;
        // In the second search, parameters beyond the written arguments must be optional, and the
        // fewest non-primitive parameters win. For Show(2), Show(int) counts 0 and Show(string)
        // counts 1, so Show(int) is chosen.
        return methods.FirstOrDefault(each => written is null && Takes(each, signalArguments))
            ?? methods.Where(each => each.GetParameters() is var all && all.Length >= count && all.Skip(count).All(rest => rest.IsOptional))
                .MinBy(each => each.GetParameters().Count(parameter => !parameter.ParameterType.IsPrimitive));
    }

    /// <summary>
    /// A screen's bindings ask the same classes for the same names again and again, and listing a class's methods copies them all,
    /// which would be much of the reflection that the building of the first scenes does.
    /// </summary>
    private static MethodInfo[] FindCandidates((Type Type, string Name) call)
    {
        var (type, name) = call;
        // The set_ name lets a property be called like a method: Title(Hi) finds set_Title.
        var methods = Array.FindAll(type.GetMethods(AnyMethod), each => (each.Name == name || each.Name == $"set_{name}") && !each.IsGenericMethod);

        // Every component has the engine's own Refresh, which would hide the one that a screen means.
        return Array.FindAll(methods, each => each.IsPublic || each.DeclaringType?.Assembly != typeof(Component).Assembly);
    }

    private static bool Takes(MethodInfo method, Type[] arguments) =>
        method.GetParameters() is var all && all.Length == arguments.Length
        && all.Zip(arguments).All(pair => pair.First.ParameterType.IsAssignableFrom(pair.Second));

    /// <summary>
    /// Null stands for the signal's own arguments, by the same test that Choose tries first, so the
    /// two must stay alike. Otherwise there is a value for each parameter: Show(2) on Show(int
    /// page, bool fade = true) gives 2 and true.
    /// </summary>
    private object?[]? FixedArguments(MethodInfo method, IReadOnlyList<ContentNode>? written, Type[] signalArguments) =>
        written is null && Takes(method, signalArguments)
            ? null
            : [.. method.GetParameters().Select((each, i) => i < written?.Count ? Read(written[i], each.ParameterType) : each.DefaultValue)];
}
