/*
 * Keeps one set cache for each model id, so that models with equal ids look up weapon and skill
 * animations in the same dictionaries. The TryGet methods go through SetAndGetCacheAnimations,
 * which builds the cache on the first request and ignores the passed sets afterwards. The table is
 * static and is emptied by Reset when the engine starts.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Shares animation sets between models with the same id. The first model to ask supplies them for good.</summary>
public static class CacheAnimationsManager
{
    private static readonly Dictionary<int, ICacheAnimations> CacheAnims = [];

    /// <summary>
    /// Replaces what the id had, unlike SetAndGetCacheAnimations.
    /// </summary>
    public static void SetCacheAnimations<TWeapon, TSkill>(int id, IEnumerable<TWeapon> weapons, IEnumerable<TSkill> skills)
        where TWeapon : IWeaponAnims
        where TSkill : ISkillAnims => CacheAnims[id] = new CacheAnimations<TWeapon, TSkill>(weapons, skills);

    /// <summary>
    /// The cast gives null both for an unknown id and for an id cached with other type arguments.
    /// If id 7 was filled by one kind of model, another kind asking for 7 gets null, and its own
    /// sets are not cached because the key is taken.
    /// </summary>
    public static CacheAnimations<TWeapon, TSkill>? GetCacheAnimations<TWeapon, TSkill>(int id)
        where TWeapon : IWeaponAnims
        where TSkill : ISkillAnims => CacheAnims.GetValueOrDefault(id) as CacheAnimations<TWeapon, TSkill>;

    public static CacheAnimations<TWeapon, TSkill>? SetAndGetCacheAnimations<TWeapon, TSkill>(
        int id, IEnumerable<TWeapon> weapons, IEnumerable<TSkill> skills)
        where TWeapon : IWeaponAnims
        where TSkill : ISkillAnims
    {
        if (!CacheAnims.ContainsKey(id))
            SetCacheAnimations(id, weapons, skills);

        return GetCacheAnimations<TWeapon, TSkill>(id);
    }

    public static bool SetAndTryGetCacheWeaponAnimations<TWeapon, TSkill>(
        int id, IEnumerable<TWeapon> weapons, IEnumerable<TSkill> skills, int dataId, [NotNullWhen(true)] out TWeapon? anims)
        where TWeapon : class, IWeaponAnims
        where TSkill : ISkillAnims
    {
        anims = SetAndGetCacheAnimations(id, weapons, skills)?.CacheWeaponAnimations.GetValueOrDefault(dataId);
        return anims != null;
    }

    public static bool SetAndTryGetCacheSkillAnimations<TWeapon, TSkill>(
        int id, IEnumerable<TWeapon> weapons, IEnumerable<TSkill> skills, int dataId, [NotNullWhen(true)] out TSkill? anims)
        where TWeapon : IWeaponAnims
        where TSkill : class, ISkillAnims
    {
        anims = SetAndGetCacheAnimations(id, weapons, skills)?.CacheSkillAnimations.GetValueOrDefault(dataId);
        return anims != null;
    }

    [EngineStart]
    private static void Reset() => CacheAnims.Clear();
}
