/*
 * Works out a character's stats, from the plain sums up to the full set of totals with its limits.
 * GetStats and GetCharacterStats borrow the thread's kept maps for one sum. GetAllStats fills the
 * caller's maps in a fixed order: the sum over all sources, the equipment set bonuses, a monster's
 * wave rates, then the maximums and the attribute caps. Each step reads what the earlier ones
 * left, so they can't be reordered freely.
 */
using System.Runtime.InteropServices;
using static Quorvane.GameDataHelpers;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static CharacterStats GetStats(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        using var loan = Totals.Lend();
        return loan.Totals.Stats(data, sumWithEquipments, sumWithBuffs, skills);
    }

    /// <summary>The hero level raises the class's stats, but not its attributes.</summary>
    public static CharacterStats GetCharacterStats(this ICharacterData? data)
    {
        using var loan = Totals.Lend();
        return loan.Totals.OwnStats(data);
    }

    public static void GetEquipmentSetBonus(
        this ICharacterData data,
        ref CharacterStats stats,
        Dictionary<Attribute, float> attributes,
        Dictionary<DamageElement, float> resistances,
        Dictionary<DamageElement, float> armors,
        Dictionary<DamageElement, MinMaxFloat> damages,
        Dictionary<BaseSkill, short> skills,
        Dictionary<EquipmentSet, int> equipmentSets,
        bool combine)
    {
        // With combine true the bonuses go on top of what the caller's maps hold, and set counts
        // already in equipmentSets carry on from there.
        if (!combine)
            Clear(out stats, attributes, resistances, armors, damages, skills, equipmentSets);

        // The first piece counts 0, so a count is also the number of effects earned.
        foreach (CharacterItem item in EquippedItems(data))
        {
            // Three pieces of a set count -1 + 1 = 0, then 1, then 2, which earns effects 0 and 1.
            if (item.GetEquipmentItem()?.EquipmentSet is { } set)
                equipmentSets[set] = equipmentSets.GetValueOrDefault(set, -1) + 1;
        }

        if (equipmentSets.Count == 0)
            return;

        // Set rates apply to the character's own stats and attributes, without equipment or buffs,
        // so one set's rate never multiplies another's bonus.
        CharacterStats baseStats = data.GetCharacterStats();
        Dictionary<Attribute, float> baseAttributes = data.GetCharacterAttributes();
        foreach (var (set, earned) in equipmentSets)
        {
            for (int i = 0; i < earned && i < set.effects.Length; i++)
            {
                EquipmentBonus effect = set.effects[i];
                Dictionary<Attribute, float> flat = CombineAttributes(effect.attributes, null, 1f);
                Dictionary<Attribute, float> rated = AtRate(baseAttributes, CombineAttributes(effect.attributesRate, null, 1f));
                // The attributes gained are turned into stats here, because adding them to the
                // attributes map doesn't raise stats by itself.
                stats += effect.stats + GetStatsFromAttributes(flat) + baseStats * effect.statsRate + GetStatsFromAttributes(rated);
                // Merging rated into flat changes flat, so this must follow the stats line, or the
                // rated share would count twice there.
                CombineAttributes(attributes, CombineAttributes(flat, rated));
                CombineResistances(resistances, CombineResistances(effect.resistances, null, 1f));
                CombineArmors(effect.armors, armors, 1f);
                CombineDamages(effect.damages, damages, 1f);
                CombineSkills(effect.skills, skills);
            }
        }
    }

    /// <summary>Everything that a character is worth, from all sources.</summary>
    public static void GetAllStats(
        this ICharacterData data,
        ref CharacterStats stats,
        Dictionary<Attribute, float> attributes,
        Dictionary<DamageElement, float> resistances,
        Dictionary<DamageElement, float> armors,
        Dictionary<DamageElement, MinMaxFloat> damages,
        Dictionary<BaseSkill, short> skills,
        Dictionary<EquipmentSet, int> equipmentSets,
        out int maxHp,
        out int maxMp,
        out int maxStamina,
        out int maxFood,
        out int maxWater,
        out float atkSpeed,
        out float moveSpeed,
        bool combine)
    {
        if (!combine)
            Clear(out stats, attributes, resistances, armors, damages, skills, equipmentSets);

        // The loan ends before the set bonus is worked out, so the sums made there can borrow the
        // same maps instead of allocating new ones.
        using (var loan = Totals.Lend())
            loan.Totals.Sum(data, ref stats, attributes, resistances, armors, damages, skills);

        // Clearing here would throw away the sum just made. Skill levels from sets arrive after
        // the passive skills were summed, so they don't raise those amounts in this call.
        data.GetEquipmentSetBonus(ref stats, attributes, resistances, armors, damages, skills, equipmentSets, combine: true);
        if (data.GetDatabase() is MonsterCharacter monster)
            ApplyWaveRates(monster, ref stats);

        // The casts drop the fraction, so 120.9 gives 120. Only health has a floor: 0.6 becomes 0
        // and then 1.
        maxHp = Math.Max(1, (int)stats.hp);
        maxMp = (int)stats.mp;
        maxStamina = (int)stats.stamina;
        maxFood = (int)stats.food;
        maxWater = (int)stats.water;
        atkSpeed = stats.atkSpeed;
        moveSpeed = stats.moveSpeed;

        // Stats were already derived from the uncapped amounts, so the cap changes only the
        // reported attributes. With a maxAmount of 50, 62 becomes 50; zero or less means no cap.
        foreach (Attribute attribute in attributes.Keys)
        {
            // Writing through the reference changes the value in place, without a second look-up.
            ref float amount = ref CollectionsMarshal.GetValueRefOrNullRef(attributes, attribute);
            if (attribute.maxAmount > 0 && amount > attribute.maxAmount)
                amount = attribute.maxAmount;
        }
    }

    /// <summary>Waves write their rates into the shared monster data; a map without waves takes them out again.</summary>
    private static void ApplyWaveRates(MonsterCharacter monster, ref CharacterStats stats)
    {
        // No current map matches neither pattern, so the rates are reset then too.
        if (BaseGameNetworkManager.CurrentMapInfo is MapInfo { pvpMode: PvpMode.GreatBattle or PvpMode.Cooperation } or { Id: "MapDemo1" })
            stats.hp *= monster.hpRate;
        else
            monster.hpRate = monster.atkRate = 1f;
    }

    private static void Clear(out CharacterStats stats, params ReadOnlySpan<System.Collections.IDictionary> totals)
    {
        stats = CharacterStats.Empty;
        foreach (var total in totals)
            total.Clear();
    }
}
