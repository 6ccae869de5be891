/*
 * Fills in the guild's side of the steps declared by SocialGroupFlow. Storing, disbanding and
 * invitations go to the server's guild handlers, messages go out through Notices, and joining or
 * quitting changes the character's own guild fields. The steps do not call one another; their
 * order is up to the caller.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>How a guild keeps, tells and releases its members; a member also takes the role that the guild gives.</summary>
internal sealed class GuildFlow : SocialGroupFlow<GuildData>
{
    /// <summary>
    /// Read anew at each use, so handlers that are replaced later are picked up.
    /// </summary>
    private static IServerGuildHandlers Guilds => GameInstance.ServerGuildHandlers;

    protected override UITextKeys Accepted => UI_GUILD_INVITATION_ACCEPTED;

    protected override UITextKeys Declined => UI_GUILD_INVITATION_DECLINED;

    protected override void Store(GuildData group) => Guilds.SetGuild(group.id, group);

    protected override void Disband(GuildData group) => Guilds.RemoveGuild(group.id);

    protected override void Invite(GuildData group, string characterId) => Guilds.AppendGuildInvitation(group.id, characterId);

    protected override void Uninvite(GuildData group, string characterId) => Guilds.RemoveGuildInvitation(group.id, characterId);

    protected override void Enter(BasePlayerCharacterEntity invitee, GuildData group)
    {
        invitee.GuildId = group.id;
        group.AddMember(invitee);
        // The role is read back from the guild by id, so the member has to be added first.
        invitee.GuildRole = group.GetMemberRole(invitee.Id);
    }

    /// <summary>
    /// Touches only the member's own data; the guild's member list is not changed here.
    /// </summary>
    protected override void Quit(IPlayerCharacterData member) => member.ClearGuild();

    protected override void SendWhole(long connectionId, GuildData group) => Notices.SendSetFullGuildData(connectionId, group);

    protected override void SendCleared(long connectionId, GuildData group) => Notices.SendClearGuildData(connectionId, group.id);

    /// <summary>
    /// Copies names and levels as they are at sending, so later changes do not reach an invitation
    /// already sent.
    /// </summary>
    protected override void TellInvitation(BasePlayerCharacterEntity inviter, BasePlayerCharacterEntity invitee, GuildData group) =>
        Notices.SendNotifyGuildInvitation(invitee.ConnectionId, new GuildInvitationData
        {
            InviterId = inviter.Id,
            InviterName = inviter.CharacterName,
            InviterLevel = inviter.Level,
            GuildId = group.id,
            GuildName = group.guildName,
            GuildLevel = group.level,
        });

    protected override void TellJoined(GuildData group, BasePlayerCharacterEntity member) =>
        Notices.SendAddGuildMemberToMembers(group, member.Id, member.CharacterName, member.DataId, member.Level);

    /// <summary>
    /// Needs only the id, so no live entity of the departed member is required, unlike for joining.
    /// </summary>
    protected override void TellLeft(GuildData group, string memberId) => Notices.SendRemoveGuildMemberToMembers(group, memberId);
}
