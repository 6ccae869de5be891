namespace Quorvane;

/// <summary>
/// The stored form of an entry as a list of its members, each named once: how it is read from the entry, how it is set on
/// a new one, and how it is read from a file, which may lack it. Members are written in the order listed.
/// </summary>
public sealed class StoredMembers<T>(Func<T> make)
    where T : notnull
{
    private readonly List<(string Name, Action<T, SaveMembers> Write, Action<T, SaveMembers> Read)> members = [];

    /// <summary>A member that every file has.</summary>
    public StoredMembers<T> Member<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set) =>
        With(name, get, set, info => info.Get<TValue>(name));

    /// <summary>A member that older files lack, read as <paramref name="whenAbsent"/> there.</summary>
    public StoredMembers<T> Member<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set, TValue whenAbsent) =>
        With(name, get, set, info => info.Get(name, whenAbsent));

    /// <summary>A list, read as empty where it is absent or null.</summary>
    public StoredMembers<T> List<TItem>(string name, Func<T, List<TItem>> get, Action<T, List<TItem>> set) =>
        With(name, get, set, info => info.GetList<TItem>(name));

    /// <summary>An id, given a new one where the file has none.</summary>
    public StoredMembers<T> Id(Func<T, string> get, Action<T, string> set) =>
        With("id", get, set, info => info.Get("id", "") is { Length: > 0 } id ? id : GenericUtils.GetUniqueId());

    public void AddTo(SurrogateSelector selector) => selector.Add<T>(
        (value, info) =>
        {
            foreach (var member in members)
                member.Write(value, info);
        },
        info =>
        {
            var value = make();
            foreach (var member in members)
                member.Read(value, info);
            return value;
        });

    private StoredMembers<T> With<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set, Func<SaveMembers, TValue> read)
    {
        members.Add((name, (value, info) => info.Add(name, get(value)), (value, info) => set(value, read(info))));
        return this;
    }
}
