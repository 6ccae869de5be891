/*
 * Sums resistances, armours and damage bonuses by damage element. The three public methods differ
 * only in the kind they pass to SumByElement, which walks the character's sources and leaves each
 * kind to add its amounts by its own rule. One overload supplies new maps and gives the sum to the
 * caller, while the other works in maps handed to it, as Totals does with its kept ones.
 */
using static Quorvane.GameDataHelpers;
using Amounts = System.Collections.Generic.Dictionary<Quorvane.DamageElement, float>;
using Damages = System.Collections.Generic.Dictionary<Quorvane.DamageElement, Quorvane.MinMaxFloat>;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    public static Amounts GetResistances(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        SumByElement<ResistanceKind, float>(data, sumWithEquipments, sumWithBuffs, skills);

    public static Amounts GetArmors(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        SumByElement<ArmorKind, float>(data, sumWithEquipments, sumWithBuffs, skills);

    public static Damages GetIncreaseDamages(
        this ICharacterData? data, bool sumWithEquipments = true, bool sumWithBuffs = true, Dictionary<BaseSkill, short>? skills = null) =>
        SumByElement<DamageKind, MinMaxFloat>(data, sumWithEquipments, sumWithBuffs, skills);

    private static Dictionary<DamageElement, TValue> SumByElement<TKind, TValue>(
        ICharacterData? data, bool withEquipment, bool withBuffs, Dictionary<BaseSkill, short>? skills)
        where TKind : IElementKind<TValue>
        where TValue : struct
    {
        Dictionary<DamageElement, TValue> sum = [];
        // The character class is looked up once and passed on; it is null when data is null, which
        // skips the character's own part.
        SumByElement<TKind, TValue>(data, data?.GetDatabase(), withEquipment, withBuffs, skills, sum, [], []);
        return sum;
    }

    /// <summary>
    /// Resistances, armours or damages, into <paramref name="sum"/>, source by source: the character's own, the equipped
    /// items' (each item's own bonus and its sockets' summed apart first), the buffs' and summons', then the passive skills'.
    /// Each source's part is gathered in <paramref name="part"/> and added whole, so that the kept totals, which lend their own
    /// maps, come out the same as a sum made afresh to the last bit.
    /// </summary>
    private static void SumByElement<TKind, TValue>(
        ICharacterData? data,
        BaseCharacter? database,
        bool withEquipment,
        bool withBuffs,
        Dictionary<BaseSkill, short>? skills,
        Dictionary<DamageElement, TValue> sum,
        Dictionary<DamageElement, TValue> part,
        Dictionary<DamageElement, TValue> one)
        where TKind : IElementKind<TValue>
        where TValue : struct
    {
        // Whatever sum held is lost, so Totals copies it out before it reuses the same maps for
        // the next kind. The three maps must be distinct, since each is cleared while another
        // still holds amounts.
        sum.Clear();
        if (database != null)
        {
            TKind.AddOwn(database, data!.Level, Cleared(part));
            TKind.Merge(sum, part);
        }

        if (withEquipment)
        {
            part.Clear();
            foreach (CharacterItem item in EquippedItems(data))
            {
                // Counts has to run first: for armour it adds the item's own amount to part, even
                // if the item then gives no equipment bonus. An item that doesn't count loses its
                // sockets' effects too.
                if (!TKind.Counts(data!, item, part) || item.GetEquipmentItem() is not { } equipment)
                    continue;
                TKind.AddEquipment(Usable(equipment), item.level, Cleared(one));
                TKind.Merge(part, one);
                if (HasSockets(item))
                {
                    // The item's own bonus is already merged into part, so the map is free to
                    // gather the sockets.
                    one.Clear();
                    foreach (int socket in item.sockets)
                    {
                        if (SocketEffect(socket) is { } effect)
                            TKind.AddSocket(effect, one);
                    }

                    TKind.Merge(part, one);
                }
            }

            TKind.Merge(sum, part);
        }

        if (withBuffs)
        {
            part.Clear();
            foreach (BuffBonuses bonuses in BuffsAndSummons(data))
                TKind.Merge(part, TKind.Of(bonuses));
            TKind.Merge(sum, part);
        }

        // Passive skills count whatever the flags say, unlike in GetAttributes, which leaves them
        // out when both are false.
        part.Clear();
        foreach ((Buff buff, short level) in PassiveBuffs(skills))
        {
            TKind.AddPassive(buff, level, Cleared(one));
            TKind.Merge(part, one);
        }

        TKind.Merge(sum, part);
    }
}
