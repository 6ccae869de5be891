namespace Quorvane;

/// <summary>
/// Turns authored amounts into entries and merges entries into totals. Every combiner adds into its target in place and
/// returns it, making one when it is given none. An entry that names nothing is the default pair.
/// </summary>
public static partial class GameDataHelpers
{
    /// <summary>A damage whose increase is exactly this grows by this factor at each level, not in a line.</summary>
    private const float GeometricGrowth = 1.1f;

    public static KeyValuePair<DamageElement, MinMaxFloat> MakeDamage(DamageAmount source, float rate, float effectiveness) =>
        new(OrDefault(source.damageElement), source.amount * rate + effectiveness);

    public static KeyValuePair<DamageElement, MinMaxFloat> MakeDamage(
        DamageIncremental source, short level, float rate, float effectiveness) =>
        new(OrDefault(source.damageElement), DamageAt(source.amount, level) * rate + effectiveness);

    public static KeyValuePair<DamageElement, float> MakeDamageInfliction(DamageInflictionAmount source) =>
        new(OrDefault(source.damageElement), source.rate);

    public static KeyValuePair<DamageElement, float> MakeDamageInfliction(DamageInflictionIncremental source, short level) =>
        new(OrDefault(source.damageElement), source.rate.GetAmount(level));

    public static KeyValuePair<DamageElement, float> MakeResistance(ResistanceAmount source, float rate) =>
        new(OrDefault(source.damageElement), source.amount * rate);

    public static KeyValuePair<DamageElement, float> MakeResistance(ResistanceIncremental source, short level, float rate) =>
        new(OrDefault(source.damageElement), source.amount.GetAmount(level) * rate);

    public static KeyValuePair<DamageElement, float> MakeArmor(ArmorAmount source, float rate) =>
        new(OrDefault(source.damageElement), source.amount * rate);

    public static KeyValuePair<DamageElement, float> MakeArmor(ArmorIncremental source, short level, float rate) =>
        new(OrDefault(source.damageElement), source.amount.GetAmount(level) * rate);

    public static KeyValuePair<Attribute, float> MakeAttribute(AttributeAmount source, float rate) =>
        Entry(source.attribute, source.amount * rate);

    public static KeyValuePair<Attribute, float> MakeAttribute(AttributeIncremental source, short level, float rate) =>
        Entry(source.attribute, source.amount.GetAmount(level) * rate);

    public static KeyValuePair<Currency, int> MakeCurrency(CurrencyAmount source) => new(source.currency!, source.amount);

    public static KeyValuePair<BaseSkill, short> MakeSkill(SkillLevel source) => Entry(source.skill, source.level);

    public static KeyValuePair<BaseSkill, short> MakeSkill(MonsterSkill source) => Entry(source.skill, source.level);

    public static KeyValuePair<BaseItem, short> MakeItem(ItemAmount source) => Entry(source.item, source.amount);

    public static KeyValuePair<AmmoType, short> MakeAmmoType(AmmoTypeAmount source) => Entry(source.ammoType, source.amount);

    /// <summary>The damage that a character's attributes add to a weapon or a skill.</summary>
    public static float GetEffectivenessDamage(Dictionary<Attribute, float>? effectiveness, ICharacterData? character)
    {
        if (effectiveness == null || character == null)
            return 0;

        float damage = 0;
        foreach (var (attribute, amount) in character.GetCaches().Attributes)
            damage += effectiveness.GetValueOrDefault(attribute) * amount;
        return damage;
    }

    public static CharacterStats GetStatsFromAttributes(Dictionary<Attribute, float>? amounts)
    {
        var stats = new CharacterStats();
        if (amounts == null)
            return stats;

        foreach (var (attribute, amount) in amounts)
            stats += attribute.statsIncreaseEachLevel * amount;
        return stats;
    }

    public static MinMaxFloat GetSumDamages(Dictionary<DamageElement, MinMaxFloat>? damages)
    {
        var sum = new MinMaxFloat();
        if (damages == null)
            return sum;

        foreach (var (_, damage) in damages)
            sum += damage;
        return sum;
    }

    private static MinMaxFloat DamageAt(IncrementalMinMaxFloat amount, short level)
    {
        if (amount.amountIncreaseEachLevel.min != GeometricGrowth)
            return amount.GetAmount(level);

        // Single precision matters: in double, 10 × 1.1f lies just above 11 and would round up to 12.
        float damage = MathF.Ceiling(amount.baseAmount.min * MathF.Pow(GeometricGrowth, level - 1));
        return new MinMaxFloat(damage, damage);
    }

    private static DamageElement OrDefault(DamageElement? element) => element ?? GameInstance.Singleton.DefaultDamageElement;

    private static KeyValuePair<TKey, TValue> Entry<TKey, TValue>(TKey? key, TValue value) where TKey : class =>
        key == null ? default : new(key, value);
}
