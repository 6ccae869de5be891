/*
 * Describes one guild rank by its name, its two rights and its share of experience, and sends them
 * in a fixed order.
 */
namespace Quorvane;

/// <summary>A rank within a guild and its rights.</summary>
public struct GuildRoleData() : INetSerializable
{
    public string roleName = "";
    public bool canInvite;
    public bool canKick;
    public byte shareExpPercentage;

    /// <summary>
    /// Builds a new value at each read, with both rights and a share of 0.
    /// </summary>
    internal static GuildRoleData Master => new() { roleName = "Master", canInvite = true, canKick = true };

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    private void Transfer(Wire wire)
    {
        wire.Text(ref roleName);
        wire.Flag(ref canInvite);
        wire.Flag(ref canKick);
        wire.Byte(ref shareExpPercentage);
    }
}
