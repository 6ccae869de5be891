/*
 * Turns the guild held on the server into messages for clients. SendSetFullGuildData and the
 * methods ending in ToOne replay stored state to a single connection; those ending in ToMembers go
 * through the shared ToMembers, which runs a lambda for each member online. A value that is not
 * among the parameters is read from the guild while sending, so the guild must be changed before
 * the call. A null guild sends nothing, which is why guild! holds inside the loops and lambdas.
 */
namespace Quorvane;

public static partial class ServerGameMessageHandlersExtensions
{
    public static void SendSetFullGuildData(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        if (guild == null)
            return;

        int id = guild.id;
        // Must come first: it makes the client create the guild, and the updates below are ignored
        // until the ids match.
        handlers.SendSetGuildData(connectionId, id, guild.guildName, guild.leaderId);
        handlers.SendSetGuildMessage(connectionId, id, guild.guildMessage);
        handlers.SendSetGuildMessage2(connectionId, id, guild.guildMessage2);
        handlers.SendSetGuildRank(connectionId, id, guild.rank);
        handlers.SendSetGuildScore(connectionId, id, guild.score);
        handlers.SendSetGuildOptions(connectionId, id, guild.options);
        // Roles and members both go out before the member roles, which refer to a member by id and
        // to a role by number.
        handlers.SendSetGuildRolesToOne(connectionId, guild);
        handlers.SendAddGuildMembersToOne(connectionId, guild);
        handlers.SendSetGuildMemberRolesToOne(connectionId, guild);
        handlers.SendSetGuildSkillLevelsToOne(connectionId, guild);
        handlers.SendSetGuildGold(connectionId, id, guild.gold);
        handlers.SendSetGuildLevelExpSkillPoint(connectionId, id, guild.level, guild.exp, guild.skillPoint);
        handlers.SendSetGuildAutoAcceptRequests(connectionId, id, guild.autoAcceptRequests);
    }

    public static void SendSetGuildRolesToOne(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        // A role's number is its place in the list, so three roles go out as 0, 1 and 2. It
        // travels as one byte, which holds 0 to 255.
        foreach ((int index, GuildRoleData role) in (guild?.GetRoles() ?? []).Index())
        {
            handlers.SendSetGuildRole(
                connectionId, guild!.id, (byte)index, role.roleName, role.canInvite, role.canKick, role.shareExpPercentage);
        }
    }

    public static void SendSetGuildMemberRolesToOne(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        foreach (string memberId in guild?.GetMemberIds() ?? [])
        {
            // A member without a stored role is skipped, so the client gets no role message for
            // that id.
            if (guild!.TryGetMemberRole(memberId, out byte role))
                handlers.SendSetGuildMemberRole(connectionId, guild.id, memberId, role);
        }
    }

    public static void SendSetGuildSkillLevelsToOne(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        if (guild == null)
            return;

        foreach ((int dataId, short level) in guild.GetSkillLevels())
            handlers.SendSetGuildSkillLevel(connectionId, guild.id, dataId, level);
    }

    public static void SendAddGuildMembersToOne(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        foreach (SocialCharacterData member in guild?.GetMembers() ?? [])
            handlers.SendAddGuildMember(connectionId, guild!.id, member.id, member.characterName, member.dataId, member.level);
    }

    public static void SendUpdateGuildMembersToOne(this IServerGameMessageHandlers handlers, long connectionId, GuildData? guild)
    {
        foreach (SocialCharacterData member in guild?.GetMembers() ?? [])
            handlers.SendUpdateGuildMember(connectionId, guild!.id, member);
    }

    /// <summary>
    /// Tells the others about the newcomer, who is left out even if already in the member list and
    /// can be given the whole guild with SendSetFullGuildData. The details come from the
    /// parameters, not from the guild.
    /// </summary>
    public static void SendAddGuildMemberToMembers(
        this IServerGameMessageHandlers handlers, GuildData? guild, string characterId, string characterName, int dataId, short level) =>
        ToMembers(guild, to => handlers.SendAddGuildMember(to, guild!.id, characterId, characterName, dataId, level), except: characterId);

    /// <summary>
    /// The one who leaves is skipped, whether or not the guild still lists them; SendClearGuildData
    /// is the message that ends their copy.
    /// </summary>
    public static void SendRemoveGuildMemberToMembers(this IServerGameMessageHandlers handlers, GuildData? guild, string characterId) =>
        ToMembers(guild, to => handlers.SendRemoveGuildMember(to, guild!.id, characterId), except: characterId);

    /// <summary>
    /// Reads leaderId when sending, so set the new leader first; otherwise the old one is announced
    /// again.
    /// </summary>
    public static void SendSetGuildLeaderToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildLeader(to, guild!.id, guild.leaderId));

    public static void SendSetGuildMessageToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildMessage(to, guild!.id, guild.guildMessage));

    public static void SendSetGuildMessage2ToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildMessage2(to, guild!.id, guild.guildMessage2));

    public static void SendSetGuildRankToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildRank(to, guild!.id, guild.rank));

    public static void SendSetGuildScoreToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildScore(to, guild!.id, guild.score));

    public static void SendSetGuildOptionsToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildOptions(to, guild!.id, guild.options));

    public static void SendSetGuildGoldToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildGold(to, guild!.id, guild.gold));

    public static void SendSetGuildLevelExpSkillPointToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildLevelExpSkillPoint(to, guild!.id, guild.level, guild.exp, guild.skillPoint));

    public static void SendSetGuildAutoAcceptRequestsToMembers(this IServerGameMessageHandlers handlers, GuildData? guild) =>
        ToMembers(guild, to => handlers.SendSetGuildAutoAcceptRequests(to, guild!.id, guild.autoAcceptRequests));

    /// <summary>
    /// The role's values come from the caller and are not stored in the guild here, so they must be
    /// set there as well if later full sends are to match.
    /// </summary>
    public static void SendSetGuildRoleToMembers(
        this IServerGameMessageHandlers handlers, GuildData? guild,
        byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage) =>
        ToMembers(guild, to => handlers.SendSetGuildRole(to, guild!.id, guildRole, roleName, canInvite, canKick, shareExpPercentage));

    /// <summary>
    /// The character named here is told too, as no one is excepted.
    /// </summary>
    public static void SendSetGuildMemberRoleToMembers(
        this IServerGameMessageHandlers handlers, GuildData? guild, string characterId, byte guildRole) =>
        ToMembers(guild, to => handlers.SendSetGuildMemberRole(to, guild!.id, characterId, guildRole));

    /// <summary>
    /// Only the skill is passed; its level is looked up in the guild for each receiver, so raise it
    /// before the call.
    /// </summary>
    public static void SendSetGuildSkillLevelToMembers(this IServerGameMessageHandlers handlers, GuildData? guild, int dataId) =>
        ToMembers(guild, to => handlers.SendSetGuildSkillLevel(to, guild!.id, dataId, guild.GetSkillLevel(dataId)));
}
