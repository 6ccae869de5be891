/*
 * Fills new character records and repairs old ones against the current game data. Both public
 * methods look up the class by its data id, and return the record untouched when that class is
 * unknown. They share the helpers that add missing attributes and skills, which skip what is
 * already there and so can run on a record in any state. Creation then hands out equipment and
 * items before it reads the stats, while validation prunes first and adds afterwards. Both end by
 * filling empty slots and raising a hook.
 */
namespace Quorvane;

public static partial class PlayerCharacterDataExtension
{
    /// <summary>Fills a new record from its class. The caller gives the record its id.</summary>
    public static T SetNewPlayerCharacterData<T>(this T character, string characterName, int dataId, int entityId)
        where T : IPlayerCharacterData
    {
        if (!GameInstance.PlayerCharacters.TryGetValue(dataId, out PlayerCharacter? database))
            return character;

        character.DataId = dataId;
        character.EntityId = entityId;
        character.CharacterName = characterName;
        character.Level = 1;
        // Level, attributes, skills and equipment are in place before the stats are read further
        // down, since the starting HP, stamina, food and water are copied from those stats.
        AddMissingAttributes(character);
        AddMissingSkills(character, database);
        GiveStartEquipment(character, database);

        GameInstance game = GameInstance.Singleton;
        GiveStartItems(character, game.newCharacterSetting?.startItems ?? game.startItems);
        GiveStartItems(character, database.startItems);
        character.FillEmptySlots();

        CharacterStats stats = character.GetCaches().Stats;
        // The casts drop the fraction, so 120.7 becomes 120.
        character.CurrentHp = (int)stats.hp;
        character.CurrentMp = 0;
        character.CurrentStamina = (int)stats.stamina;
        character.CurrentFood = (int)stats.food;
        character.CurrentWater = (int)stats.water;
        // The general value is used only when there is no setting object; a setting whose gold is
        // 0 still gives 0.
        character.Gold = game.newCharacterSetting?.startGold ?? game.startGold;
        character.CurrentMapName = character.RespawnMapName = database.StartMap?.Id ?? "";
        character.CurrentPosition = character.RespawnPosition = database.StartPosition;
        character.CurrentRotation = database.StartRotation;
        // The hook is raised under this string, which differs from the method's name, so renaming
        // the method does not rename the hook.
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "SetNewCharacterData", character, characterName, dataId, entityId);
        return character;
    }

    /// <summary>Mends a record after the game data changed: lost points are refunded, and what cannot be worn is carried.</summary>
    public static T ValidateCharacterData<T>(this T character) where T : IPlayerCharacterData
    {
        if (!GameInstance.PlayerCharacters.TryGetValue(character.DataId, out PlayerCharacter? database))
            return character;

        character.StatPoint += Prune(character.Attributes, entry => (entry.GetAttribute() != null, entry.dataId, entry.amount));
        AddMissingAttributes(character);
        // A skill counts as known only if it still exists and this class still has it; otherwise
        // its levels return as skill points.
        character.SkillPoint += Prune(
            character.Skills, entry => (entry.GetSkill() is { } skill && database.CacheSkillLevels.ContainsKey(skill), entry.dataId, entry.level));
        AddMissingSkills(character, database);

        List<CharacterItem> unwearable = [];
        foreach (bool isLeftHand in (ReadOnlySpan<bool>)[false, true])
        {
            // This is a reference to the hand itself, so the assignment below empties the slot.
            // The item must be put in the list before that.
            ref CharacterItem held = ref character.EquipWeapons.Hand(isLeftHand);
            if (held.GetEquipmentItem() != null)
                continue;

            unwearable.Add(held);
            held = CharacterItem.Empty;
        }

        // Runs backwards so that RemoveAt shifts only entries that have already been checked.
        for (int i = character.EquipItems.Count - 1; i >= 0; i--)
        {
            if (character.EquipItems[i].GetEquipmentItem() != null)
                continue;

            unwearable.Add(character.EquipItems[i]);
            character.EquipItems.RemoveAt(i);
        }

        // An empty hand also has no equipment item and so lands in the list; this filter keeps it
        // out of the bag.
        foreach (CharacterItem item in unwearable.Where(item => item.NotEmptySlot()))
            character.AddOrSetNonEquipItems(item);
        character.FillEmptySlots();
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "ValidateCharacterData", character);
        return character;
    }

    /// <summary>Removes unknown entries and all but the last of equal ones, and returns the points that they held.</summary>
    private static int Prune<T>(IList<T> entries, Func<T, (bool IsKnown, int DataId, short Points)> describe)
    {
        HashSet<int> seen = [];
        int refund = 0;
        // Going from the end makes the last of equal entries the one that stays. With A:3, B:2,
        // A:5 and B unknown, A:5 is kept, B and the first A are removed, and the refund is 2 + 3 =
        // 5.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            (bool isKnown, int dataId, short points) = describe(entries[i]);
            if (isKnown && seen.Add(dataId))
                continue;

            refund += points;
            entries.RemoveAt(i);
        }

        return refund;
    }

    private static void AddMissingAttributes(IPlayerCharacterData character)
    {
        foreach (Attribute attribute in GameInstance.Attributes.Values)
        {
            if (character.IndexOfAttribute(attribute.DataId) < 0)
                character.Attributes.Add(CharacterAttribute.Create(attribute));
        }
    }

    private static void AddMissingSkills(IPlayerCharacterData character, PlayerCharacter database)
    {
        // Missing skills start at level 0, whatever level the class data holds for them, since
        // only the keys are read.
        foreach (BaseSkill skill in database.CacheSkillLevels.Keys)
        {
            if (character.IndexOfSkill(skill.DataId) < 0)
                character.Skills.Add(CharacterSkill.Create(skill, 0));
        }
    }

    private static void GiveStartEquipment(IPlayerCharacterData character, PlayerCharacter database)
    {
        character.FillWeaponSetsIfNeeded(character.EquipWeaponSet);
        character.EquipWeapons = new EquipWeapons
        {
            rightHand = database.rightHandEquipItem is { } right ? CharacterItem.Create(right) : new CharacterItem(),
            leftHand = database.leftHandEquipItem is { } left ? CharacterItem.Create(left) : new CharacterItem(),
        };
        // OfType also drops null elements, so gaps in the armor array are skipped.
        foreach (BaseItem armor in database.armorItems.OfType<BaseItem>())
            character.EquipItems.Add(CharacterItem.Create(armor));
    }

    private static void GiveStartItems(IPlayerCharacterData character, ItemAmount[] startItems)
    {
        foreach (ItemAmount entry in startItems)
        {
            // A maximum stack of zero or less must be skipped, as the loop below would never count
            // down.
            if (entry.item is not { MaxStack: > 0 } item)
                continue;

            // Splits the amount into full stacks and a remainder: 25 with a maximum of 10 gives
            // 10, 10 and 5. A stack that would be too much to carry is left out, but the loop goes
            // on, so a smaller last stack may still fit.
            for (int left = entry.amount; left > 0; left -= item.MaxStack)
            {
                short stack = (short)Math.Min(left, item.MaxStack);
                if (!character.IncreasingItemsWillOverwhelming(item.DataId, stack))
                    character.AddOrSetNonEquipItems(CharacterItem.Create(item, 1, stack));
            }
        }
    }
}
