namespace Quorvane;

/// <summary>What a character has when a player plays it.</summary>
public interface IPlayerCharacterData : ICharacterData
{
    string UserId { get; set; }
    int FactionId { get; set; }
    float StatPoint { get; set; }
    float SkillPoint { get; set; }
    int Gold { get; set; }
    int UserGold { get; set; }
    int UserCash { get; set; }
    int PartyId { get; set; }
    int GuildId { get; set; }
    byte GuildRole { get; set; }
    int SharedGuildExp { get; set; }
    string CurrentMapName { get; set; }
    Vector3 CurrentPosition { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    Vector3 CurrentRotation { get; set; }

    string RespawnMapName { get; set; }
    Vector3 RespawnPosition { get; set; }
    int MountDataId { get; set; }

    /// <summary>Unix seconds.</summary>
    int LastDeadTime { get; set; }

    /// <summary>Unix seconds of the last save.</summary>
    int LastUpdate { get; set; }

    IList<CharacterHotkey> Hotkeys { get; set; }
    IList<CharacterQuest> Quests { get; set; }
    IList<CharacterCurrency> Currencies { get; set; }
}
