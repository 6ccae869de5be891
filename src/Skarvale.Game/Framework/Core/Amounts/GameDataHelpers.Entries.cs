namespace Quorvane;

public static partial class GameDataHelpers
{
    public static Dictionary<DamageElement, MinMaxFloat> CombineDamages(
        Dictionary<DamageElement, MinMaxFloat>? target, KeyValuePair<DamageElement, MinMaxFloat> entry)
    {
        target ??= [];
        var element = OrDefault(entry.Key);
        target[element] = target.GetValueOrDefault(element) + entry.Value;
        return target;
    }

    public static Dictionary<DamageElement, float> CombineDamageInflictions(
        Dictionary<DamageElement, float>? target, KeyValuePair<DamageElement, float> entry) =>
        Add(target, new(OrDefault(entry.Key), entry.Value));

    public static Dictionary<DamageElement, float> CombineResistances(
        Dictionary<DamageElement, float>? target, KeyValuePair<DamageElement, float> entry)
    {
        target = Add(target, entry);
        if (entry.Key is { } element && target[element] > element.maxResistanceAmount)
            target[element] = element.maxResistanceAmount;
        return target;
    }

    public static Dictionary<DamageElement, float> CombineArmors(
        Dictionary<DamageElement, float>? target, KeyValuePair<DamageElement, float> entry) =>
        Add(target, entry);

    public static Dictionary<Attribute, float> CombineAttributes(
        Dictionary<Attribute, float>? target, KeyValuePair<Attribute, float> entry) =>
        Add(target, entry);

    public static Dictionary<Currency, int> CombineCurrencies(Dictionary<Currency, int>? target, KeyValuePair<Currency, int> entry) =>
        Add(target, entry);

    public static Dictionary<BaseSkill, short> CombineSkills(Dictionary<BaseSkill, short>? target, KeyValuePair<BaseSkill, short> entry) =>
        Add(target, entry);

    public static Dictionary<BaseItem, short> CombineItems(Dictionary<BaseItem, short>? target, KeyValuePair<BaseItem, short> entry) =>
        Add(target, entry);

    public static Dictionary<AmmoType, short> CombineAmmoTypes(Dictionary<AmmoType, short>? target, KeyValuePair<AmmoType, short> entry) =>
        Add(target, entry);

    public static Dictionary<Attribute, float> MultiplyAttributes(
        Dictionary<Attribute, float>? target, KeyValuePair<Attribute, float> entry)
    {
        target ??= [];
        if (entry.Key is { } attribute && target.ContainsKey(attribute))
            target[attribute] *= entry.Value;
        return target;
    }

    private static Dictionary<TKey, TValue> Add<TKey, TValue>(Dictionary<TKey, TValue>? target, KeyValuePair<TKey, TValue> entry)
        where TKey : class
        where TValue : struct, IAdditionOperators<TValue, TValue, TValue>
    {
        target ??= [];
        if (entry.Key is { } key)
            target[key] = target.GetValueOrDefault(key) + entry.Value;
        return target;
    }
}
