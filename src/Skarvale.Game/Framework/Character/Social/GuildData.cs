/*
 * Joins a guild's own fields to the member list of its base class, builds guilds and carries them
 * over the wire. Each constructor that takes a leader passes through the base constructor, which
 * enters that leader as a member before the body here runs. Transfer names the fields by reference
 * in one fixed order, followed by the roles, member roles and skill levels kept beside them.
 */
namespace Quorvane;

/// <summary>A guild. The other parts hold its roles and its skills.</summary>
public partial class GuildData : SocialGroupData
{
    public string guildName = "";
    public short level = 1;
    public int exp;
    public short skillPoint;
    public string guildMessage = "";
    public string guildMessage2 = "";
    public int gold;
    public int score;

    /// <summary>A <see cref="GuildOptions"/> as JSON, or empty.</summary>
    public string options = "";

    public bool autoAcceptRequests;
    public int rank;

    public GuildData()
    {
    }

    public GuildData(int id) : base(id)
    {
    }

    public GuildData(int id, string leaderId) : base(id, leaderId)
    {
    }

    public GuildData(int id, string guildName, string leaderId, IEnumerable<GuildRoleData> roles) : base(id, leaderId)
    {
        this.guildName = guildName;
        // Copies the roles into a list of its own, so that SetRole on this guild leaves the shared
        // settings alone.
        this.roles = [.. roles];
    }

    public GuildData(int id, string guildName, string leaderId) : this(id, guildName, leaderId, SystemSetting.GuildMemberRoles)
    {
    }

    /// <summary>
    /// The leader is already a member by id alone, so this AddMember fills in only the name, class
    /// and level.
    /// </summary>
    public GuildData(int id, string guildName, SocialCharacterData leader) : this(id, guildName, leader.id) => AddMember(leader);

    public int MaxMember() => SystemSetting.MaxGuildMember + IncreaseMaxMember;

    public int GetNextLevelExp() => SystemSetting.GetNextLevelExp(level);

    public override void Deserialize(NetDataReader reader)
    {
        // The skill levels are about to be replaced, so sums made from the old ones must go.
        totals = null;
        base.Deserialize(reader);
    }

    protected override void Transfer(Wire wire)
    {
        base.Transfer(wire);
        wire.Text(ref guildName);
        wire.Packed(ref level);
        wire.Packed(ref exp);
        wire.Packed(ref skillPoint);
        wire.Text(ref guildMessage);
        wire.Text(ref guildMessage2);
        wire.Packed(ref score);
        wire.Packed(ref gold);
        wire.Text(ref options);
        wire.Flag(ref autoAcceptRequests);
        wire.Packed(ref rank);
        wire.List(ref roles);
        wire.Map(ref memberRoles);
        wire.Map(ref skillLevels);
    }
}
