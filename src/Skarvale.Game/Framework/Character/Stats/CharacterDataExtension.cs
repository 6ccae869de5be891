/*
 * Looks up a character record's database and prefab by id, builds a display copy of its model,
 * totals item lists and turns saved attributes and skills into dictionaries and back. The private
 * part gives the rest of the class small struct walkers over equipped items, over the bonuses of
 * buffs and summons, and over passive skills. Each walker is used through foreach and keeps its
 * position in its own enumerator, while the lists it reads stay those of the live record. A record
 * or skill map that is null gives an empty walk, so callers need no check of their own.
 */
namespace Quorvane;

/// <summary>What can be asked of, and done to, any character record. The other parts hold the totals and the inventory rules.</summary>
public static partial class CharacterDataExtension
{
    public static Type ClassType { get; set; } = typeof(CharacterDataExtension);

    /// <summary>
    /// An id of 0 counts as "no database" and gives null without a log line; an id that is set but
    /// unknown gives null with a warning. CanEquip casts the result to a player class, so null
    /// reaches its class check too.
    /// </summary>
    public static BaseCharacter? GetDatabase(this ICharacterData? data)
    {
        if (data == null || data.DataId == 0)
            return null;

        if (!GameInstance.Characters.TryGetValue(data.DataId, out BaseCharacter? database))
            Log.Warning($"[GetDatabase] Cannot find character database with id: {data.DataId}");
        return database;
    }

    /// <summary>
    /// Unlike GetDatabase, this has no quiet case: an EntityId that is not in the table is logged,
    /// 0 included, and null is returned.
    /// </summary>
    public static BaseCharacterEntity? GetEntityPrefab(this ICharacterData data)
    {
        if (!GameInstance.CharacterEntities.TryGetValue(data.EntityId, out BaseCharacterEntity? prefab))
            Log.Warning($"[GetEntityPrefab] Cannot find character entity with id: {data.EntityId}");
        return prefab;
    }

    /// <summary>Makes a copy of the character that is only for looking at.</summary>
    public static BaseCharacterModel? InstantiateModel(this ICharacterData data, Transform parent)
    {
        if (data.GetEntityPrefab() is not { } prefab)
        {
            // GetEntityPrefab has already logged the missing id; this second line shows that it
            // was a model that could not be made.
            Log.Warning($"[InstantiateModel] Cannot find character entity with id: {data.EntityId}");
            return null;
        }

        BaseCharacterEntity copy = Template.Clone(prefab, parent);
        // Inactive children are included, because a behaviour left enabled there would start
        // running as soon as its object was switched on.
        foreach (OrvexBehaviour behaviour in copy.GetAllInChildren<OrvexBehaviour>(includeInactive: true))
            behaviour.IsEnabled = false;
        // Objects meant for the owner and objects meant for everyone else are both hidden, since a
        // display copy has no owner to choose by. Empty entries in either list are skipped.
        foreach (SceneObject? part in copy.OwnerObjects.Concat(copy.NonOwnerObjects))
            part?.SetActive(false);
        copy.SceneObject.SetLayerRecursively(GameInstance.Singleton.characterLayer, true);
        // Comes after the parts are hidden, so the root ends up active even if it was among them
        // or was cloned inactive.
        copy.SceneObject.SetActive(true);
        // Puts the copy at the parent's origin instead of the prefab's own offset; rotation and
        // scale are not touched here.
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.CharacterModel;
    }

    public static int GetNextLevelExp(this ICharacterData data) =>
        SocialSystemSetting.GetNextLevelExp(GameInstance.Singleton.ExpTree, data.Level);

    /// <summary>
    /// Adds unit weight times amount, so a stack of 3 weighing 0.5 each adds 1.5. The empty-slot
    /// test must come first, because GetItem is used without a null check.
    /// </summary>
    public static float GetTotalItemWeight(this IList<CharacterItem> itemList)
    {
        float weight = 0f;
        for (int i = 0; i < itemList.Count; i++)
        {
            if (itemList[i].NotEmptySlot())
                weight += itemList[i].GetItem()!.Weight * itemList[i].amount;
        }

        return weight;
    }

    /// <summary>
    /// Counts filled entries and not units: a stack of 20 takes one slot, and an empty entry takes
    /// none.
    /// </summary>
    public static short GetTotalItemSlot(this IList<CharacterItem> itemList)
    {
        short slots = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            if (itemList[i].NotEmptySlot())
                slots++;
        }

        return slots;
    }

    /// <summary>
    /// Assigning by key lets a repeated id pass without an exception, and the last entry wins:
    /// amounts 5 and then 7 for one id give 7, not 12.
    /// </summary>
    public static Dictionary<int, short> ToAttributeAmountDictionary(this IEnumerable<CharacterAttribute> attributes)
    {
        Dictionary<int, short> amounts = [];
        foreach (CharacterAttribute attribute in attributes)
            amounts[attribute.dataId] = attribute.amount;
        return amounts;
    }

    /// <summary>
    /// Builds new records from id and amount alone. Their order is that of the dictionary's
    /// enumeration, which callers should not rely on.
    /// </summary>
    public static List<CharacterAttribute> ToCharacterAttributes(this Dictionary<int, short> amounts) =>
        [.. amounts.Select(pair => CharacterAttribute.Create(pair.Key, pair.Value))];

    /// <summary>
    /// Keeps only id and level of each skill; for a repeated id the later level replaces the
    /// earlier one.
    /// </summary>
    public static Dictionary<int, short> ToSkillLevelDictionary(this IEnumerable<CharacterSkill> skills)
    {
        Dictionary<int, short> levels = [];
        foreach (CharacterSkill skill in skills)
            levels[skill.dataId] = skill.level;
        return levels;
    }

    public static List<CharacterSkill> ToCharacterSkills(this Dictionary<int, short> levels) =>
        [.. levels.Select(pair => CharacterSkill.Create(pair.Key, pair.Value))];

    /// <summary>The armour, then the two hands of the current weapon set; empty slots are left out.</summary>
    private static EquippedItemList EquippedItems(ICharacterData? data) => new(data);

    /// <summary>The bonuses of the buffs, then those of the summons.</summary>
    private static BonusList BuffsAndSummons(ICharacterData? data) => new(data);

    private static PassiveBuffList PassiveBuffs(Dictionary<BaseSkill, short>? skills) => new(skills);

    /// <summary>
    /// Lets a caller chain on the result with ?. and skip an object that has the equipment
    /// interface but whose ItemType is not armour, shield or weapon.
    /// </summary>
    private static IEquipmentItem? Usable(IEquipmentItem equipment) => equipment.IsEquipment() ? equipment : null;

    private static bool HasSockets(CharacterItem item) => item.sockets.Count > 0 && item.GetEquipmentItem() != null;

    /// <summary>
    /// The number in a socket is an item id. An id that is not in the item table, or that belongs
    /// to something other than a socket enhancer, gives null and so no bonus.
    /// </summary>
    private static EquipmentBonus? SocketEffect(int socket) =>
        GameInstance.Items.GetValueOrDefault(socket) is ISocketEnhancerItem enhancer && enhancer.IsSocketEnhancer()
            ? enhancer.SocketEnhanceEffect
            : null;

    /// <summary>
    /// Empties and returns the same instance, so a total can be refilled without a new dictionary.
    /// Whoever still holds that map sees it emptied as well.
    /// </summary>
    private static Dictionary<TKey, TValue> Cleared<TKey, TValue>(Dictionary<TKey, TValue> map)
        where TKey : notnull
    {
        map.Clear();
        return map;
    }

    // The three lists below are walked by value, so that totals made again after every change allocate nothing for them.
    private readonly struct EquippedItemList(ICharacterData? data)
    {
        public Enumerator GetEnumerator() => new(data);

        public struct Enumerator(ICharacterData? data)
        {
            private int index;
            /// <summary>
            /// 0 walks the armour, 1 tries the right hand, 2 the left hand, and 3 means finished.
            /// </summary>
            private int stage;
            /// <summary>
            /// Read once on reaching stage 1 and kept for stage 2, so both hands come from the same
            /// weapon set.
            /// </summary>
            private EquipWeapons? hands;

            public CharacterItem Current { get; private set; } = null!;

            public bool MoveNext()
            {
                if (data == null)
                    return false;

                while (stage == 0)
                {
                    if (index >= data.EquipItems.Count)
                    {
                        stage = 1;
                        break;
                    }

                    // The index moves on before the slot is tested; otherwise an empty slot would
                    // be read again forever.
                    CharacterItem item = data.EquipItems[index++];
                    if (item.NotEmptySlot())
                    {
                        Current = item;
                        return true;
                    }
                }

                if (stage == 1)
                {
                    // The stage advances before the hand is tested, so an empty right hand falls
                    // through to the left within the same call. With only a left-hand item, one
                    // call goes from 1 to 3 and returns that item.
                    stage = 2;
                    hands = data.HeldWeapons();
                    if (hands.NotEmptyRightHandSlot())
                    {
                        Current = hands.rightHand;
                        return true;
                    }
                }

                if (stage == 2)
                {
                    stage = 3;
                    if (hands.NotEmptyLeftHandSlot())
                    {
                        Current = hands.leftHand;
                        return true;
                    }
                }

                return false;
            }
        }
    }

    private readonly struct BonusList(ICharacterData? data)
    {
        public Enumerator GetEnumerator() => new(data);

        public struct Enumerator(ICharacterData? data)
        {
            /// <summary>
            /// Starts before the first entry because MoveNext increments before it reads.
            /// </summary>
            private int index = -1;

            public BuffBonuses Current { get; private set; } = null!;

            public bool MoveNext()
            {
                if (data == null)
                    return false;

                index++;
                int buffs = data.Buffs.Count;
                if (index < buffs)
                {
                    Current = data.Buffs[index].Bonuses;
                    return true;
                }

                // Summons continue the numbering of the buffs. With 3 buffs and 2 summons, index 3
                // reads summon 0, index 4 reads summon 1, and index 5 ends the walk.
                if (index - buffs < data.Summons.Count)
                {
                    Current = data.Summons[index - buffs].Bonuses;
                    return true;
                }

                return false;
            }
        }
    }

    /// <summary>The buffs of the passive skills that have a level.</summary>
    private readonly struct PassiveBuffList(Dictionary<BaseSkill, short>? skills)
    {
        public Enumerator GetEnumerator() => new(skills);

        public struct Enumerator(Dictionary<BaseSkill, short>? skills)
        {
            /// <summary>
            /// Must not be readonly: the dictionary's enumerator is a struct, and MoveNext would
            /// then advance a copy and never get past the first entry.
            /// </summary>
            private Dictionary<BaseSkill, short>.Enumerator entries = skills?.GetEnumerator() ?? default;

            public (Buff Buff, short Level) Current { get; private set; }

            public bool MoveNext()
            {
                // Without this check a null map would call MoveNext on a default enumerator, which
                // has no dictionary behind it and throws.
                if (skills == null)
                    return false;

                while (entries.MoveNext())
                {
                    var (skill, level) = entries.Current;
                    // Active skills and passive ones at level 0 are passed over within the same
                    // call, so a false result means that the map is used up.
                    if (skill.IsPassive && level > 0)
                    {
                        Current = (skill.Buff, level);
                        return true;
                    }
                }

                return false;
            }
        }
    }

    /// <summary>The share of the base attributes that a rate names.</summary>
    private static Dictionary<Attribute, float> AtRate(Dictionary<Attribute, float> baseAttributes, Dictionary<Attribute, float>? rates) =>
        rates is { Count: > 0 } ? GameDataHelpers.MultiplyAttributes(new(baseAttributes), rates) : [];
}
