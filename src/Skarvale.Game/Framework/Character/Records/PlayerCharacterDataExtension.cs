namespace Quorvane;

/// <summary>
/// What can be done to the record of a player's character. The other parts hold set-up, growth, the wire form and the save file.
/// </summary>
public static partial class PlayerCharacterDataExtension
{
    /// <summary>The class whose static hooks these operations raise.</summary>
    public static Type ClassType { get; set; } = typeof(PlayerCharacterDataExtension);

    /// <summary>
    /// Each record gets its own lists, which hold the same entries, but for the buffs and the cool-downs: a character reuses the
    /// entries of those it ends, so a copy that is saved or carried to the next map takes entries of its own.
    /// </summary>
    public static T CloneTo<T>(this IPlayerCharacterData from, T to) where T : IPlayerCharacterData
    {
        to.Id = from.Id;
        to.DataId = from.DataId;
        to.EntityId = from.EntityId;
        to.UserId = from.UserId;
        to.FactionId = from.FactionId;
        to.CharacterName = from.CharacterName;
        to.Level = from.Level;
        to.HeroLevel = from.HeroLevel;
        to.Exp = from.Exp;
        to.CurrentHp = from.CurrentHp;
        to.CurrentMp = from.CurrentMp;
        to.CurrentStamina = from.CurrentStamina;
        to.CurrentFood = from.CurrentFood;
        to.CurrentWater = from.CurrentWater;
        to.StatPoint = from.StatPoint;
        to.SkillPoint = from.SkillPoint;
        to.Gold = from.Gold;
        to.UserGold = from.UserGold;
        to.UserCash = from.UserCash;
        to.PartyId = from.PartyId;
        to.GuildId = from.GuildId;
        to.GuildRole = from.GuildRole;
        to.SharedGuildExp = from.SharedGuildExp;
        to.EquipWeaponSet = from.EquipWeaponSet;
        to.CurrentMapName = from.CurrentMapName;
        to.CurrentPosition = from.CurrentPosition;
        to.CurrentRotation = from.CurrentRotation;
        to.RespawnMapName = from.RespawnMapName;
        to.RespawnPosition = from.RespawnPosition;
        to.MountDataId = from.MountDataId;
        to.LastDeadTime = from.LastDeadTime;
        to.LastUpdate = from.LastUpdate;
        to.SelectableWeaponSets = [.. from.SelectableWeaponSets];
        to.Attributes = [.. from.Attributes];
        to.Buffs = [.. from.Buffs.Select(static buff => buff.Clone())];
        to.Hotkeys = [.. from.Hotkeys];
        to.Quests = [.. from.Quests];
        to.Currencies = [.. from.Currencies];
        to.EquipItems = [.. from.EquipItems];
        to.NonEquipItems = [.. from.NonEquipItems];
        to.Skills = [.. from.Skills];
        to.SkillUsages = [.. from.SkillUsages.Select(static usage => usage.Clone())];
        to.Summons = [.. from.Summons];
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "CloneTo", from, to);
        return to;
    }

    public static int IndexOfHotkey(this IPlayerCharacterData data, string? hotkeyId) =>
        string.IsNullOrEmpty(hotkeyId) ? -1 : data.Hotkeys.IndexWhere(hotkeyId, static (entry, id) => entry.hotkeyId == id);

    public static int IndexOfQuest(this IPlayerCharacterData data, int dataId) =>
        data.Quests.IndexWhere(dataId, static (entry, id) => entry.dataId == id);

    public static int IndexOfCurrency(this IPlayerCharacterData data, int dataId) =>
        data.Currencies.IndexWhere(dataId, static (entry, id) => entry.dataId == id);

    public static void ClearParty(this IPlayerCharacterData character) => character.PartyId = 0;

    public static void ClearGuild(this IPlayerCharacterData character)
    {
        character.GuildId = 0;
        character.GuildRole = 0;
        character.SharedGuildExp = 0;
    }
}
