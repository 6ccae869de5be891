/*
 * Answers guild requests on the server: creating, changing and leaving a guild, and inviting or
 * kicking members. The handlers that do this run through AnswerNextFrame, ask for a verdict first
 * and stop with its message when it refuses. Edits by a member mostly go through Change, which
 * stores the guild afterwards, and clients are told through Notices. Guild data and the guild
 * fields on characters are separate copies, kept in step by CopyRolesToCharacters and Release.
 * Searching for guilds and applying to them is answered as unimplemented.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerGuildMessageHandlers"/>
public class LanRpgServerGuildMessageHandlers : Component, IServerGuildMessageHandlers
{
    /// <summary>The last guild id handed out.</summary>
    public static int Id { get; private set; }

    /// <summary>
    /// Looked up on each use, so this class holds no handler of its own that could go stale.
    /// </summary>
    private static IServerGuildHandlers Guilds => GameInstance.ServerGuildHandlers;

    private static IServerGameMessageHandlers Notices => ServerRequests.Notices;

    /// <summary>
    /// There is no guild to look up yet, so the check is made on the character and the wanted name.
    /// It comes before the id, the cost and the store, so a refusal leaves all three untouched.
    /// </summary>
    public Task HandleRequestCreateGuild(
        RequestHandlerData requestHandler, RequestCreateGuildMessage request,
        RequestProceedResultDelegate<ResponseCreateGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            if (character.CanCreateGuild(request.guildName) is { IsSuccess: false } refusal)
                return refusal.GameMessage;

            // The increment happens before the value is used: after Reset the first guild gets 1
            // and the second 2. Removing a guild does not lower the counter, so its id is not
            // handed out again in the same run.
            var guild = new GuildData(++Id, request.guildName, SocialCharacterData.Create(character));
            GameInstance.Singleton.SocialSystemSetting.DecreaseCreateGuildResource(character);
            Guilds.SetGuild(guild.id, guild);
            character.GuildId = guild.id;
            // Read back from the new guild, so the character carries the role that GuildData gave
            // its founder.
            character.GuildRole = guild.GetMemberRole(character.Id);
            character.SharedGuildExp = 0;
            (character as BasePlayerCharacterEntity)?.GuildName = guild.guildName;
            // Sent last, when both the stored guild and the character's own fields are complete.
            Notices.SendSetFullGuildData(requestHandler.ConnectionId, guild);
            return Outcome.Done;
        });

    public Task HandleRequestChangeGuildLeader(
        RequestHandlerData requestHandler, RequestChangeGuildLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildLeaderMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildLeader(character, request.memberId), guild =>
        {
            guild.SetLeader(request.memberId);
            // Copies the role of all members, not just the new leader, because the former leader's
            // role can change as well. It has to follow SetLeader, or the old roles would be
            // copied.
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildLeaderToMembers(guild);
            // The leader notice names no role, so the new leader's role is sent separately.
            Notices.SendSetGuildMemberRoleToMembers(guild, request.memberId, GuildData.LeaderRole);
        }));

    public Task HandleRequestChangeGuildMessage(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildMessage(character, request.message), guild =>
        {
            guild.guildMessage = request.message;
            Notices.SendSetGuildMessageToMembers(guild);
        }));

    /// <summary>
    /// Shares its request and response types with the first guild message, but has its own check,
    /// field and notice, so changing one text leaves the other alone.
    /// </summary>
    public Task HandleRequestChangeGuildMessage2(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildMessage2(character, request.message), guild =>
        {
            guild.guildMessage2 = request.message;
            Notices.SendSetGuildMessage2ToMembers(guild);
        }));

    public Task HandleRequestChangeGuildOptions(
        RequestHandlerData requestHandler, RequestChangeGuildOptionsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildOptionsMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildOptions(character), guild =>
        {
            guild.options = request.options;
            Notices.SendSetGuildOptionsToMembers(guild);
        }));

    /// <summary>
    /// Uses the same permission check as the guild options, so whoever may change those may also
    /// switch this.
    /// </summary>
    public Task HandleRequestChangeGuildAutoAcceptRequests(
        RequestHandlerData requestHandler, RequestChangeGuildAutoAcceptRequestsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildAutoAcceptRequestsMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildOptions(character), guild =>
        {
            guild.autoAcceptRequests = request.autoAcceptRequests;
            Notices.SendSetGuildAutoAcceptRequestsToMembers(guild);
        }));

    public Task HandleRequestChangeGuildRole(
        RequestHandlerData requestHandler, RequestChangeGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildRoleMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildRole(character, request.guildRole, request.name), guild =>
        {
            guild.SetRole(request.guildRole, request.name, request.canInvite, request.canKick, request.shareExpPercentage);
            // Runs after SetRole so that the characters get their roles from the edited guild.
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildRoleToMembers(
                guild, request.guildRole, request.name, request.canInvite, request.canKick, request.shareExpPercentage);
        }));

    public Task HandleRequestChangeMemberGuildRole(
        RequestHandlerData requestHandler, RequestChangeMemberGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeMemberGuildRoleMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanChangeGuildMemberRole(character, request.memberId), guild =>
        {
            guild.SetMemberRole(request.memberId, request.guildRole);
            // GuildRole on the character is a copy, so changing the guild alone would leave an
            // online member with the old role.
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildMemberRoleToMembers(guild, request.memberId, request.guildRole);
        }));

    public Task HandleRequestIncreaseGuildSkillLevel(
        RequestHandlerData requestHandler, RequestIncreaseGuildSkillLevelMessage request,
        RequestProceedResultDelegate<ResponseIncreaseGuildSkillLevelMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanIncreaseGuildSkillLevel(character, request.dataId), guild =>
        {
            guild.AddSkillLevel(request.dataId);
            Notices.SendSetGuildSkillLevelToMembers(guild, request.dataId);
            // A skill increase is announced in two parts: the skill's own level above, then the
            // guild's level, experience and skill points.
            Notices.SendSetGuildLevelExpSkillPointToMembers(guild);
        }));

    public Task HandleRequestSendGuildInvitation(
        RequestHandlerData requestHandler, RequestSendGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(inviter =>
        {
            // The invitee has to be found among the server's player characters, because the check
            // and the notice below both need the entity and its connection.
            if (!ServerRequests.Users.TryGetPlayerCharacterById(request.inviteeId, out BasePlayerCharacterEntity? invitee))
                return UI_ERROR_CHARACTER_NOT_FOUND;

            var verdict = Guilds.CanSendGuildInvitation(inviter, invitee);
            if (verdict.Guild is not { } guild)
                return verdict.GameMessage;

            // Stored under the guild and invitee ids, the same pair that accepting or declining
            // later removes. It is recorded before the invitee hears of it.
            Guilds.AppendGuildInvitation(guild.id, invitee.Id);
            Notices.SendNotifyGuildInvitation(invitee.ConnectionId, new GuildInvitationData
            {
                InviterId = inviter.Id,
                InviterName = inviter.CharacterName,
                InviterLevel = inviter.Level,
                GuildId = guild.id,
                GuildName = guild.guildName,
                GuildLevel = guild.level,
            });
            return Outcome.Done;
        }));

    /// <summary>
    /// Joining writes both sides: the character gets the guild id and role, and the guild gets the
    /// member. It does not use Change because the invitation must be removed and the newcomer needs
    /// the full guild data.
    /// </summary>
    public Task HandleRequestAcceptGuildInvitation(
        RequestHandlerData requestHandler, RequestAcceptGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
        {
            var verdict = Guilds.CanAcceptGuildInvitation(request.guildId, invitee);
            if (verdict.Guild is not { } guild)
                return verdict.GameMessage;

            invitee.GuildId = guild.id;
            guild.AddMember(invitee);
            // The role can only be read once AddMember has put the invitee into the guild.
            invitee.GuildRole = guild.GetMemberRole(invitee.Id);
            Guilds.SetGuild(guild.id, guild);
            Guilds.RemoveGuildInvitation(guild.id, invitee.Id);
            // The newcomer receives the whole guild, while the notice below tells the members
            // about one added character.
            Notices.SendSetFullGuildData(requestHandler.ConnectionId, guild);
            Notices.SendAddGuildMemberToMembers(guild, invitee.Id, invitee.CharacterName, invitee.DataId, invitee.Level);
            // Success is spelled out here because a bare text key is what the refusals return.
            return new Outcome(true, UI_GUILD_INVITATION_ACCEPTED);
        }));

    public Task HandleRequestDeclineGuildInvitation(
        RequestHandlerData requestHandler, RequestDeclineGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclineGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
        {
            var verdict = Guilds.CanDeclineGuildInvitation(request.guildId, invitee);
            if (verdict.Guild is not { } guild)
                return verdict.GameMessage;

            // Declining touches only the invitation. The guild is not stored again and no notice
            // is sent to its members or the inviter.
            Guilds.RemoveGuildInvitation(guild.id, invitee.Id);
            return new Outcome(true, UI_GUILD_INVITATION_DECLINED);
        }));

    public Task HandleRequestKickMemberFromGuild(
        RequestHandlerData requestHandler, RequestKickMemberFromGuildMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Guilds.CanKickMemberFromGuild(character, request.memberId), guild =>
        {
            // Release needs only the member's id and the guild's id, so it does not depend on the
            // member list. Change stores the guild after the removal and the notice.
            Release(guild, request.memberId);
            guild.RemoveMember(request.memberId);
            Notices.SendRemoveGuildMemberToMembers(guild, request.memberId);
        }));

    public Task HandleRequestLeaveGuild(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeaveGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            var verdict = Guilds.CanLeaveGuild(character);
            if (verdict.Guild is not { } guild)
                return verdict.GameMessage;

            // A leader who leaves disbands the guild; leadership is not passed on. Members get the
            // clear message from Release instead of a removal notice for one member.
            if (guild.IsLeader(character.Id))
            {
                foreach (var memberId in guild.GetMemberIds())
                    Release(guild, memberId);

                // Removed after the loop, which still needs the guild's member ids.
                Guilds.RemoveGuild(guild.id);
                return Outcome.Done;
            }

            // The leaver is taken out and the guild stored before the notice, so it is sent for a
            // guild that no longer lists them. Release then clears the leaver's own character and
            // client.
            guild.RemoveMember(character.Id);
            Guilds.SetGuild(guild.id, guild);
            Notices.SendRemoveGuildMemberToMembers(guild, character.Id);
            Release(guild, character.Id);
            return Outcome.Done;
        });

    /// <summary>
    /// This and the four handlers below ignore the request and share one reply.
    /// </summary>
    public Task HandleRequestSendGuildRequest(
        RequestHandlerData requestHandler, RequestSendGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseSendGuildRequestMessage> result) =>
        NoGuildFinder(result);

    public Task HandleRequestAcceptGuildRequest(
        RequestHandlerData requestHandler, RequestAcceptGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseAcceptGuildRequestMessage> result) =>
        NoGuildFinder(result);

    public Task HandleRequestDeclineGuildRequest(
        RequestHandlerData requestHandler, RequestDeclineGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseDeclineGuildRequestMessage> result) =>
        NoGuildFinder(result);

    public Task HandleRequestGetGuildRequests(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseGetGuildRequestsMessage> result) =>
        NoGuildFinder(result);

    public Task HandleRequestFindGuilds(
        RequestHandlerData requestHandler, RequestFindGuildsMessage request,
        RequestProceedResultDelegate<ResponseFindGuildsMessage> result) =>
        NoGuildFinder(result);

    /// <summary>A player's host has no directory of guilds to search or apply to.</summary>
    private static Task NoGuildFinder<TResponse>(RequestProceedResultDelegate<TResponse> result)
        where TResponse : new()
    {
        // Replies at once, without waiting for the next frame, as no character or guild is needed.
        // The empty response still gives the client an answer to its request.
        result(AckResponseCode.Unimplemented, new TResponse());
        return Task.CompletedTask;
    }

    /// <summary>
    /// Brings GuildRole on the characters in line with the guild. Members whose character is not
    /// found are skipped, so their role is changed only in the guild data.
    /// </summary>
    private static void CopyRolesToCharacters(GuildData guild)
    {
        foreach (var memberId in guild.GetMemberIds())
        {
            if (ServerRequests.Users.TryGetPlayerCharacterById(memberId, out var member))
                member.GuildRole = guild.GetMemberRole(memberId);
        }
    }

    /// <summary>
    /// Common path for edits to an existing guild. Callers pass the verdict and a change that also
    /// sends its own notices. When the verdict has no guild, the change never runs, so nothing is
    /// edited, announced or stored, and its message becomes the answer.
    /// </summary>
    private static Outcome Change(ValidateGuildRequestResult verdict, Action<GuildData> change)
    {
        if (verdict.Guild is not { } guild)
            return verdict.GameMessage;

        change(guild);
        // Stored after the change, so callers need not call SetGuild themselves.
        Guilds.SetGuild(guild.id, guild);
        return Outcome.Done;
    }

    /// <summary>
    /// Clears the guild from a connected member's character and tells that client. It leaves the
    /// guild's member list alone, so callers must remove the member or the whole guild themselves.
    /// </summary>
    private static void Release(GuildData guild, string memberId)
    {
        // An offline member has no character to clear and no connection to write to, so nothing is
        // done for them here.
        if (!ServerRequests.IsConnected(memberId, out var member, out var connectionId))
            return;

        member.ClearGuild();
        Notices.SendClearGuildData(connectionId, guild.id);
    }

    /// <summary>
    /// The counter is static and would outlive this component, so it is set back on engine start
    /// and numbering begins at 1 again.
    /// </summary>
    [EngineStart]
    private static void Reset() => Id = 0;
}
