using static Quorvane.GameDataHelpers;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static Dictionary<Attribute, float> GetAttributes(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        Dictionary<Attribute, float> total = data.GetCharacterAttributes();
        if (!sumWithEquipments && !sumWithBuffs)
            return total;

        Dictionary<Attribute, float> baseAttributes = new(total);
        if (sumWithEquipments)
            CombineAttributes(total, data.GetEquipmentAttributes(baseAttributes));
        if (sumWithBuffs)
            CombineAttributes(total, data.GetBuffAttributes(baseAttributes));
        return CombineAttributes(total, GetPassiveSkillAttributes(skills, baseAttributes));
    }

    public static Dictionary<Attribute, float> GetCharacterAttributes(this ICharacterData? data)
    {
        if (data == null)
            return [];

        Dictionary<Attribute, float> total = data.GetDatabase()?.GetCharacterAttributes(data.Level) ?? [];
        foreach (CharacterAttribute entry in data.Attributes)
        {
            if (entry.GetAttribute() is { } attribute)
                CombineAttributes(total, new KeyValuePair<Attribute, float>(attribute, entry.amount));
        }

        return total;
    }

    public static Dictionary<Attribute, float> GetEquipmentAttributes(
        this ICharacterData? data, Dictionary<Attribute, float> baseAttributes)
    {
        Dictionary<Attribute, float> total = [];
        foreach (CharacterItem item in EquippedItems(data))
        {
            CombineAttributes(total, item.GetIncreaseAttributes());
            CombineAttributes(total, item.GetSocketsIncreaseAttributes());
            CombineAttributes(total, AtRate(baseAttributes, item.GetIncreaseAttributesRate()));
            CombineAttributes(total, AtRate(baseAttributes, item.GetSocketsIncreaseAttributesRate()));
        }

        return total;
    }

    public static Dictionary<Attribute, float> GetBuffAttributes(this ICharacterData? data, Dictionary<Attribute, float> baseAttributes)
    {
        Dictionary<Attribute, float> total = [];
        foreach (BuffBonuses bonuses in BuffsAndSummons(data))
        {
            CombineAttributes(total, bonuses.Attributes);
            CombineAttributes(total, AtRate(baseAttributes, bonuses.AttributesRate));
        }

        return total;
    }

    public static Dictionary<Attribute, float> GetPassiveSkillAttributes(
        this ICharacterData? data, Dictionary<Attribute, float> baseAttributes) =>
        GetPassiveSkillAttributes(data.GetSkills(), baseAttributes);

    public static Dictionary<Attribute, float> GetPassiveSkillAttributes(
        Dictionary<BaseSkill, short>? skills, Dictionary<Attribute, float> baseAttributes)
    {
        Dictionary<Attribute, float> total = [];
        foreach ((Buff buff, short level) in PassiveBuffs(skills))
        {
            CombineAttributes(total, buff.GetIncreaseAttributes(level));
            CombineAttributes(total, AtRate(baseAttributes, buff.GetIncreaseAttributesRate(level)));
        }

        return total;
    }

    public static Dictionary<BaseSkill, short> GetSkills(this ICharacterData? data, bool sumWithEquipments = true) =>
        CombineSkills(data.GetCharacterSkills(), sumWithEquipments ? data.GetEquipmentSkills() : null);

    public static Dictionary<BaseSkill, short> GetCharacterSkills(this ICharacterData? data)
    {
        if (data?.GetDatabase() is not { } database)
            return [];

        Dictionary<BaseSkill, short> total = new(database.CacheSkillLevels);
        foreach (CharacterSkill entry in data.Skills)
        {
            if (entry.GetSkill() is { } skill)
                CombineSkills(total, new KeyValuePair<BaseSkill, short>(skill, entry.level));
        }

        return total;
    }

    public static Dictionary<BaseSkill, short> GetEquipmentSkills(this ICharacterData? data)
    {
        Dictionary<BaseSkill, short> total = [];
        foreach (CharacterItem item in EquippedItems(data))
        {
            CombineSkills(total, item.GetIncreaseSkills());
            CombineSkills(total, item.GetSocketsIncreaseSkills());
        }

        return total;
    }
}
