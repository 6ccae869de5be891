using static Quorvane.GameDataHelpers;
using Amounts = System.Collections.Generic.Dictionary<Quorvane.DamageElement, float>;
using Damages = System.Collections.Generic.Dictionary<Quorvane.DamageElement, Quorvane.MinMaxFloat>;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>
    /// What a character's sources give of one kind of amount by damage element, and how two maps of it add up. Through it one
    /// sum serves resistances, armours and damages, both the public ones and the kept totals; each kind adds with its own rule
    /// (a resistance stops at its element's most).
    /// </summary>
    private interface IElementKind<TValue>
        where TValue : struct
    {
        static abstract void Merge(Dictionary<DamageElement, TValue> target, Dictionary<DamageElement, TValue>? source);

        /// <summary>The character's own, at its level.</summary>
        static abstract void AddOwn(BaseCharacter database, short level, Dictionary<DamageElement, TValue> into);

        /// <summary>Whether an equipped item's bonuses count; it may add an amount of the item's own first.</summary>
        static abstract bool Counts(ICharacterData data, CharacterItem item, Dictionary<DamageElement, TValue> into);

        /// <summary>An item's bonus at the item's level; none from an item that is not usable as equipment.</summary>
        static abstract void AddEquipment(IEquipmentItem? usable, short level, Dictionary<DamageElement, TValue> into);

        static abstract void AddSocket(EquipmentBonus effect, Dictionary<DamageElement, TValue> into);

        static abstract Dictionary<DamageElement, TValue> Of(BuffBonuses bonuses);

        static abstract void AddPassive(Buff buff, short level, Dictionary<DamageElement, TValue> into);
    }

    private readonly struct ResistanceKind : IElementKind<float>
    {
        public static void Merge(Amounts target, Amounts? source) => CombineResistances(target, source);

        public static void AddOwn(BaseCharacter database, short level, Amounts into) => CombineResistances(database.Resistances, into, level, 1);

        public static bool Counts(ICharacterData data, CharacterItem item, Amounts into) => true;

        public static void AddEquipment(IEquipmentItem? usable, short level, Amounts into) =>
            CombineResistances(usable?.IncreaseResistances, into, level, 1f);

        public static void AddSocket(EquipmentBonus effect, Amounts into) => CombineResistances(effect.resistances, into, 1f);

        public static Amounts Of(BuffBonuses bonuses) => bonuses.Resistances;

        public static void AddPassive(Buff buff, short level, Amounts into) => CombineResistances(buff.increaseResistances, into, level, 1f);
    }

    private readonly struct ArmorKind : IElementKind<float>
    {
        public static void Merge(Amounts target, Amounts? source) => CombineArmors(target, source);

        public static void AddOwn(BaseCharacter database, short level, Amounts into) => CombineArmors(database.Armors, into, level, 1);

        /// <summary>As in the public sum: of the items that are neither armour nor shield, only those in a hand count.</summary>
        public static bool Counts(ICharacterData data, CharacterItem item, Amounts into)
        {
            if (item.GetDefendItem() == null)
                return !data.EquipItems.Contains(item);

            CombineArmors(into, item.GetArmorAmount());
            return true;
        }

        public static void AddEquipment(IEquipmentItem? usable, short level, Amounts into) =>
            CombineArmors(usable?.IncreaseArmors, into, level, 1f);

        public static void AddSocket(EquipmentBonus effect, Amounts into) => CombineArmors(effect.armors, into, 1f);

        public static Amounts Of(BuffBonuses bonuses) => bonuses.Armors;

        public static void AddPassive(Buff buff, short level, Amounts into) => CombineArmors(buff.increaseArmors, into, level, 1f);
    }

    private readonly struct DamageKind : IElementKind<MinMaxFloat>
    {
        public static void Merge(Damages target, Damages? source) => CombineDamages(target, source);

        // A class gives no damage bonus of its own.
        public static void AddOwn(BaseCharacter database, short level, Damages into) { }

        public static bool Counts(ICharacterData data, CharacterItem item, Damages into) => true;

        public static void AddEquipment(IEquipmentItem? usable, short level, Damages into) =>
            CombineDamages(usable?.IncreaseDamages, into, level, 1f);

        public static void AddSocket(EquipmentBonus effect, Damages into) => CombineDamages(effect.damages, into, 1f);

        public static Damages Of(BuffBonuses bonuses) => bonuses.Damages;

        public static void AddPassive(Buff buff, short level, Damages into) => CombineDamages(buff.increaseDamages, into, level, 1f);
    }
}
