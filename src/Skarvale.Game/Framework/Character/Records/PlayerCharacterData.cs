/*
 * Adds a player's account, position, points and currencies to the character record and makes it
 * serializable. Both directions are left to extension methods, which must agree on the layout. The
 * values added here do not mark the cached totals stale, unlike many of the base class.
 */
namespace Quorvane;

/// <summary>The record of a character that a player plays.</summary>
public class PlayerCharacterData : CharacterData, IPlayerCharacterData, INetSerializable
{
    public string UserId { get; set; } = "";
    public int FactionId { get; set; }
    public float StatPoint { get; set; }
    public float SkillPoint { get; set; }
    public int Gold { get; set; }
    public int UserGold { get; set; }
    public int UserCash { get; set; }
    public int PartyId { get; set; }
    public int GuildId { get; set; }
    public byte GuildRole { get; set; }
    public int SharedGuildExp { get; set; }
    public string CurrentMapName { get; set; } = "";
    public Vector3 CurrentPosition { get; set; }
    public Vector3 CurrentRotation { get; set; }
    public string RespawnMapName { get; set; } = "";
    public Vector3 RespawnPosition { get; set; }
    public int MountDataId { get; set; }
    public int LastDeadTime { get; set; }
    public int LastUpdate { get; set; }
    /// <summary>
    /// The setter stores a new list with the same entries. A list fetched earlier is therefore
    /// detached after an assignment, whereas the base class refills its lists and keeps them.
    /// Assigning null throws.
    /// </summary>
    public IList<CharacterHotkey> Hotkeys { get; set => field = [.. value]; } = [];
    public IList<CharacterQuest> Quests { get; set => field = [.. value]; } = [];
    public IList<CharacterCurrency> Currencies { get; set => field = [.. value]; } = [];

    public void Serialize(NetDataWriter writer) => this.SerializeCharacterData(writer);

    public void Deserialize(NetDataReader reader) => this.DeserializeCharacterData(reader);
}
