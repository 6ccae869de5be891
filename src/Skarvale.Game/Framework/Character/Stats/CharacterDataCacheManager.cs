using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>Keeps each character's totals for as long as the character itself is held.</summary>
public static class CharacterDataCacheManager
{
    private static readonly ConditionalWeakTable<ICharacterData, CharacterDataCache> caches = [];

    /// <summary>Counts the clearings of the table, so that an entity knows when the entry that it keeps is no longer the table's.</summary>
    private static int era;

    /// <summary>Changes whenever the table is cleared, which drops every entry that an entity keeps.</summary>
    internal static int Era => era;

    [return: NotNullIfNotNull(nameof(characterData))]
    public static CharacterDataCache? GetCaches(this ICharacterData? characterData)
    {
        if (characterData == null)
            return null;

        // A character entity asks many times a frame, and a look-up in the table, among a thousand monsters, reaches memory
        // that is never in the caches: it keeps its entry at hand. The table's entry stays the same until the table is cleared.
        if (characterData is BaseCharacterEntity entity)
        {
            if (entity.KeptCaches is not { } kept || entity.KeptCachesEra != era)
            {
                (entity.KeptCaches, entity.KeptCachesEra) = (kept = caches.GetValue(entity, _ => NewStaleCache()), era);
                kept.Owner = entity;
                entity.OnCachesMarked();
            }

            return kept.MakeCache(entity);
        }

        return caches.GetValue(characterData, _ => NewStaleCache()).MakeCache(characterData);
    }

    [return: NotNullIfNotNull(nameof(characterData))]
    public static CharacterDataCache? MarkToMakeCaches(this ICharacterData? characterData)
    {
        if (characterData == null)
            return null;

        if (caches.TryGetValue(characterData, out CharacterDataCache? cache))
            return cache.MarkToMakeCaches();

        // A character's first totals are read right after it is marked, at its spawn: the stale entry is kept for that read rather
        // than made twice.
        return characterData is BaseCharacterEntity ? caches.GetValue(characterData, static _ => NewStaleCache()) : NewStaleCache();
    }

    /// <summary>As <see cref="MarkToMakeCaches"/>, without making totals for a record that never had any.</summary>
    internal static void MarkStale(ICharacterData characterData)
    {
        if (caches.TryGetValue(characterData, out CharacterDataCache? cache))
            cache.MarkToMakeCaches();
    }

    public static void Clear()
    {
        caches.Clear();
        era++;
    }

    private static CharacterDataCache NewStaleCache() => new CharacterDataCache().MarkToMakeCaches();

    [EngineStart]
    private static void Reset() => Clear();
}
