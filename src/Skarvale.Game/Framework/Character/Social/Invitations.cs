/*
 * Carries the offers that invite a character to a guild or a party. Both types work alike:
 * Serialize and Deserialize wrap their writer or reader in a Wire and hand it to one Transfer, so
 * the order of fields is written down once for both directions.
 */
namespace Quorvane;

/// <summary>An offer to join a guild.</summary>
public struct GuildInvitationData() : INetSerializable
{
    /// <summary>
    /// The initialisers run with new(); a default value skips them and leaves the strings null.
    /// </summary>
    public string InviterId = "";
    public string InviterName = "";
    public short InviterLevel;
    public int GuildId;
    public string GuildName = "";
    public short GuildLevel;

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    private void Transfer(Wire wire)
    {
        wire.Text(ref InviterId);
        wire.Text(ref InviterName);
        wire.Packed(ref InviterLevel);
        wire.Packed(ref GuildId);
        wire.Text(ref GuildName);
        wire.Packed(ref GuildLevel);
    }
}

/// <summary>An offer to join a party.</summary>
public struct PartyInvitationData() : INetSerializable
{
    public string InviterId = "";
    public string InviterName = "";
    public short InviterLevel;
    public int PartyId;
    public bool ShareExp;
    public bool ShareItem;

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    /// <summary>
    /// Reordering these calls changes the format, so sender and receiver have to change together.
    /// </summary>
    private void Transfer(Wire wire)
    {
        wire.Text(ref InviterId);
        wire.Text(ref InviterName);
        wire.Packed(ref InviterLevel);
        wire.Packed(ref PartyId);
        wire.Flag(ref ShareExp);
        wire.Flag(ref ShareItem);
    }
}
