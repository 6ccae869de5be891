namespace Quorvane;

/// <summary>Lets caches of different kinds of sets live in one dictionary.</summary>
public interface ICacheAnimations;

/// <summary>One model's animation sets by data id. Of two sets for the same id, the later wins.</summary>
public class CacheAnimations<TWeaponAnims, TSkillAnims> : ICacheAnimations
    where TWeaponAnims : IWeaponAnims
    where TSkillAnims : ISkillAnims
{
    public CacheAnimations(IEnumerable<TWeaponAnims> weaponAnimations, IEnumerable<TSkillAnims> skillAnimations)
    {
        foreach (var set in weaponAnimations)
        {
            if (set.Data is { } weaponType)
                CacheWeaponAnimations[weaponType.DataId] = set;
        }

        foreach (var set in skillAnimations)
        {
            if (set.Data is { } skill)
                CacheSkillAnimations[skill.DataId] = set;
        }
    }

    public Dictionary<int, TWeaponAnims> CacheWeaponAnimations { get; set; } = [];

    public Dictionary<int, TSkillAnims> CacheSkillAnimations { get; set; } = [];
}
