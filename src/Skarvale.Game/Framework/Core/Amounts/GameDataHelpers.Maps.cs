namespace Quorvane;

public static partial class GameDataHelpers
{
    public static Dictionary<DamageElement, MinMaxFloat> CombineDamages(
        Dictionary<DamageElement, MinMaxFloat>? target, Dictionary<DamageElement, MinMaxFloat>? source) =>
        Merge(target, source, CombineDamages);

    public static Dictionary<DamageElement, float> CombineDamageInflictions(
        Dictionary<DamageElement, float>? target, Dictionary<DamageElement, float>? source) =>
        Merge(target, source, CombineDamageInflictions);

    public static Dictionary<DamageElement, float> CombineResistances(
        Dictionary<DamageElement, float>? target, Dictionary<DamageElement, float>? source) =>
        Merge(target, source, CombineResistances);

    public static Dictionary<DamageElement, float> CombineArmors(
        Dictionary<DamageElement, float>? target, Dictionary<DamageElement, float>? source) =>
        Merge(target, source, CombineArmors);

    public static Dictionary<Attribute, float> CombineAttributes(
        Dictionary<Attribute, float>? target, Dictionary<Attribute, float>? source) =>
        Merge(target, source, CombineAttributes);

    public static Dictionary<Currency, int> CombineCurrencies(Dictionary<Currency, int>? target, Dictionary<Currency, int>? source) =>
        Merge(target, source, CombineCurrencies);

    public static Dictionary<BaseSkill, short> CombineSkills(
        Dictionary<BaseSkill, short>? target, Dictionary<BaseSkill, short>? source) =>
        Merge(target, source, CombineSkills);

    public static Dictionary<BaseItem, short> CombineItems(Dictionary<BaseItem, short>? target, Dictionary<BaseItem, short>? source) =>
        Merge(target, source, CombineItems);

    public static Dictionary<AmmoType, short> CombineAmmoTypes(
        Dictionary<AmmoType, short>? target, Dictionary<AmmoType, short>? source) =>
        Merge(target, source, CombineAmmoTypes);

    /// <summary>Keeps only the attributes that both maps hold, each as the product of the two values.</summary>
    public static Dictionary<Attribute, float> MultiplyAttributes(
        Dictionary<Attribute, float>? target, Dictionary<Attribute, float>? multipliers)
    {
        target ??= [];
        foreach (var attribute in target.Keys)
        {
            if (multipliers?.ContainsKey(attribute) != true)
                target.Remove(attribute);
        }
        return Merge(target, multipliers, MultiplyAttributes);
    }

    private static Dictionary<TKey, TValue> Merge<TKey, TValue>(
        Dictionary<TKey, TValue>? target,
        Dictionary<TKey, TValue>? source,
        Func<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>, Dictionary<TKey, TValue>> combine)
        where TKey : notnull
    {
        target ??= [];
        if (source == null)
            return target;

        foreach (var entry in source)
            combine(target, entry);
        return target;
    }
}
