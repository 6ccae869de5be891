/*
 * Sums a character's resistances, armours and damage increases, each as a dictionary by element.
 * For each of the three, one method joins the partial sums: the character's own values where there
 * are any, equipment, buffs and summons, and passive skills. The Combine helpers add into their
 * first argument, so each method starts with an empty dictionary of its own and the sources are
 * only added from. A null character is accepted throughout.
 */
using static Quorvane.GameDataHelpers;
using Amounts = System.Collections.Generic.Dictionary<Quorvane.DamageElement, float>;
using Damages = System.Collections.Generic.Dictionary<Quorvane.DamageElement, Quorvane.MinMaxFloat>;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>
    /// The flags leave out equipment or buffs, but not the character's own values. Passive skills
    /// count only through the skills argument: a null is passed on as it is and not replaced by the
    /// character's skills, so a caller who wants them counted has to supply the dictionary, as from
    /// GetSkills.
    /// </summary>
    public static Amounts GetResistances(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        Amounts total = [];
        CombineResistances(total, data.GetCharacterResistances());
        if (sumWithEquipments)
            CombineResistances(total, data.GetEquipmentResistances());
        if (sumWithBuffs)
            CombineResistances(total, data.GetBuffResistances());
        return CombineResistances(total, GetPassiveSkillResistances(skills));
    }

    /// <summary>
    /// Without a character, a database or a result from it, the sum is empty rather than null.
    /// </summary>
    public static Amounts GetCharacterResistances(this ICharacterData? data) =>
        data?.GetDatabase()?.GetCharacterResistances(data.Level) ?? [];

    /// <summary>
    /// An item counts twice over, by its own increase and by that of its sockets: 5 and 2 for one
    /// element add 7 to it.
    /// </summary>
    public static Amounts GetEquipmentResistances(this ICharacterData? data)
    {
        Amounts total = [];
        foreach (CharacterItem item in EquippedItems(data))
        {
            CombineResistances(total, item.GetIncreaseResistances());
            CombineResistances(total, item.GetSocketsIncreaseResistances());
        }

        return total;
    }

    /// <summary>
    /// Summons count along with buffs, since BuffsAndSummons yields the bonuses of both in one
    /// sequence.
    /// </summary>
    public static Amounts GetBuffResistances(this ICharacterData? data)
    {
        Amounts total = [];
        foreach (BuffBonuses bonuses in BuffsAndSummons(data))
            CombineResistances(total, bonuses.Resistances);
        return total;
    }

    /// <summary>
    /// Fetches the skills with equipment included, as that is the default of GetSkills. A caller
    /// who already has them should use the overload below and spare the second gathering.
    /// </summary>
    public static Amounts GetPassiveSkillResistances(this ICharacterData? data) => GetPassiveSkillResistances(data.GetSkills());

    public static Amounts GetPassiveSkillResistances(Dictionary<BaseSkill, short>? skills)
    {
        Amounts total = [];
        foreach ((Buff buff, short level) in PassiveBuffs(skills))
            CombineResistances(total, buff.GetIncreaseResistances(level));
        return total;
    }

    public static Amounts GetArmors(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        Amounts total = [];
        CombineArmors(total, data.GetCharacterArmors());
        if (sumWithEquipments)
            CombineArmors(total, data.GetEquipmentArmors());
        if (sumWithBuffs)
            CombineArmors(total, data.GetBuffArmors());
        return CombineArmors(total, GetPassiveSkillArmors(skills));
    }

    public static Amounts GetCharacterArmors(this ICharacterData? data) => data?.GetDatabase()?.GetCharacterArmors(data.Level) ?? [];

    /// <summary>
    /// An armour piece with 10 armour, an increase of 2 and sockets worth 1 gives 13. A weapon in a
    /// hand gives only the 2 and the 1, and a ring among EquipItems gives nothing. The data! rests
    /// on EquippedItems yielding no item for a null character.
    /// </summary>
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

            // Reached by armour and shields after their own amount, and by other items only when
            // held in a hand.
            CombineArmors(total, item.GetIncreaseArmors());
            CombineArmors(total, item.GetSocketsIncreaseArmors());
        }

        return total;
    }

    public static Amounts GetBuffArmors(this ICharacterData? data)
    {
        Amounts total = [];
        foreach (BuffBonuses bonuses in BuffsAndSummons(data))
            CombineArmors(total, bonuses.Armors);
        return total;
    }

    public static Amounts GetPassiveSkillArmors(this ICharacterData? data) => GetPassiveSkillArmors(data.GetSkills());

    /// <summary>
    /// Each passive buff is taken at the level that PassiveBuffs pairs with it, so one skill's
    /// level does not affect another's bonus.
    /// </summary>
    public static Amounts GetPassiveSkillArmors(Dictionary<BaseSkill, short>? skills)
    {
        Amounts total = [];
        foreach ((Buff buff, short level) in PassiveBuffs(skills))
            CombineArmors(total, buff.GetIncreaseArmors(level));
        return total;
    }

    /// <summary>
    /// Unlike resistances and armours, there is no share from the character's database, so with
    /// both flags off and no skills the result is empty.
    /// </summary>
    public static Damages GetIncreaseDamages(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        Damages total = [];
        if (sumWithEquipments)
            CombineDamages(total, data.GetEquipmentIncreaseDamages());
        if (sumWithBuffs)
            CombineDamages(total, data.GetBuffIncreaseDamages());
        return CombineDamages(total, GetPassiveSkillIncreaseDamages(skills));
    }

    /// <summary>
    /// Unlike in GetEquipmentArmors, each equipped item counts here, whether it is held or worn.
    /// </summary>
    public static Damages GetEquipmentIncreaseDamages(this ICharacterData? data)
    {
        Damages total = [];
        foreach (CharacterItem item in EquippedItems(data))
        {
            CombineDamages(total, item.GetIncreaseDamages());
            CombineDamages(total, item.GetSocketsIncreaseDamages());
        }

        return total;
    }

    /// <summary>
    /// The values are ranges with a minimum and a maximum, not single numbers as for resistances
    /// and armours.
    /// </summary>
    public static Damages GetBuffIncreaseDamages(this ICharacterData? data)
    {
        Damages total = [];
        foreach (BuffBonuses bonuses in BuffsAndSummons(data))
            CombineDamages(total, bonuses.Damages);
        return total;
    }

    public static Damages GetPassiveSkillIncreaseDamages(this ICharacterData? data) => GetPassiveSkillIncreaseDamages(data.GetSkills());

    public static Damages GetPassiveSkillIncreaseDamages(Dictionary<BaseSkill, short>? skills)
    {
        Damages total = [];
        foreach ((Buff buff, short level) in PassiveBuffs(skills))
            CombineDamages(total, buff.GetIncreaseDamages(level));
        return total;
    }
}
