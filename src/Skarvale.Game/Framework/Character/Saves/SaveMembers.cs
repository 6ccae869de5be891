namespace Quorvane;

/// <summary>The named members of one stored object, in the order written. An absent member is not the same as a null one.</summary>
public sealed class SaveMembers
{
    private readonly OrderedDictionary<string, object?> members = [];

    public IReadOnlyDictionary<string, object?> All => members;

    public bool Has(string name) => members.ContainsKey(name);

    public void Add(string name, object? value)
    {
        if (!members.TryAdd(name, value))
            throw new InvalidDataException($"The member \"{name}\" occurs twice.");
    }

    /// <summary>A member that must be there.</summary>
    public T Get<T>(string name) => members.TryGetValue(name, out object? value)
        ? As<T>(value, name)
        : throw new InvalidDataException($"The member \"{name}\" is missing.");

    /// <summary>A member that older files lack. One of the wrong type still fails.</summary>
    public T Get<T>(string name, T whenAbsent) => Has(name) ? Get<T>(name) : whenAbsent;

    /// <summary>A list that is stored as one member; empty when it is absent or null.</summary>
    public List<T> GetList<T>(string name) =>
        members.GetValueOrDefault(name) is { } list ? As<List<object?>>(list, name).ConvertAll(entry => As<T>(entry, name)) : [];

    private static T As<T>(object? value, string name) => value switch
    {
        T typed => typed,
        null when "" is T noText => noText,
        _ => throw new InvalidDataException($"The member \"{name}\" is not a {typeof(T).Name}."),
    };
}
