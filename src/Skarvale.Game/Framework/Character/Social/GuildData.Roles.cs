/*
 * Keeps a guild's ranks and which member holds which one. Roles live in a list whose index is the
 * role number, and memberRoles maps a character id to such an index, beside the member dictionary
 * of the base class. Every override here changes both collections, so that a role entry does not
 * outlive its member. Questions about rights go from character id to role number through
 * GetMemberRole, and from there to the role's data through GetRole.
 */
namespace Quorvane;

public partial class GuildData
{
    /// <summary>Only the leader ever holds this role.</summary>
    public const byte LeaderRole = 0;

    private List<GuildRoleData> roles = [];
    private Dictionary<string, byte> memberRoles = [];

    /// <summary>
    /// The last index of the list, but at least 1, so that it cannot become the leader's number:
    /// six roles give 5, and one or none gives 1.
    /// </summary>
    public byte LowestMemberRole => (byte)Math.Max(1, roles.Count - 1);

    public override void AddMember(SocialCharacterData memberData) => AddMember(memberData, DefaultRole(memberData.id));

    public void AddMember(BasePlayerCharacterEntity entity, byte guildRole) => AddMember(CreateMemberData(entity), guildRole);

    public void AddMember(SocialCharacterData memberData, byte guildRole)
    {
        // The member goes in first, because SetMemberRole ignores anyone who is not a member yet.
        base.AddMember(memberData);
        SetMemberRole(memberData.id, guildRole);
    }

    public void UpdateMember(SocialCharacterData memberData, byte guildRole)
    {
        UpdateMember(memberData);
        SetMemberRole(memberData.id, guildRole);
    }

    public override bool RemoveMember(string characterId)
    {
        memberRoles.Remove(characterId);
        return base.RemoveMember(characterId);
    }

    public override void ClearMembers()
    {
        memberRoles.Clear();
        base.ClearMembers();
    }

    public override void SetLeader(string characterId)
    {
        if (!IsMember(characterId))
            return;

        // leaderId changes before the former leader is demoted, because DefaultRole compares with
        // it and would otherwise hand the leader's role back. The new leader's role is written
        // last, so naming the present leader again still ends with role 0.
        string formerLeaderId = leaderId;
        leaderId = characterId;
        SetMemberRole(formerLeaderId, LowestMemberRole);
        memberRoles[leaderId] = LeaderRole;
    }

    public List<GuildRoleData> GetRoles() => roles;

    public bool IsRoleAvailable(byte guildRole) => guildRole < roles.Count;

    public GuildRoleData GetRole(byte guildRole)
    {
        // A role number beyond the list still gets an answer: 0 gives the Master rights, any other
        // number a plain member without rights.
        if (IsRoleAvailable(guildRole))
            return roles[guildRole];

        return guildRole == LeaderRole ? GuildRoleData.Master : new GuildRoleData { roleName = "Member" };
    }

    public void SetRole(byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage)
    {
        if (!IsRoleAvailable(guildRole))
            return;

        // The whole entry is replaced, with the share capped by the setting: at a cap of 20, a
        // request for 35 is stored as 20.
        roles[guildRole] = new GuildRoleData
        {
            roleName = roleName,
            canInvite = canInvite,
            canKick = canKick,
            shareExpPercentage = Math.Min(shareExpPercentage, SystemSetting.MaxShareExpPercentage),
        };
    }

    /// <summary>
    /// A number that is beyond the list, or that is the leader's, falls back to the default for
    /// that character, so nobody becomes leader by this path.
    /// </summary>
    public void SetMemberRole(string characterId, byte guildRole)
    {
        if (IsMember(characterId))
            memberRoles[characterId] = IsRoleAvailable(guildRole) && guildRole != LeaderRole ? guildRole : DefaultRole(characterId);
    }

    /// <summary>
    /// Reading can also write: a stored 0 is checked against leaderId and replaced by the default,
    /// so a character who no longer leads drops to the lowest role.
    /// </summary>
    public byte GetMemberRole(string characterId)
    {
        if (!memberRoles.TryGetValue(characterId, out byte role))
            return DefaultRole(characterId);

        return role == LeaderRole ? memberRoles[characterId] = DefaultRole(characterId) : role;
    }

    /// <summary>
    /// Gives the entry as stored, without the default or the leader check of GetMemberRole; false
    /// when there is none.
    /// </summary>
    public bool TryGetMemberRole(string characterId, out byte role) => memberRoles.TryGetValue(characterId, out role);

    public bool CanInvite(string characterId) => GetRole(GetMemberRole(characterId)).canInvite;

    public bool CanKick(string characterId) => GetRole(GetMemberRole(characterId)).canKick;

    public byte ShareExpPercentage(string characterId) => GetRole(GetMemberRole(characterId)).shareExpPercentage;

    public void GetSortedMembers(out SocialCharacterData[] sortedMembers, out byte[] sortedMemberRoles)
    {
        // The two arrays run in parallel: the role at an index belongs to the member at the same
        // index.
        sortedMembers = SortMembers();
        sortedMemberRoles = Array.ConvertAll(sortedMembers, member => IsLeader(member.id) ? LeaderRole : GetMemberRole(member.id));
    }

    private byte DefaultRole(string characterId) => IsLeader(characterId) ? LeaderRole : LowestMemberRole;
}
