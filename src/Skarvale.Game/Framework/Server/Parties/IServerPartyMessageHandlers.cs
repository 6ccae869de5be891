/*
 * Sets out the party requests a host answers, with replies going through the result delegate and
 * not through the Task. The LAN implementation takes the party from the requesting character,
 * except where an invitation is answered and the message names it.
 */
namespace Quorvane;

/// <summary>Answers party requests, and tells the members what changed.</summary>
public interface IServerPartyMessageHandlers
{
    Task HandleRequestCreateParty(
        RequestHandlerData requestHandler, RequestCreatePartyMessage request,
        RequestProceedResultDelegate<ResponseCreatePartyMessage> result);

    Task HandleRequestChangePartyLeader(
        RequestHandlerData requestHandler, RequestChangePartyLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangePartyLeaderMessage> result);

    /// <summary>
    /// Both sharing settings are sent together, so a client changing one must repeat the other.
    /// </summary>
    Task HandleRequestChangePartySetting(
        RequestHandlerData requestHandler, RequestChangePartySettingMessage request,
        RequestProceedResultDelegate<ResponseChangePartySettingMessage> result);

    Task HandleRequestSendPartyInvitation(
        RequestHandlerData requestHandler, RequestSendPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendPartyInvitationMessage> result);

    /// <summary>
    /// The party id tells apart invitations from several parties.
    /// </summary>
    Task HandleRequestAcceptPartyInvitation(
        RequestHandlerData requestHandler, RequestAcceptPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptPartyInvitationMessage> result);

    Task HandleRequestDeclinePartyInvitation(
        RequestHandlerData requestHandler, RequestDeclinePartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclinePartyInvitationMessage> result);

    Task HandleRequestKickMemberFromParty(
        RequestHandlerData requestHandler, RequestKickMemberFromPartyMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromPartyMessage> result);

    /// <summary>
    /// Needs no data, since the requesting character identifies both the member and the party.
    /// </summary>
    Task HandleRequestLeaveParty(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeavePartyMessage> result);
}
