namespace Quorvane;

/// <summary>
/// Damage maps that serve one action each and come back when it ends. Every hit of an attack reads its map, and whatever
/// outlives the action (a missile, an area) keeps a copy of its own, so a map is never handed back while something holds it.
/// </summary>
public static class DamageMaps
{
    private static readonly Stack<Dictionary<DamageElement, MinMaxFloat>> Spare = [];

    public static Lease Rent(out Dictionary<DamageElement, MinMaxFloat> map)
    {
        map = Spare.TryPop(out var spare) ? spare : [];
        return new Lease(map);
    }

    /// <summary>Makes <paramref name="target"/> hold what <paramref name="source"/> holds, in the same order.</summary>
    public static void CopyInto(Dictionary<DamageElement, MinMaxFloat> target, Dictionary<DamageElement, MinMaxFloat>? source)
    {
        if (ReferenceEquals(target, source))
            return;

        target.Clear();
        foreach (var (element, amount) in source ?? [])
            target.Add(element, amount);
    }

    /// <summary>Gives the map back, emptied, when disposed.</summary>
    public readonly struct Lease(Dictionary<DamageElement, MinMaxFloat> map) : IDisposable
    {
        public void Dispose()
        {
            map.Clear();
            Spare.Push(map);
        }
    }
}
