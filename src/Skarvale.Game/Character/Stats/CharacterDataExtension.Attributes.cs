/*
 * Gathers a character's attributes and skills. The full sums are made by a borrowed Totals, which
 * goes back when the method returns, while GetCharacterAttributes counts only the database's
 * values for the level and the character's own entries.
 */
using static Quorvane.GameDataHelpers;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static Dictionary<Attribute, float> GetAttributes(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null)
    {
        using var loan = Totals.Lend();
        return loan.Totals.Attributes(data, sumWithEquipments, sumWithBuffs, skills);
    }

    public static Dictionary<Attribute, float> GetCharacterAttributes(this ICharacterData? data)
    {
        if (data == null)
            return [];

        // The entries are added into this very dictionary, so the database has to hand out one
        // that may be changed.
        Dictionary<Attribute, float> total = data.GetDatabase()?.GetCharacterAttributes(data.Level) ?? [];
        foreach (CharacterAttribute entry in data.Attributes)
        {
            if (entry.GetAttribute() is { } attribute)
                CombineAttributes(total, new KeyValuePair<Attribute, float>(attribute, entry.amount));
        }

        return total;
    }

    public static Dictionary<BaseSkill, short> GetSkills(this ICharacterData? data, bool sumWithEquipments = true)
    {
        using var loan = Totals.Lend();
        return loan.Totals.Skills(data, sumWithEquipments);
    }
}
