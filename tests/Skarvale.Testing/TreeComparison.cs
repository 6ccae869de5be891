using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvale.Testing;

/// <summary>
/// Compares two trees of objects field by field, every field of every component of every object, by reflection: elements of
/// the trees by their places, collections by their content, records by their fields, and what either tree shares with the rest
/// of the game by identity.
/// </summary>
public sealed class TreeComparison
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<SceneElement, SceneElement> places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> differences = [];
    private readonly Func<FieldInfo, bool> isIgnored;

    private TreeComparison(Func<FieldInfo, bool> isIgnored) => this.isIgnored = isIgnored;

    /// <summary>Fields compared, over every object met.</summary>
    public int FieldCount { get; private set; }

    /// <summary>Objects of each tree's own met.</summary>
    public int ObjectCount => seen.Count;

    public IReadOnlyList<string> Differences => differences;

    /// <param name="isIgnored">Fields whose values are numbers handed out in turn (ids), which two copies never share.</param>
    public static TreeComparison Of(SceneObject expected, SceneObject actual, Func<FieldInfo, bool>? isIgnored = null)
    {
        var comparison = new TreeComparison(field => IsPoolsOwn(field) || isIgnored?.Invoke(field) == true);
        if (comparison.Pair(expected, actual, expected.Name))
        {
            foreach (var (element, counterpart) in comparison.places.ToArray())
                comparison.CompareFields(element, counterpart, $"{(element as Component)?.Name ?? ((SceneObject)element).Name}/{element.GetType().Name}", depth: 0);
        }

        return comparison;
    }

    private bool Pair(SceneObject expected, SceneObject actual, string path)
    {
        if (expected.Components.Count != actual.Components.Count || expected.Transform.ChildCount != actual.Transform.ChildCount)
        {
            differences.Add($"{path}: {expected.Components.Count} components and {expected.Transform.ChildCount} children against "
                + $"{actual.Components.Count} and {actual.Transform.ChildCount}");
            return false;
        }

        places[expected] = actual;
        for (int i = 0; i < expected.Components.Count; i++)
            places[expected.Components[i]] = actual.Components[i];
        for (int i = 0; i < expected.Transform.ChildCount; i++)
        {
            var child = expected.Transform.GetChild(i).SceneObject;
            if (!Pair(child, actual.Transform.GetChild(i).SceneObject, $"{path}/{child.Name}"))
                return false;
        }

        return true;
    }

    private void Compare(object? expected, object? actual, string path, int depth)
    {
        if (expected is null || actual is null)
        {
            if (expected is not null || actual is not null)
                differences.Add($"{path}: {Show(expected)} against {Show(actual)}");
            return;
        }

        var type = expected.GetType();
        if (type != actual.GetType())
        {
            differences.Add($"{path}: a {type.Name} against a {actual.GetType().Name}");
            return;
        }

        switch (expected)
        {
            case SceneElement element when places.TryGetValue(element, out var counterpart):
                if (!ReferenceEquals(counterpart, actual))
                    differences.Add($"{path}: not the counterpart of {element}");
                return;
            case string or Type or MemberInfo or Asset or SceneElement or System.Reflection.Pointer:
                if (!Equals(expected, actual))
                    differences.Add($"{path}: {Show(expected)} against {Show(actual)}");
                return;
            case ValueType when type.IsPrimitive || type.IsEnum:
                if (!expected.Equals(actual))
                    differences.Add($"{path}: {Show(expected)} against {Show(actual)}");
                return;
            case Delegate one:
                var other = (Delegate)actual;
                if (one.Method != other.Method)
                    differences.Add($"{path}: calls {one.Method.Name} against {other.Method.Name}");
                else
                    Compare(one.Target, other.Target, path + ".Target", depth + 1);
                return;
        }

        if (depth > 64)
        {
            differences.Add($"{path}: too deep");
            return;
        }

        if (!type.IsValueType)
        {
            // What both trees share, they share with the game: the same object on both sides is equal.
            if (ReferenceEquals(expected, actual))
                return;
            if (seen.TryGetValue(expected, out var paired))
            {
                if (!ReferenceEquals(paired, actual))
                    differences.Add($"{path}: one object on one side, two on the other");
                return;
            }

            seen[expected] = actual;
        }

        if (expected is IEnumerable items && IsCollection(type))
        {
            CompareItems(items, (IEnumerable)actual, path, depth);
            return;
        }

        CompareFields(expected, actual, path, depth);
    }

    private void CompareFields(object expected, object actual, string path, int depth)
    {
        for (var declaring = expected.GetType(); declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(Declared))
            {
                if (isIgnored(field))
                    continue;
                FieldCount++;
                Compare(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}", depth + 1);
            }
        }
    }

    // Collections by their content in their order (which is a dictionary's and a set's order of enumeration), not by their room.
    private void CompareItems(IEnumerable expected, IEnumerable actual, string path, int depth)
    {
        var left = expected.Cast<object?>().ToList();
        var right = actual.Cast<object?>().ToList();
        if (left.Count != right.Count)
        {
            differences.Add($"{path}: {left.Count} entries against {right.Count}");
            return;
        }

        for (int i = 0; i < left.Count; i++)
            Compare(left[i], right[i], $"{path}[{i}]", depth + 1);
    }

    // What a pool keeps of a copy beside the copy's values: the counts of its lives, and where it goes back to.
    private static bool IsPoolsOwn(FieldInfo field) => field.IsDefined(typeof(KeptThroughRenewalAttribute))
        || field.DeclaringType == typeof(SceneObject) && field.Name is "<Pool>k__BackingField" or "<OwnedAtMaking>k__BackingField";

    private static bool IsCollection(Type type) => type.IsArray || type.Namespace is "System.Collections.Generic" or "System.Collections";

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => $"a {value.GetType().Name} #{RuntimeHelpers.GetHashCode(value)}",
    };
}
