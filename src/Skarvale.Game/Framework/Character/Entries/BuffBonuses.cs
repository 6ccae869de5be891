/*
 * Calls each of the buff's getters once, at construction, and keeps the results, which
 * CharacterBuff shares among entries of the same type, id and level, so a reader must not change
 * the dictionaries.
 */
namespace Quorvane;

/// <summary>What a buff definition adds to a character at one level, worked out once.</summary>
internal sealed class BuffBonuses(Buff buff, short level)
{
    public CharacterStats Stats { get; } = buff.GetIncreaseStats(level);
    public CharacterStats StatsRate { get; } = buff.GetIncreaseStatsRate(level);
    public Dictionary<Attribute, float> Attributes { get; } = buff.GetIncreaseAttributes(level);
    public Dictionary<Attribute, float> AttributesRate { get; } = buff.GetIncreaseAttributesRate(level);
    public Dictionary<DamageElement, float> Resistances { get; } = buff.GetIncreaseResistances(level);
    public Dictionary<DamageElement, float> Armors { get; } = buff.GetIncreaseArmors(level);
    public Dictionary<DamageElement, MinMaxFloat> Damages { get; } = buff.GetIncreaseDamages(level);
}
