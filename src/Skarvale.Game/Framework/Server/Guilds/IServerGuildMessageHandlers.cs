/*
 * Sets out the guild requests a host answers, from founding a guild and running it to invitations,
 * leaving and applications to join. A method takes the requester's connection data and a typed
 * message, and passes its reply to the result delegate; the Task itself carries no value. For
 * changes to an existing guild, the LAN implementation finds the guild through the requesting
 * character, so the messages need not name it. Accepting or declining an invitation is different:
 * there the message carries the guild id, because the invitee is not yet a member.
 */
namespace Quorvane;

/// <summary>Answers guild requests, and tells the members what changed.</summary>
public interface IServerGuildMessageHandlers
{
    Task HandleRequestCreateGuild(
        RequestHandlerData requestHandler, RequestCreateGuildMessage request,
        RequestProceedResultDelegate<ResponseCreateGuildMessage> result);

    /// <summary>
    /// The new leader is given by member id, and the rule wants someone who already belongs to the
    /// guild and does not lead it.
    /// </summary>
    Task HandleRequestChangeGuildLeader(
        RequestHandlerData requestHandler, RequestChangeGuildLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildLeaderMessage> result);

    Task HandleRequestChangeGuildMessage(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result);

    Task HandleRequestChangeGuildMessage2(
        RequestHandlerData requestHandler, RequestChangeGuildMessageMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildMessageMessage> result);

    Task HandleRequestChangeGuildOptions(
        RequestHandlerData requestHandler, RequestChangeGuildOptionsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildOptionsMessage> result);

    Task HandleRequestChangeGuildAutoAcceptRequests(
        RequestHandlerData requestHandler, RequestChangeGuildAutoAcceptRequestsMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildAutoAcceptRequestsMessage> result);

    /// <summary>
    /// Redefines a role itself: its name, its rights to invite and kick, and its share of
    /// experience. To move one member to another role, use HandleRequestChangeMemberGuildRole.
    /// </summary>
    Task HandleRequestChangeGuildRole(
        RequestHandlerData requestHandler, RequestChangeGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeGuildRoleMessage> result);

    /// <summary>
    /// The leader's own role is refused here; leadership passes on through
    /// HandleRequestChangeGuildLeader.
    /// </summary>
    Task HandleRequestChangeMemberGuildRole(
        RequestHandlerData requestHandler, RequestChangeMemberGuildRoleMessage request,
        RequestProceedResultDelegate<ResponseChangeMemberGuildRoleMessage> result);

    Task HandleRequestIncreaseGuildSkillLevel(
        RequestHandlerData requestHandler, RequestIncreaseGuildSkillLevelMessage request,
        RequestProceedResultDelegate<ResponseIncreaseGuildSkillLevelMessage> result);

    Task HandleRequestSendGuildInvitation(
        RequestHandlerData requestHandler, RequestSendGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendGuildInvitationMessage> result);

    /// <summary>
    /// Needs an invitation still pending for this guild and this character, so a late answer is
    /// refused.
    /// </summary>
    Task HandleRequestAcceptGuildInvitation(
        RequestHandlerData requestHandler, RequestAcceptGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptGuildInvitationMessage> result);

    Task HandleRequestDeclineGuildInvitation(
        RequestHandlerData requestHandler, RequestDeclineGuildInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclineGuildInvitationMessage> result);

    Task HandleRequestKickMemberFromGuild(
        RequestHandlerData requestHandler, RequestKickMemberFromGuildMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromGuildMessage> result);

    /// <summary>
    /// An empty message is enough, since both the member and the guild follow from the requesting
    /// character.
    /// </summary>
    Task HandleRequestLeaveGuild(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeaveGuildMessage> result);

    /// <summary>
    /// The LAN implementation answers this request and the four after it with Unimplemented.
    /// </summary>
    Task HandleRequestSendGuildRequest(
        RequestHandlerData requestHandler, RequestSendGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseSendGuildRequestMessage> result);

    Task HandleRequestAcceptGuildRequest(
        RequestHandlerData requestHandler, RequestAcceptGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseAcceptGuildRequestMessage> result);

    Task HandleRequestDeclineGuildRequest(
        RequestHandlerData requestHandler, RequestDeclineGuildRequestMessage request,
        RequestProceedResultDelegate<ResponseDeclineGuildRequestMessage> result);

    Task HandleRequestGetGuildRequests(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseGetGuildRequestsMessage> result);

    Task HandleRequestFindGuilds(
        RequestHandlerData requestHandler, RequestFindGuildsMessage request,
        RequestProceedResultDelegate<ResponseFindGuildsMessage> result);
}
