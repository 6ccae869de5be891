/*
 * Holds a snapshot of one character for social lists, and sends it either whole or without hit and
 * mana points. The values are copied when Create runs and do not follow the character afterwards.
 * The two formats share their first nine fields, and a reader has to use the counterpart of the
 * method that wrote.
 */
namespace Quorvane;

/// <summary>What a party, guild or friend list knows of one character.</summary>
public struct SocialCharacterData() : INetSerializable
{
    public string id = "";
    public string userId = "";
    public string characterName = "";
    public int dataId;
    public short level;
    public int factionId;
    public int partyId;
    public int guildId;
    public byte guildRole;
    public int currentHp;
    public int maxHp;
    public int currentMp;
    public int maxMp;

    /// <summary>
    /// Leaves userId empty and both maximums at 0; the overload for an entity fills in the
    /// maximums.
    /// </summary>
    public static SocialCharacterData Create(IPlayerCharacterData character) => new()
    {
        id = character.Id,
        characterName = character.CharacterName,
        dataId = character.DataId,
        level = character.Level,
        factionId = character.FactionId,
        partyId = character.PartyId,
        guildId = character.GuildId,
        guildRole = character.GuildRole,
        currentHp = character.CurrentHp,
        currentMp = character.CurrentMp,
    };

    /// <summary>
    /// The cast picks the overload for the interface; without it this method would call itself
    /// without end.
    /// </summary>
    public static SocialCharacterData Create(BasePlayerCharacterEntity entity) =>
        Create((IPlayerCharacterData)entity) with { maxHp = entity.MaxHp, maxMp = entity.MaxMp };

    public void SerializeWithoutHpMp(NetDataWriter writer) => TransferWithoutHpMp(new Wire(writer));

    public void DeserializeWithoutHpMp(NetDataReader reader) => TransferWithoutHpMp(new Wire(reader));

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    private void Transfer(Wire wire)
    {
        // The shorter format is the beginning of the longer one, so a field added there appears in
        // both.
        TransferWithoutHpMp(wire);
        wire.Packed(ref currentHp);
        wire.Packed(ref maxHp);
        wire.Packed(ref currentMp);
        wire.Packed(ref maxMp);
    }

    private void TransferWithoutHpMp(Wire wire)
    {
        wire.Text(ref id);
        wire.Text(ref userId);
        wire.Text(ref characterName);
        wire.Packed(ref dataId);
        wire.Packed(ref level);
        wire.Packed(ref factionId);
        wire.Packed(ref partyId);
        wire.Packed(ref guildId);
        wire.Byte(ref guildRole);
    }
}
