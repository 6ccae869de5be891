namespace Quorvane;

public static partial class GenericUtils
{
    /// <summary>Up to <paramref name="count"/> entries of the map, picked at random, in random order.</summary>
    public static Dictionary<TKey, TValue> RandomValues<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> map, int count)
        where TKey : notnull
    {
        var entries = map.ToList();
        FisherYatesShuffle(entries, count);
        return entries.ToDictionary();
    }

    /// <summary>Keeps a random selection of the list, in random order.</summary>
    public static void FisherYatesShuffle<T>(List<T> list, int count)
    {
        List<T> taken = [];
        while (list.Count > 0 && taken.Count < count)
        {
            int index = Rng.Range(0, list.Count);
            taken.Add(list[index]);
            list.RemoveAt(index);
        }
        list.Clear();
        list.AddRange(taken);
    }
}
