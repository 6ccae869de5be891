/*
 * Carries out guild requests in a game hosted by a player. AnswerNextFrame hands the requesting
 * character to a callback, which asks a rule in ServerGuildHandlersExtensions for a verdict and
 * gives that to the shared GuildFlow, along with the change to make. Creating a guild takes its
 * own path, since there is no guild yet for the flow to work on. Changes are written to the
 * GuildData first and the notices sent afterwards, because the notices are built from that same
 * object. The guilds live in the registry behind GameInstance.ServerGuildHandlers; the state kept
 * here is the id counter.
 */
namespace Quorvane;

/// <inheritdoc cref="IServerGuildMessageHandlers"/>
public class LanRpgServerGuildMessageHandlers : Component, IServerGuildMessageHandlers
{
    /// <summary>The last guild id handed out.</summary>
    public static int Id { get; private set; }

    /// <summary>
    /// Looked up at each use, so it follows whatever registry GameInstance holds at that moment.
    /// </summary>
    private static IServerGuildHandlers Guilds => GameInstance.ServerGuildHandlers;

    private static IServerGameMessageHandlers Notices => ServerRequests.Notices;

    /// <summary>
    /// Static, so every instance of this component works through the same flow.
    /// </summary>
    private static readonly GuildFlow Flow = new();

    /// <summary>
    /// The founder comes from the connection and the message supplies the name. Every step runs
    /// within one callback: check, pay, register, mark the character, then notify.
    /// </summary>
    public Task HandleRequestCreateGuild(
        RequestHandlerData requestHandler, RequestCreateGuildMessage request,
        RequestProceedResultDelegate<ResponseCreateGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            // Returning the bare message turns it into a failed Outcome through the implicit
            // conversion. Leaving here means that no id is used up and nothing is paid.
            if (character.CanCreateGuild(request.guildName) is { IsSuccess: false } refusal)
                return refusal.GameMessage;

            // The counter goes up before it is used, so the first guild after a reset gets id 1.
            // An id of 0 would not do, because the rules read any GuildId below 1 as having no
            // guild.
            var guild = new GuildData(++Id, request.guildName, SocialCharacterData.Create(character));
            // Taken only after CanCreateGuild has confirmed that the character can meet the cost.
            GameInstance.Singleton.SocialSystemSetting.DecreaseCreateGuildResource(character);
            // Registered before the character points to it, so that a lookup by the character's
            // GuildId finds the guild.
            Guilds.SetGuild(guild.id, guild);
            character.GuildId = guild.id;
            // Read back from the guild instead of being set to a constant, so the character's copy
            // agrees with the guild's own record.
            character.GuildRole = guild.GetMemberRole(character.Id);
            character.SharedGuildExp = 0;
            (character as BasePlayerCharacterEntity)?.GuildName = guild.guildName;
            // Goes to the founder's connection alone, with the whole guild, as the client has no
            // earlier guild data to update.
            Notices.SendSetFullGuildData(requestHandler.ConnectionId, guild);
            return Outcome.Done;
        });

    /// <summary>
    /// Two notices follow the change: one names the leader, the other gives that member the leader
    /// role. Both come after SetLeader, since the first takes its facts from the guild.
    /// </summary>
    public Task HandleRequestChangeGuildLeader(
        RequestHandlerData requestHandler, RequestChangeGuildLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildLeaderMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildLeader(character, request.memberId), guild =>
        {
            guild.SetLeader(request.memberId);
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildLeaderToMembers(guild);
            Notices.SendSetGuildMemberRoleToMembers(guild, request.memberId, GuildData.LeaderRole);
        }));

    /// <summary>
    /// The rule limits the length of the text before it is stored. HandleRequestChangeGuildMessage2
    /// does the same for a second text, with its own limit and notice.
    /// </summary>
    public Task HandleRequestChangeGuildMessage(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildMessage(character, request.message), guild =>
        {
            guild.guildMessage = request.message;
            Notices.SendSetGuildMessageToMembers(guild);
        }));

    public Task HandleRequestChangeGuildMessage2(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildMessage2(character, request.message), guild =>
        {
            guild.guildMessage2 = request.message;
            Notices.SendSetGuildMessage2ToMembers(guild);
        }));

    /// <summary>
    /// The options are replaced as a whole, not merged, so the client has to send the complete
    /// value.
    /// </summary>
    public Task HandleRequestChangeGuildOptions(
        RequestHandlerData requestHandler, RequestChangeGuildOptionsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildOptionsMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildOptions(character), guild =>
        {
            guild.options = request.options;
            Notices.SendSetGuildOptionsToMembers(guild);
        }));

    /// <summary>
    /// Shares the rule for guild options, so changing that rule affects both requests.
    /// </summary>
    public Task HandleRequestChangeGuildAutoAcceptRequests(
        RequestHandlerData requestHandler, RequestChangeGuildAutoAcceptRequestsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildAutoAcceptRequestsMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildOptions(character), guild =>
        {
            guild.autoAcceptRequests = request.autoAcceptRequests;
            Notices.SendSetGuildAutoAcceptRequestsToMembers(guild);
        }));

    /// <summary>
    /// The rule checks that the role exists and that its name fits. The notice repeats the values
    /// from the request, so members can update the role without receiving the whole guild again.
    /// </summary>
    public Task HandleRequestChangeGuildRole(
        RequestHandlerData requestHandler, RequestChangeGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildRoleMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildRole(character, request.guildRole, request.name), guild =>
        {
            guild.SetRole(request.guildRole, request.name, request.canInvite, request.canKick, request.shareExpPercentage);
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildRoleToMembers(
                guild, request.guildRole, request.name, request.canInvite, request.canKick, request.shareExpPercentage);
        }));

    /// <summary>
    /// The rule has already turned away the leader and anyone outside the guild, so SetMemberRole
    /// is reached for an ordinary member.
    /// </summary>
    public Task HandleRequestChangeMemberGuildRole(
        RequestHandlerData requestHandler, RequestChangeMemberGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeMemberGuildRoleMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanChangeGuildMemberRole(character, request.memberId), guild =>
        {
            guild.SetMemberRole(request.memberId, request.guildRole);
            CopyRolesToCharacters(guild);
            Notices.SendSetGuildMemberRoleToMembers(guild, request.memberId, request.guildRole);
        }));

    /// <summary>
    /// The rule asks for a known skill below its maximum level and at least one skill point. Two
    /// notices are needed: one for the skill, the other for the guild's level, experience and
    /// points.
    /// </summary>
    public Task HandleRequestIncreaseGuildSkillLevel(
        RequestHandlerData requestHandler, RequestIncreaseGuildSkillLevelMessage request,
        RequestProceedResultDelegate<ResponseIncreaseGuildSkillLevelMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Guilds.CanIncreaseGuildSkillLevel(character, request.dataId), guild =>
        {
            guild.AddSkillLevel(request.dataId);
            Notices.SendSetGuildSkillLevelToMembers(guild, request.dataId);
            Notices.SendSetGuildLevelExpSkillPointToMembers(guild);
        }));

    /// <summary>
    /// The rule is passed as a method, not called here, because it needs the invitee's character
    /// and the message holds just an id. The flow can call it once it has both.
    /// </summary>
    public Task HandleRequestSendGuildInvitation(
        RequestHandlerData requestHandler, RequestSendGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(inviter =>
            Flow.SendInvitation(inviter, request.inviteeId, Guilds.CanSendGuildInvitation)));

    /// <summary>
    /// Here the rule can run at once, as the guild id and the invitee are both known. The
    /// connection id goes along so the new member can be sent the guild.
    /// </summary>
    public Task HandleRequestAcceptGuildInvitation(
        RequestHandlerData requestHandler, RequestAcceptGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
            Flow.AcceptInvitation(invitee, requestHandler.ConnectionId, Guilds.CanAcceptGuildInvitation(request.guildId, invitee))));

    public Task HandleRequestDeclineGuildInvitation(
        RequestHandlerData requestHandler, RequestDeclineGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclineGuildInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
            Flow.DeclineInvitation(invitee, Guilds.CanDeclineGuildInvitation(request.guildId, invitee))));

    /// <summary>
    /// The verdict carries the guild but not the target, so the member id is passed a second time.
    /// </summary>
    public Task HandleRequestKickMemberFromGuild(
        RequestHandlerData requestHandler, RequestKickMemberFromGuildMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
            Flow.Kick(Guilds.CanKickMemberFromGuild(character, request.memberId), request.memberId));

    /// <summary>
    /// Leaving asks for membership alone, so the leader passes the rule too; what then becomes of
    /// the guild is up to the flow.
    /// </summary>
    public Task HandleRequestLeaveGuild(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeaveGuildMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Leave(character, Guilds.CanLeaveGuild(character)));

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
        // The reply is given before the method returns, without AnswerNextFrame or a character. An
        // empty response is still needed, because the delegate expects one along with the code.
        result(AckResponseCode.Unimplemented, new TResponse());
        return Task.CompletedTask;
    }

    /// <summary>
    /// Brings the role held on each character into line with the guild. Call it after any change to
    /// leadership or roles, or a character keeps its old GuildRole.
    /// </summary>
    private static void CopyRolesToCharacters(GuildData guild)
    {
        foreach (var memberId in guild.GetMemberIds())
        {
            // Members who are not found among the current users are passed over; their role stays
            // recorded in the guild.
            if (ServerRequests.Users.TryGetPlayerCharacterById(memberId, out var member))
                member.GuildRole = guild.GetMemberRole(memberId);
        }
    }

    /// <summary>
    /// Puts the counter back to 0, so the next guild gets id 1.
    /// </summary>
    [EngineStart]
    private static void Reset() => Id = 0;
}
