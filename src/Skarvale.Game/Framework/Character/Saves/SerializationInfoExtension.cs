namespace Quorvane;

/// <summary>Stores a list as a count and one member for each entry.</summary>
public static class SerializationInfoExtension
{
    public static void AddListValue<T>(this SaveMembers info, string name, IList<T> list)
    {
        info.Add($"{name}_Count", list.Count);
        for (int i = 0; i < list.Count; i++)
            info.Add(EntryName(name, i), list[i]);
    }

    /// <param name="isTolerant">Whether a missing entry gives an empty list instead of failing.</param>
    public static List<T> GetListValue<T>(this SaveMembers info, string name, bool isTolerant = false)
    {
        // Older files hold the list as one member.
        if (info.All.GetValueOrDefault($"{name}_Count") is not int count)
            return info.All.GetValueOrDefault(name) is List<object?> whole && whole.TrueForAll(entry => entry is T)
                ? info.GetList<T>(name)
                : [];

        List<T> list = [];
        for (int i = 0; i < count; i++)
        {
            if (isTolerant && !info.Has(EntryName(name, i)))
                return [];
            list.Add(info.Get<T>(EntryName(name, i)));
        }

        return list;
    }

    private static string EntryName(string name, int index) => $"{name}_[{index}]";
}
