using static Quorvane.GameDataHelpers;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>
    /// The sums behind <see cref="GetAllStats"/>, <see cref="GetStats"/>, <see cref="GetAttributes"/>, <see cref="GetSkills"/>
    /// and the sums by damage element, worked out in maps that are kept from one call to the next, so that totals made again
    /// after every change of a character's buffs allocate nothing. Each source's part (the equipment's, the buffs', the passive
    /// skills') is gathered in a kept map of its own and then added as a whole: that grouping shows in the last bits of a sum.
    /// </summary>
    private sealed class Totals
    {
        [ThreadStatic]
        private static Totals? spare;

        // The character's own attributes, which every rate reads; the sum of one kind; a source's part of it; one item or buff's
        // own map within that part; and a share of the base attributes at a rate.
        private readonly Dictionary<Attribute, float> baseAttributes = [];
        private readonly Dictionary<Attribute, float> attributeSum = [];
        private readonly Dictionary<Attribute, float> attributePart = [];
        private readonly Dictionary<Attribute, float> attributeOne = [];
        private readonly Dictionary<Attribute, float> attributeShare = [];
        private readonly Dictionary<DamageElement, float> amountSum = [];
        private readonly Dictionary<DamageElement, float> amountPart = [];
        private readonly Dictionary<DamageElement, float> amountOne = [];
        private readonly Dictionary<DamageElement, MinMaxFloat> damageSum = [];
        private readonly Dictionary<DamageElement, MinMaxFloat> damagePart = [];
        private readonly Dictionary<DamageElement, MinMaxFloat> damageOne = [];
        private readonly Dictionary<BaseSkill, short> skillSum = [];

        /// <summary>Lends the thread's maps until the loan is disposed; a call made while they are lent gets maps of its own.</summary>
        public static Loan Lend()
        {
            Totals totals = spare ?? new Totals();
            spare = null;
            return new Loan(totals);
        }

        /// <summary>The class's and the record's skill levels, with the worn items' and their sockets' if asked, in a new map.</summary>
        public Dictionary<BaseSkill, short> Skills(ICharacterData? data, bool withEquipment)
        {
            SumSkills(data, data?.GetDatabase(), withEquipment);
            return new(skillSum);
        }

        /// <summary>The character's own attributes, then the parts asked for and the passive skills'; with neither part, only its own.</summary>
        public Dictionary<Attribute, float> Attributes(
            ICharacterData? data, bool withEquipment, bool withBuffs, Dictionary<BaseSkill, short>? skills)
        {
            SumBaseAttributes(data, data?.GetDatabase());
            if (!withEquipment && !withBuffs)
                return new(baseAttributes);

            SumAttributes(data, withEquipment, withBuffs, skills);
            return new(attributeSum);
        }

        /// <summary>The character's own stats, at its level and from its own attributes.</summary>
        public CharacterStats OwnStats(ICharacterData? data)
        {
            BaseCharacter? database = data?.GetDatabase();
            SumBaseAttributes(data, database);
            return OwnStats(data, database);
        }

        /// <summary>The character's stats with the parts asked for, and always the passive skills'.</summary>
        public CharacterStats Stats(ICharacterData? data, bool withEquipment, bool withBuffs, Dictionary<BaseSkill, short>? skills)
        {
            BaseCharacter? database = data?.GetDatabase();
            SumBaseAttributes(data, database);
            return SumStats(data, database, withEquipment, withBuffs, skills);
        }

        public void Sum(
            ICharacterData data,
            ref CharacterStats stats,
            Dictionary<Attribute, float> attributes,
            Dictionary<DamageElement, float> resistances,
            Dictionary<DamageElement, float> armors,
            Dictionary<DamageElement, MinMaxFloat> damages,
            Dictionary<BaseSkill, short> skills)
        {
            BaseCharacter? database = data.GetDatabase();
            SumSkills(data, database, true);
            CombineSkills(skills, skillSum);

            SumBaseAttributes(data, database);
            SumAttributes(data, true, true, skills);
            CombineAttributes(attributes, attributeSum);
            SumByElement<ResistanceKind, float>(data, database, true, true, skills, amountSum, amountPart, amountOne);
            CombineResistances(resistances, amountSum);
            SumByElement<ArmorKind, float>(data, database, true, true, skills, amountSum, amountPart, amountOne);
            CombineArmors(armors, amountSum);
            SumByElement<DamageKind, MinMaxFloat>(data, database, true, true, skills, damageSum, damagePart, damageOne);
            CombineDamages(damages, damageSum);
            stats += SumStats(data, database, true, true, skills);
        }

        private void SumSkills(ICharacterData? data, BaseCharacter? database, bool withEquipment)
        {
            skillSum.Clear();
            if (database != null && data != null)
            {
                foreach (var (skill, level) in database.CacheSkillLevels)
                    skillSum.Add(skill, level);
                for (int i = 0; i < data.Skills.Count; i++)
                {
                    if (data.Skills[i].GetSkill() is { } skill)
                        CombineSkills(skillSum, new KeyValuePair<BaseSkill, short>(skill, data.Skills[i].level));
                }
            }

            // Whole levels add up alike in any grouping.
            foreach (CharacterItem item in EquippedItems(withEquipment ? data : null))
            {
                if (item.GetEquipmentItem() is not { } equipment)
                    continue;
                CombineSkills(Usable(equipment)?.IncreaseSkillLevels, skillSum);
                if (item.sockets.Count == 0)
                    continue;
                foreach (int socket in item.sockets)
                {
                    if (SocketEffect(socket) is { } effect)
                        CombineSkills(effect.skills, skillSum);
                }
            }
        }

        private void SumBaseAttributes(ICharacterData? data, BaseCharacter? database)
        {
            baseAttributes.Clear();
            if (data == null)
                return;

            if (database != null)
                CombineAttributes(database.Attributes, baseAttributes, data.Level, 1);
            for (int i = 0; i < data.Attributes.Count; i++)
            {
                if (data.Attributes[i].GetAttribute() is { } attribute)
                    CombineAttributes(baseAttributes, new KeyValuePair<Attribute, float>(attribute, data.Attributes[i].amount));
            }
        }

        private void SumAttributes(ICharacterData? data, bool withEquipment, bool withBuffs, Dictionary<BaseSkill, short>? skills)
        {
            attributeSum.Clear();
            foreach (var (attribute, amount) in baseAttributes)
                attributeSum.Add(attribute, amount);

            if (withEquipment)
            {
                attributePart.Clear();
                foreach (CharacterItem item in EquippedItems(data))
                {
                    CombineAttributes(attributePart, ItemAttributes(item, rates: false));
                    CombineAttributes(attributePart, SocketAttributes(item, rates: false));
                    CombineAttributes(attributePart, AtRate(ItemAttributes(item, rates: true)));
                    CombineAttributes(attributePart, AtRate(SocketAttributes(item, rates: true)));
                }

                CombineAttributes(attributeSum, attributePart);
            }

            if (withBuffs)
            {
                attributePart.Clear();
                foreach (BuffBonuses bonuses in BuffsAndSummons(data))
                {
                    CombineAttributes(attributePart, bonuses.Attributes);
                    CombineAttributes(attributePart, AtRate(bonuses.AttributesRate));
                }

                CombineAttributes(attributeSum, attributePart);
            }

            attributePart.Clear();
            foreach ((Buff buff, short level) in PassiveBuffs(skills))
            {
                CombineAttributes(attributePart, BuffAttributes(buff, level, rates: false));
                CombineAttributes(attributePart, AtRate(BuffAttributes(buff, level, rates: true)));
            }

            CombineAttributes(attributeSum, attributePart);
        }

        /// <summary>The character's stats at its level, then the equipment's, the buffs' and the passive skills' parts, each summed apart.</summary>
        private CharacterStats SumStats(
            ICharacterData? data, BaseCharacter? database, bool withEquipment, bool withBuffs, Dictionary<BaseSkill, short>? skills)
        {
            CharacterStats baseStats = OwnStats(data, database);

            CharacterStats equipment = default;
            foreach (CharacterItem item in EquippedItems(withEquipment ? data : null))
            {
                equipment += item.GetIncreaseStats();
                equipment += item.GetSocketsIncreaseStats();
                equipment += GetStatsFromAttributes(ItemAttributes(item, rates: false));
                equipment += GetStatsFromAttributes(SocketAttributes(item, rates: false));
                equipment += baseStats * item.GetIncreaseStatsRate();
                equipment += baseStats * item.GetSocketsIncreaseStatsRate();
                equipment += GetStatsFromAttributes(AtRate(ItemAttributes(item, rates: true)));
                equipment += GetStatsFromAttributes(AtRate(SocketAttributes(item, rates: true)));
            }

            // Summons add no stats.
            CharacterStats buffs = default;
            for (int i = 0; withBuffs && data != null && i < data.Buffs.Count; i++)
            {
                BuffBonuses bonuses = data.Buffs[i].Bonuses;
                buffs = buffs + bonuses.Stats + GetStatsFromAttributes(bonuses.Attributes)
                    + baseStats * bonuses.StatsRate + GetStatsFromAttributes(AtRate(bonuses.AttributesRate));
            }

            CharacterStats passives = default;
            foreach ((Buff buff, short level) in PassiveBuffs(skills))
            {
                passives = passives + buff.GetIncreaseStats(level) + GetStatsFromAttributes(BuffAttributes(buff, level, rates: false))
                    + baseStats * buff.GetIncreaseStatsRate(level)
                    + GetStatsFromAttributes(AtRate(BuffAttributes(buff, level, rates: true)));
            }

            CharacterStats total = baseStats;
            if (withEquipment)
                total += equipment;
            if (withBuffs)
                total += buffs;
            return total + passives;
        }

        // The hero level raises the class's stats, but not its attributes.
        private CharacterStats OwnStats(ICharacterData? data, BaseCharacter? database) =>
            (database?.GetCharacterStats((short)(data!.Level + data.HeroLevel)) ?? default) + GetStatsFromAttributes(baseAttributes);

        /// <summary>An item's own attributes or rates, in a kept map; none for an item that is not equipment.</summary>
        private Dictionary<Attribute, float>? ItemAttributes(CharacterItem item, bool rates)
        {
            if (item.GetEquipmentItem() is not { } equipment)
                return null;
            IEquipmentItem? usable = Usable(equipment);
            return CombineAttributes(rates ? usable?.IncreaseAttributesRate : usable?.IncreaseAttributes, Cleared(attributeOne), item.level, 1f);
        }

        /// <summary>What the enhancers in an item's sockets add to the attributes or their rates, in a kept map.</summary>
        private Dictionary<Attribute, float>? SocketAttributes(CharacterItem item, bool rates)
        {
            if (!HasSockets(item))
                return null;

            attributeOne.Clear();
            foreach (int socket in item.sockets)
            {
                if (SocketEffect(socket) is { } effect)
                    CombineAttributes(rates ? effect.attributesRate : effect.attributes, attributeOne, 1f);
            }

            return attributeOne;
        }

        private Dictionary<Attribute, float> BuffAttributes(Buff buff, short level, bool rates) =>
            CombineAttributes(rates ? buff.increaseAttributesRate : buff.increaseAttributes, Cleared(attributeOne), level, 1f);

        /// <summary>The share of the base attributes that the rates name, in their order: empty when there are no rates.</summary>
        private Dictionary<Attribute, float> AtRate(Dictionary<Attribute, float>? rates)
        {
            attributeShare.Clear();
            if (rates is not { Count: > 0 })
                return attributeShare;

            foreach (var (attribute, amount) in baseAttributes)
            {
                if (rates.ContainsKey(attribute))
                    attributeShare.Add(attribute, amount);
            }

            return MultiplyAttributes(attributeShare, rates);
        }

        public readonly ref struct Loan
        {
            public Loan(Totals totals) => Totals = totals;

            public Totals Totals { get; }

            public void Dispose() => spare = Totals;
        }
    }
}
