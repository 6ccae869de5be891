/*
 * Turns a whole character into named members and back. GetObjectData adds single values directly
 * and spreads lists through AddListValue; entries, vectors and weapons stay objects that
 * SaveContainer encodes with their own surrogates, so those must be in the same selector.
 * SetObjectData must ask for the same names and types, and builds the record in one initializer,
 * whose assignments run top to bottom. Both end with an extension hook that gets the same
 * SaveMembers.
 */
namespace Quorvane;

/// <summary>The stored form of a player's character. The hero level, the user id and memberships last for one game only.</summary>
public sealed class PlayerCharacterSerializationSurrogate : ISaveSurrogate<PlayerCharacterData>
{
    public void GetObjectData(PlayerCharacterData value, SaveMembers info)
    {
        info.Add("id", value.Id);
        info.Add("dataId", value.DataId);
        info.Add("entityId", value.EntityId);
        // SetObjectData reads this as 0 when it is absent, whereas the id, dataId and entityId
        // above must be present or the load fails.
        info.Add("factionId", value.FactionId);
        info.Add("characterName", value.CharacterName);
        // The value is boxed and tagged with its exact type, and reading never converts: a level
        // written as an int would not load as the short that SetObjectData asks for.
        info.Add("level", value.Level);
        info.Add("exp", value.Exp);
        info.Add("currentHp", value.CurrentHp);
        info.Add("currentMp", value.CurrentMp);
        info.Add("currentStamina", value.CurrentStamina);
        info.Add("currentFood", value.CurrentFood);
        info.Add("currentWater", value.CurrentWater);
        info.Add("equipWeaponSet", value.EquipWeaponSet);
        // Two sets become selectableWeaponSets_Count = 2, selectableWeaponSets_[0] and
        // selectableWeaponSets_[1]; an empty list leaves just the count. The list must not be
        // null, because its Count is read.
        info.AddListValue("selectableWeaponSets", value.SelectableWeaponSets);
        info.AddListValue("attributes", value.Attributes);
        info.AddListValue("skills", value.Skills);
        info.AddListValue("skillUsages", value.SkillUsages);
        info.AddListValue("buffs", value.Buffs);
        info.AddListValue("equipItems", value.EquipItems);
        info.AddListValue("nonEquipItems", value.NonEquipItems);
        info.AddListValue("summons", value.Summons);
        info.Add("statPoint", value.StatPoint);
        info.Add("skillPoint", value.SkillPoint);
        info.Add("gold", value.Gold);
        info.Add("userGold", value.UserGold);
        // Read back only if userGold is present too; otherwise the cash loads as 0.
        info.Add("userCash", value.UserCash);
        info.Add("currentMapName", value.CurrentMapName);
        info.Add("currentPosition", value.CurrentPosition);
        info.Add("currentRotation", value.CurrentRotation);
        info.Add("respawnMapName", value.RespawnMapName);
        info.Add("respawnPosition", value.RespawnPosition);
        info.Add("mountDataId", value.MountDataId);
        info.Add("lastDeadTime", value.LastDeadTime);
        info.Add("lastUpdate", value.LastUpdate);
        info.AddListValue("hotkeys", value.Hotkeys);
        info.AddListValue("quests", value.Quests);
        info.Add("equipWeapons", value.EquipWeapons);
        info.AddListValue("currencies", value.Currencies);
        // A hook that adds a name already used above fails, because SaveMembers refuses
        // duplicates.
        this.InvokeInstanceDevExtMethods(nameof(GetObjectData), value, info);
    }

    /// <summary>
    /// A plain Get fails on a missing member; one with a second argument returns that instead. A
    /// list without a count is read as one whole list if its entries all have the right type, else
    /// as empty. If the count says 3 but entry 2 is missing, skills fail the load, while
    /// currencies, being tolerant, come back empty. Without equipWeaponSet, the index is 0 and the
    /// sets start empty, whatever selectableWeaponSets holds.
    /// </summary>
    public PlayerCharacterData SetObjectData(SaveMembers info)
    {
        // The current weapons come after the set index and the sets, because they replace the set at that index.
        var value = new PlayerCharacterData
        {
            Id = info.Get<string>("id"),
            DataId = info.Get<int>("dataId"),
            EntityId = info.Get<int>("entityId"),
            FactionId = info.Get<int>("factionId", 0),
            CharacterName = info.Get<string>("characterName"),
            Level = info.Get<short>("level"),
            Exp = info.Get<int>("exp"),
            CurrentHp = info.Get<int>("currentHp"),
            CurrentMp = info.Get<int>("currentMp"),
            CurrentStamina = info.Get<int>("currentStamina"),
            CurrentFood = info.Get<int>("currentFood"),
            CurrentWater = info.Get<int>("currentWater"),
            EquipWeaponSet = info.Get<byte>("equipWeaponSet", 0),
            SelectableWeaponSets = info.Has("equipWeaponSet") ? info.GetListValue<EquipWeapons>("selectableWeaponSets", isTolerant: true) : [],
            Attributes = info.GetListValue<CharacterAttribute>("attributes"),
            Skills = info.GetListValue<CharacterSkill>("skills"),
            SkillUsages = info.GetListValue<CharacterSkillUsage>("skillUsages"),
            Buffs = info.GetListValue<CharacterBuff>("buffs"),
            EquipItems = info.GetListValue<CharacterItem>("equipItems"),
            NonEquipItems = info.GetListValue<CharacterItem>("nonEquipItems"),
            Summons = info.GetListValue<CharacterSummon>("summons"),
            StatPoint = info.Get<float>("statPoint"),
            SkillPoint = info.Get<float>("skillPoint"),
            Gold = info.Get<int>("gold"),
            UserGold = info.Get<int>("userGold", 0),
            UserCash = info.Has("userGold") ? info.Get<int>("userCash", 0) : 0,
            CurrentMapName = info.Get<string>("currentMapName"),
            CurrentPosition = info.Get<Vector3>("currentPosition"),
            CurrentRotation = info.Get<Vector3>("currentRotation", default),
            RespawnMapName = info.Get<string>("respawnMapName"),
            RespawnPosition = info.Get<Vector3>("respawnPosition"),
            MountDataId = info.Get<int>("mountDataId", 0),
            LastDeadTime = info.Get<int>("lastDeadTime", 0),
            LastUpdate = info.Get<int>("lastUpdate"),
            Hotkeys = info.GetListValue<CharacterHotkey>("hotkeys"),
            Quests = info.GetListValue<CharacterQuest>("quests"),
            EquipWeapons = info.Get<EquipWeapons>("equipWeapons"),
            Currencies = info.GetListValue<CharacterCurrency>("currencies", isTolerant: true),
        };
        // The hook sees the filled record and the same members, so it can read back what the hook
        // in GetObjectData added and change the record before it is returned.
        this.InvokeInstanceDevExtMethods(nameof(SetObjectData), value, info);
        return value;
    }
}
