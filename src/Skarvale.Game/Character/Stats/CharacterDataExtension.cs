/*
 * Extends character records with lookups of their definitions and prefabs, a display copy,
 * inventory sums, list and dictionary conversions, and the sources that bonuses come from. A
 * lookup takes an id from the record and searches a table in GameInstance; an id that the table
 * lacks gives null and a logged warning. The private sequences are lazy: they read the character's
 * live data while the caller enumerates them, so the caller should finish before changing those
 * lists.
 */
namespace Quorvane;

/// <summary>What can be asked of, and done to, any character record. The other parts hold the totals and the inventory rules.</summary>
public static partial class CharacterDataExtension
{
    public static Type ClassType { get; set; } = typeof(CharacterDataExtension);

    public static BaseCharacter? GetDatabase(this ICharacterData? data)
    {
        // An id of 0 counts as no character, so it returns null silently. Only a nonzero id that
        // the table lacks reaches the warning below.
        if (data == null || data.DataId == 0)
            return null;

        if (!GameInstance.Characters.TryGetValue(data.DataId, out BaseCharacter? database))
            Log.Warning($"[GetDatabase] Cannot find character database with id: {data.DataId}");
        return database;
    }

    public static BaseCharacterEntity? GetEntityPrefab(this ICharacterData data)
    {
        if (!GameInstance.CharacterEntities.TryGetValue(data.EntityId, out BaseCharacterEntity? prefab))
            Log.Warning($"[GetEntityPrefab] Cannot find character entity with id: {data.EntityId}");
        return prefab;
    }

    /// <summary>Makes a copy of the character that is only for looking at.</summary>
    public static BaseCharacterModel? InstantiateModel(this ICharacterData data, Transform parent)
    {
        // Nothing has been cloned yet when this returns, so a missing prefab leaves no stray
        // object under the parent.
        if (data.GetEntityPrefab() is not { } prefab)
        {
            Log.Warning($"[InstantiateModel] Cannot find character entity with id: {data.EntityId}");
            return null;
        }

        BaseCharacterEntity copy = Template.Clone(prefab, parent);
        // Inactive children are included, so a behaviour on a hidden child is already disabled if
        // that child is shown later. This is done before the copy itself is activated below.
        foreach (OrvexBehaviour behaviour in copy.GetAllInChildren<OrvexBehaviour>(includeInactive: true))
            behaviour.IsEnabled = false;
        // The parts for the owner's view and those for everyone else's are both hidden. Either
        // list may hold null entries, which are skipped.
        foreach (SceneObject? part in copy.OwnerObjects.Concat(copy.NonOwnerObjects))
            part?.SetActive(false);
        copy.SceneObject.SetLayerRecursively(GameInstance.Singleton.characterLayer, true);
        copy.SceneObject.SetActive(true);
        // Puts the copy at the parent's origin. Rotation and scale stay as the clone has them.
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.CharacterModel;
    }

    public static int GetNextLevelExp(this ICharacterData data) =>
        SocialSystemSetting.GetNextLevelExp(GameInstance.Singleton.ExpTree, data.Level);

    public static float GetTotalItemWeight(this IList<CharacterItem> itemList)
    {
        float weight = 0f;
        for (int i = 0; i < itemList.Count; i++)
        {
            // The empty-slot test must come first, because the item is then dereferenced without a
            // null check. The weight is per unit: a stack of 3 at 0.5 adds 1.5.
            if (itemList[i].NotEmptySlot())
                weight += itemList[i].GetItem()!.Weight * itemList[i].amount;
        }

        return weight;
    }

    public static short GetTotalItemSlot(this IList<CharacterItem> itemList)
    {
        // Counts occupied slots, not units, so a stack of 20 adds 1.
        short slots = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            if (itemList[i].NotEmptySlot())
                slots++;
        }

        return slots;
    }

    public static Dictionary<int, short> ToAttributeAmountDictionary(this IEnumerable<CharacterAttribute> attributes)
    {
        Dictionary<int, short> amounts = [];
        // The indexer overwrites where Add would throw on a repeated id. Amounts are not summed:
        // entries of 2 and then 7 for one id leave 7.
        foreach (CharacterAttribute attribute in attributes)
            amounts[attribute.dataId] = attribute.amount;
        return amounts;
    }

    /// <summary>
    /// The list follows the dictionary's enumeration order, so a round trip need not keep the order
    /// of the first list, and repeated ids come back as one entry.
    /// </summary>
    public static List<CharacterAttribute> ToCharacterAttributes(this Dictionary<int, short> amounts) =>
        [.. amounts.Select(pair => CharacterAttribute.Create(pair.Key, pair.Value))];

    public static Dictionary<int, short> ToSkillLevelDictionary(this IEnumerable<CharacterSkill> skills)
    {
        Dictionary<int, short> levels = [];
        // A repeated skill id keeps the level that comes last, as with the attributes above.
        foreach (CharacterSkill skill in skills)
            levels[skill.dataId] = skill.level;
        return levels;
    }

    public static List<CharacterSkill> ToCharacterSkills(this Dictionary<int, short> levels) =>
        [.. levels.Select(pair => CharacterSkill.Create(pair.Key, pair.Value))];

    /// <summary>The armour, then the two hands of the current weapon set; empty slots are left out.</summary>
    private static IEnumerable<CharacterItem> EquippedItems(ICharacterData? data)
    {
        if (data == null)
            yield break;

        for (int i = 0; i < data.EquipItems.Count; i++)
        {
            if (data.EquipItems[i].NotEmptySlot())
                yield return data.EquipItems[i];
        }

        // Read only once the armour has been enumerated, since the body runs step by step. The
        // right hand comes before the left.
        EquipWeapons hands = data.EquipWeapons;
        if (hands.NotEmptyRightHandSlot())
            yield return hands.rightHand;
        if (hands.NotEmptyLeftHandSlot())
            yield return hands.leftHand;
    }

    private static IEnumerable<BuffBonuses> BuffsAndSummons(ICharacterData? data) =>
        data == null ? [] : data.Buffs.Select(buff => buff.Bonuses).Concat(data.Summons.Select(summon => summon.Bonuses));

    /// <summary>
    /// A passive skill at level 0 gives nothing; at level 2 it yields its buff paired with 2.
    /// Active skills are left out whatever their level.
    /// </summary>
    private static IEnumerable<(Buff Buff, short Level)> PassiveBuffs(Dictionary<BaseSkill, short>? skills) =>
        skills == null ? [] : skills.Where(pair => pair.Key.IsPassive && pair.Value > 0).Select(pair => (pair.Key.Buff, pair.Value));

    /// <summary>The share of the base attributes that a rate names.</summary>
    private static Dictionary<Attribute, float> AtRate(Dictionary<Attribute, float> baseAttributes, Dictionary<Attribute, float>? rates) =>
        rates is { Count: > 0 } ? GameDataHelpers.MultiplyAttributes(new(baseAttributes), rates) : [];
}
