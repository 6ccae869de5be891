using static Quorvane.GameDataHelpers;
using Amounts = System.Collections.Generic.Dictionary<Quorvane.DamageElement, float>;
using Damages = System.Collections.Generic.Dictionary<Quorvane.DamageElement, Quorvane.MinMaxFloat>;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static Amounts GetResistances(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        Sum<float>(
            CombineResistances,
            [
                data.GetCharacterResistances(),
                sumWithEquipments ? data.GetEquipmentResistances() : null,
                sumWithBuffs ? data.GetBuffResistances() : null,
                GetPassiveSkillResistances(skills),
            ]);

    public static Amounts GetCharacterResistances(this ICharacterData? data) =>
        data?.GetDatabase()?.GetCharacterResistances(data.Level) ?? [];

    public static Amounts GetEquipmentResistances(this ICharacterData? data) => Sum(
        CombineResistances,
        EquippedItems(data).SelectMany(item => new[] { item.GetIncreaseResistances(), item.GetSocketsIncreaseResistances() }));

    public static Amounts GetBuffResistances(this ICharacterData? data) =>
        Sum(CombineResistances, BuffsAndSummons(data).Select(bonuses => bonuses.Resistances));

    public static Amounts GetPassiveSkillResistances(this ICharacterData? data) => GetPassiveSkillResistances(data.GetSkills());

    public static Amounts GetPassiveSkillResistances(Dictionary<BaseSkill, short>? skills) =>
        Sum(CombineResistances, PassiveBuffs(skills).Select(passive => passive.Buff.GetIncreaseResistances(passive.Level)));

    public static Amounts GetArmors(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        Sum<float>(
            CombineArmors,
            [
                data.GetCharacterArmors(),
                sumWithEquipments ? data.GetEquipmentArmors() : null,
                sumWithBuffs ? data.GetBuffArmors() : null,
                GetPassiveSkillArmors(skills),
            ]);

    public static Amounts GetCharacterArmors(this ICharacterData? data) => data?.GetDatabase()?.GetCharacterArmors(data.Level) ?? [];

    public static Amounts GetEquipmentArmors(this ICharacterData? data)
    {
        Amounts total = [];
        foreach (CharacterItem item in EquippedItems(data))
        {
            // Of the items that are neither armour nor shield, only those in a hand count.
            if (item.GetDefendItem() != null)
                CombineArmors(total, item.GetArmorAmount());
            else if (data!.EquipItems.Contains(item))
                continue;

            CombineArmors(total, item.GetIncreaseArmors());
            CombineArmors(total, item.GetSocketsIncreaseArmors());
        }

        return total;
    }

    public static Amounts GetBuffArmors(this ICharacterData? data) =>
        Sum(CombineArmors, BuffsAndSummons(data).Select(bonuses => bonuses.Armors));

    public static Amounts GetPassiveSkillArmors(this ICharacterData? data) => GetPassiveSkillArmors(data.GetSkills());

    public static Amounts GetPassiveSkillArmors(Dictionary<BaseSkill, short>? skills) =>
        Sum(CombineArmors, PassiveBuffs(skills).Select(passive => passive.Buff.GetIncreaseArmors(passive.Level)));

    public static Damages GetIncreaseDamages(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        Sum<MinMaxFloat>(
            CombineDamages,
            [
                sumWithEquipments ? data.GetEquipmentIncreaseDamages() : null,
                sumWithBuffs ? data.GetBuffIncreaseDamages() : null,
                GetPassiveSkillIncreaseDamages(skills),
            ]);

    public static Damages GetEquipmentIncreaseDamages(this ICharacterData? data) => Sum(
        CombineDamages, EquippedItems(data).SelectMany(item => new[] { item.GetIncreaseDamages(), item.GetSocketsIncreaseDamages() }));

    public static Damages GetBuffIncreaseDamages(this ICharacterData? data) =>
        Sum(CombineDamages, BuffsAndSummons(data).Select(bonuses => bonuses.Damages));

    public static Damages GetPassiveSkillIncreaseDamages(this ICharacterData? data) => GetPassiveSkillIncreaseDamages(data.GetSkills());

    public static Damages GetPassiveSkillIncreaseDamages(Dictionary<BaseSkill, short>? skills) =>
        Sum(CombineDamages, PassiveBuffs(skills).Select(passive => passive.Buff.GetIncreaseDamages(passive.Level)));

    private static Dictionary<DamageElement, T> Sum<T>(
        Func<Dictionary<DamageElement, T>, Dictionary<DamageElement, T>?, Dictionary<DamageElement, T>> combine,
        IEnumerable<Dictionary<DamageElement, T>?> parts) =>
        parts.Aggregate([], combine);
}
