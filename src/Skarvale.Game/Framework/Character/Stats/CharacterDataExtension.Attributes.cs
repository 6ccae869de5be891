/*
 * Answers attribute and skill queries from the maps Totals lends the thread for one call. The
 * result is a new dictionary, so a caller may keep or change it.
 */
using static Quorvane.GameDataHelpers;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>
    /// With both flags false, skills is ignored; either flag alone also brings in the passive
    /// skills.
    /// </summary>
    public static Dictionary<Attribute, float> GetAttributes(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        using var loan = Totals.Lend();
        return loan.Totals.Attributes(data, sumWithEquipments, sumWithBuffs, skills);
    }

    /// <summary>The class's attributes at the character's level, with the record's own.</summary>
    public static Dictionary<Attribute, float> GetCharacterAttributes(this ICharacterData? data) => data.GetAttributes(false, false);

    public static Dictionary<BaseSkill, short> GetSkills(this ICharacterData? data, bool sumWithEquipments = true)
    {
        using var loan = Totals.Lend();
        return loan.Totals.Skills(data, sumWithEquipments);
    }
}
