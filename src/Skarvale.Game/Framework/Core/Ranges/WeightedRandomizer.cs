namespace Quorvane;

/// <summary>Makes weighted pickers without spelling out the element type.</summary>
public static class WeightedRandomizer
{
    public static WeightedRandomizer<T> From<T>(Dictionary<T, int> weights) where T : notnull => new(weights);
}

/// <summary>Picks a key with a chance proportional to its weight. The map is held, not copied.</summary>
public class WeightedRandomizer<T>(Dictionary<T, int> weights) where T : notnull
{
    public int noResultWeight;

    public T? TakeOne()
    {
        if (weights.Count == 0)
            return default;

        var lightestFirst = weights.OrderBy(entry => entry.Value).ToArray();
        int sum = weights.Values.Sum();
        int roll = Rng.Range(0, noResultWeight + sum);
        if (roll > sum)
            return default;

        foreach (var (key, weight) in lightestFirst)
        {
            roll -= weight;
            if (roll < 0)
                return key;
        }
        return lightestFirst[^1].Key;
    }
}
