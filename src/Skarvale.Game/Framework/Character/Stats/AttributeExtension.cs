/*
 * Turns an amount of an attribute into character stats by multiplying the attribute's stats for
 * one level.
 */
namespace Quorvane;

/// <summary>The stats that points of an attribute grant.</summary>
public static class AttributeExtension
{
    /// <summary>
    /// A missing attribute gives empty stats, so the overloads below can pass theirs on unchecked.
    /// </summary>
    public static CharacterStats GetStats(this Attribute? attribute, float amount) =>
        attribute == null ? CharacterStats.Empty : attribute.statsIncreaseEachLevel * amount;

    public static CharacterStats GetStats(this AttributeAmount source) => source.attribute.GetStats(source.amount);

    public static CharacterStats GetStats(this AttributeIncremental source, short level) =>
        source.attribute.GetStats(source.amount.GetAmount(level));
}
