/*
 * Carries out party requests in a game hosted by a player. AnswerNextFrame supplies the requesting
 * character, a party rule gives a verdict, and PartyFlow takes that verdict with the change to
 * make. Creating a party is done here directly, as there is no existing party to hand to the flow.
 * Parties live in the registry behind GameInstance.ServerPartyHandlers, while this class keeps the
 * counter for their ids.
 */
namespace Quorvane;

/// <inheritdoc cref="IServerPartyMessageHandlers"/>
public class LanRpgServerPartyMessageHandlers : Component, IServerPartyMessageHandlers
{
    /// <summary>The last party id handed out.</summary>
    public static int Id { get; private set; }

    private static IServerPartyHandlers Parties => GameInstance.ServerPartyHandlers;

    private static IServerGameMessageHandlers Notices => ServerRequests.Notices;

    private static readonly PartyFlow Flow = new();

    public Task HandleRequestCreateParty(
        RequestHandlerData requestHandler, RequestCreatePartyMessage request,
        RequestProceedResultDelegate<ResponseCreatePartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            // A refusal leaves before the counter moves, so it uses up no id.
            if (character.CanCreateParty() is { IsSuccess: false } refusal)
                return refusal.GameMessage;

            // The id is raised before use, so the first party after a reset gets 1.
            var party = new PartyData(++Id, request.shareExp, request.shareItem, SocialCharacterData.Create(character));
            // The registry comes first, so the character's PartyId never points to a party that
            // cannot be found.
            Parties.SetParty(party.id, party);
            character.PartyId = party.id;
            Notices.SendSetFullPartyData(requestHandler.ConnectionId, party);
            return Outcome.Done;
        });

    /// <summary>
    /// Unlike a guild, a party has no roles to copy to its characters, so one notice is enough.
    /// </summary>
    public Task HandleRequestChangePartyLeader(
        RequestHandlerData requestHandler, RequestChangePartyLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangePartyLeaderMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Parties.CanChangePartyLeader(character, request.memberId), party =>
        {
            party.SetLeader(request.memberId);
            Notices.SendSetPartyLeaderToMembers(party);
        }));

    public Task HandleRequestChangePartySetting(
        RequestHandlerData requestHandler, RequestChangePartySettingMessage request,
        RequestProceedResultDelegate<ResponseChangePartySettingMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Change(Parties.CanChangePartySetting(character), party =>
        {
            party.Setting(request.shareExp, request.shareItem);
            Notices.SendSetPartySettingToMembers(party);
        }));

    /// <summary>
    /// The rule is handed over uncalled, because the invitee is known here just by id.
    /// </summary>
    public Task HandleRequestSendPartyInvitation(
        RequestHandlerData requestHandler, RequestSendPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendPartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(inviter =>
            Flow.SendInvitation(inviter, request.inviteeId, Parties.CanSendPartyInvitation)));

    /// <summary>
    /// The rule runs inside the callback, so it judges the party as it is when the request is
    /// answered, not when it arrived.
    /// </summary>
    public Task HandleRequestAcceptPartyInvitation(
        RequestHandlerData requestHandler, RequestAcceptPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptPartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
            Flow.AcceptInvitation(invitee, requestHandler.ConnectionId, Parties.CanAcceptPartyInvitation(request.partyId, invitee))));

    public Task HandleRequestDeclinePartyInvitation(
        RequestHandlerData requestHandler, RequestDeclinePartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclinePartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
            Flow.DeclineInvitation(invitee, Parties.CanDeclinePartyInvitation(request.partyId, invitee))));

    /// <summary>
    /// The member id is given twice: once for the rule, and once for the flow, as the verdict does
    /// not hold it.
    /// </summary>
    public Task HandleRequestKickMemberFromParty(
        RequestHandlerData requestHandler, RequestKickMemberFromPartyMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromPartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
            Flow.Kick(Parties.CanKickMemberFromParty(character, request.memberId), request.memberId));

    public Task HandleRequestLeaveParty(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeavePartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Flow.Leave(character, Parties.CanLeaveParty(character)));

    /// <summary>
    /// Runs on the same engine event that empties the party registry. The two belong together:
    /// restarting the ids while old parties remained would let a new party replace one of them.
    /// </summary>
    [EngineStart]
    private static void Reset() => Id = 0;
}
