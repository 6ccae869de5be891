namespace Quorvane;

/// <summary>The sets in which launches record what they reached. A set serves one launch and comes back emptied.</summary>
internal static class DamageHits
{
    private static readonly Stack<HashSet<DamageHitObjectInfo>> Spare = [];

    public static HashSet<DamageHitObjectInfo> Rent() => Spare.TryPop(out var spare) ? spare : [];

    public static void Return(HashSet<DamageHitObjectInfo> hits)
    {
        hits.Clear();
        Spare.Push(hits);
    }
}
