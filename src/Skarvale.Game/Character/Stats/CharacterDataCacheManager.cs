/*
 * Maps each character to its cache by a weak table, which compares keys by reference and does not
 * keep a character alive. GetCaches adds a stale cache on first use and has MakeCache run on each
 * call, while the marking methods only flag a cache.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>Keeps each character's totals for as long as the character itself is held.</summary>
public static class CharacterDataCacheManager
{
    private static readonly ConditionalWeakTable<ICharacterData, CharacterDataCache> caches = [];

    [return: NotNullIfNotNull(nameof(characterData))]
    public static CharacterDataCache? GetCaches(this ICharacterData? characterData) =>
        characterData == null ? null : caches.GetValue(characterData, _ => NewStaleCache()).MakeCache(characterData);

    [return: NotNullIfNotNull(nameof(characterData))]
    public static CharacterDataCache? MarkToMakeCaches(this ICharacterData? characterData)
    {
        if (characterData == null)
            return null;

        // The new cache for an unknown character is not put in the table, so a later GetCaches
        // makes its own.
        return caches.TryGetValue(characterData, out CharacterDataCache? cache) ? cache.MarkToMakeCaches() : NewStaleCache();
    }

    /// <summary>As <see cref="MarkToMakeCaches"/>, without making totals for a record that never had any.</summary>
    internal static void MarkStale(ICharacterData characterData)
    {
        if (caches.TryGetValue(characterData, out CharacterDataCache? cache))
            cache.MarkToMakeCaches();
    }

    public static void Clear() => caches.Clear();

    private static CharacterDataCache NewStaleCache() => new CharacterDataCache().MarkToMakeCaches();

    [EngineStart]
    private static void Reset() => Clear();
}
