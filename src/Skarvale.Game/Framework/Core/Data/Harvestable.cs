/*
 * Describes what weapons and skills get out of a harvestable. Designers fill the two arrays, and
 * the first read of any cache property turns both into dictionaries keyed by weapon type or skill.
 * One pair of dictionaries gives the effectiveness, the other a weighted picker of drops. Later
 * changes to the arrays do not reach caches that are already built.
 */
namespace Quorvane;

/// <summary>An item that harvesting may yield, and how likely that is.</summary>
public struct ItemDropByWeight
{
    public BaseItem? item;
    public float amountPerDamage;
    public int randomWeight;
}

/// <summary>What one weapon type gets out of a harvestable.</summary>
public class HarvestEffectiveness
{
    public WeaponType? weaponType;
    public float damageEffectiveness;
    public ItemDropByWeight[] items = [];
}

/// <summary>What one skill gets out of a harvestable.</summary>
public class SkillHarvestEffectiveness
{
    public BaseSkill? skill;
    public float damageEffectiveness;
    public ItemDropByWeight[] items = [];
}

/// <summary>A tree, a rock or the like: which tools work on it and what they yield.</summary>
public class Harvestable : BaseGameData
{
    public HarvestEffectiveness[] harvestEffectivenesses = [];
    public SkillHarvestEffectiveness[] skillHarvestEffectivenesses = [];
    public int expPerDamage;

    private bool hasCaches;

    public Dictionary<WeaponType, HarvestEffectiveness> CacheHarvestEffectivenesses { get => Filled(field); } = [];

    public Dictionary<WeaponType, WeightedRandomizer<ItemDropByWeight>> CacheHarvestItems { get => Filled(field); } = [];

    public Dictionary<BaseSkill, SkillHarvestEffectiveness> CacheSkillHarvestEffectivenesses { get => Filled(field); } = [];

    public Dictionary<BaseSkill, WeightedRandomizer<ItemDropByWeight>> CacheSkillHarvestItems { get => Filled(field); } = [];

    public void InitCaches()
    {
        if (hasCaches)
            return;

        // Set before the loops, because they read the cache properties, whose getters call
        // InitCaches again. Set afterwards, it would let those calls recurse without end.
        hasCaches = true;
        foreach (var entry in harvestEffectivenesses)
        {
            // A weapon type without a positive effectiveness gets no key, so lookups must allow
            // for a missing one. Of two valid entries for the same type, the later replaces the
            // earlier.
            if (entry is not { weaponType: { } weaponType, damageEffectiveness: > 0 })
                continue;

            CacheHarvestEffectivenesses[weaponType] = entry;
            CacheHarvestItems[weaponType] = MakePicker(entry.items);
        }
        foreach (var entry in skillHarvestEffectivenesses)
        {
            if (entry is not { skill: { } skill, damageEffectiveness: > 0 })
                continue;

            CacheSkillHarvestEffectivenesses[skill] = entry;
            CacheSkillHarvestItems[skill] = MakePicker(entry.items);
        }
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        // Registers the items of all entries, including those that InitCaches skips.
        GameInstance.AddItems(harvestEffectivenesses.SelectMany(entry => entry.items));
        GameInstance.AddSkills(skillHarvestEffectivenesses.Select(entry => entry.skill));
        GameInstance.AddItems(skillHarvestEffectivenesses.SelectMany(entry => entry.items));
    }

    /// <summary>
    /// Leaves out drops without an item, amount or weight. Drops are the keys, so two that are
    /// equal in every field count once: two equal drops of weight 5 weigh 5 together, not 10.
    /// </summary>
    private static WeightedRandomizer<ItemDropByWeight> MakePicker(ItemDropByWeight[] drops)
    {
        Dictionary<ItemDropByWeight, int> weights = [];
        foreach (var drop in drops)
        {
            if (drop is { item: not null, amountPerDamage: > 0, randomWeight: > 0 })
                weights[drop] = drop.randomWeight;
        }
        return WeightedRandomizer.From(weights);
    }

    /// <summary>
    /// The getter hands over its dictionary before it is filled, which works because InitCaches
    /// fills that same instance.
    /// </summary>
    private T Filled<T>(T cache)
    {
        InitCaches();
        return cache;
    }
}
