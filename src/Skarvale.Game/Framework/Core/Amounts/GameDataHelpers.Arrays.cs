namespace Quorvane;

public static partial class GameDataHelpers
{
    public static Dictionary<DamageElement, MinMaxFloat> CombineDamages(
        DamageAmount[]? sources, Dictionary<DamageElement, MinMaxFloat>? target, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineDamages(target, MakeDamage(source, rate, 0));
        return target;
    }

    public static Dictionary<DamageElement, MinMaxFloat> CombineDamages(
        DamageIncremental[]? sources, Dictionary<DamageElement, MinMaxFloat>? target, short level, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineDamages(target, MakeDamage(source, level, rate, 0));
        return target;
    }

    public static Dictionary<DamageElement, float> CombineDamageInflictions(
        DamageInflictionIncremental[]? sources, Dictionary<DamageElement, float>? target, short level)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineDamageInflictions(target, MakeDamageInfliction(source, level));
        return target;
    }

    public static Dictionary<Attribute, float> CombineAttributes(
        AttributeAmount[]? sources, Dictionary<Attribute, float>? target, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineAttributes(target, MakeAttribute(source, rate));
        return target;
    }

    public static Dictionary<Attribute, float> CombineAttributes(
        AttributeIncremental[]? sources, Dictionary<Attribute, float>? target, short level, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineAttributes(target, MakeAttribute(source, level, rate));
        return target;
    }

    public static Dictionary<DamageElement, float> CombineResistances(
        ResistanceAmount[]? sources, Dictionary<DamageElement, float>? target, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineResistances(target, MakeResistance(source, rate));
        return target;
    }

    public static Dictionary<DamageElement, float> CombineResistances(
        ResistanceIncremental[]? sources, Dictionary<DamageElement, float>? target, short level, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineResistances(target, MakeResistance(source, level, rate));
        return target;
    }

    public static Dictionary<DamageElement, float> CombineArmors(
        ArmorAmount[]? sources, Dictionary<DamageElement, float>? target, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineArmors(target, MakeArmor(source, rate));
        return target;
    }

    public static Dictionary<DamageElement, float> CombineArmors(
        ArmorIncremental[]? sources, Dictionary<DamageElement, float>? target, short level, float rate)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineArmors(target, MakeArmor(source, level, rate));
        return target;
    }

    public static Dictionary<Currency, int> CombineCurrencies(CurrencyAmount[]? sources, Dictionary<Currency, int>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineCurrencies(target, MakeCurrency(source));
        return target;
    }

    public static Dictionary<BaseSkill, short> CombineSkills(SkillLevel[]? sources, Dictionary<BaseSkill, short>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineSkills(target, MakeSkill(source));
        return target;
    }

    public static Dictionary<BaseSkill, short> CombineSkills(MonsterSkill[]? sources, Dictionary<BaseSkill, short>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineSkills(target, MakeSkill(source));
        return target;
    }

    public static Dictionary<BaseItem, short> CombineItems(ItemAmount[]? sources, Dictionary<BaseItem, short>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineItems(target, MakeItem(source));
        return target;
    }

    public static Dictionary<AmmoType, short> CombineAmmoTypes(AmmoTypeAmount[]? sources, Dictionary<AmmoType, short>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineAmmoTypes(target, MakeAmmoType(source));
        return target;
    }

    public static Dictionary<Attribute, float> CombineDamageEffectivenessAttributes(
        DamageEffectivenessAttribute[]? sources, Dictionary<Attribute, float>? target)
    {
        target ??= [];
        foreach (var source in sources ?? [])
            CombineAttributes(target, Entry(source.attribute, source.effectiveness));
        return target;
    }
}
