/*
 * Answers party requests on the server: creating, changing and leaving a party, and inviting or
 * kicking members. Handlers run through AnswerNextFrame and ask for a verdict before touching
 * anything. Leader, setting and kick requests go through Change, which stores the party after
 * editing it, while the others store or remove it themselves. A character's PartyId mirrors the
 * party's member list, so joining sets both and Release clears the character's side.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerPartyMessageHandlers"/>
public class LanRpgServerPartyMessageHandlers : Component, IServerPartyMessageHandlers
{
    /// <summary>The last party id handed out.</summary>
    public static int Id { get; private set; }

    private static IServerPartyHandlers Parties => GameInstance.ServerPartyHandlers;

    private static IServerGameMessageHandlers Notices => ServerRequests.Notices;

    /// <summary>
    /// The check needs only the character, since no party exists yet. A refusal returns before the
    /// counter moves, so it uses up no id.
    /// </summary>
    public Task HandleRequestCreateParty(
        RequestHandlerData requestHandler, RequestCreatePartyMessage request,
        RequestProceedResultDelegate<ResponseCreatePartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            if (character.CanCreateParty() is { IsSuccess: false } refusal)
                return refusal.GameMessage;

            // Raised before use, so the first party after Reset is 1, the next 2. The creator goes
            // in as the party's first character data.
            var party = new PartyData(++Id, request.shareExp, request.shareItem, SocialCharacterData.Create(character));
            Parties.SetParty(party.id, party);
            character.PartyId = party.id;
            Notices.SendSetFullPartyData(requestHandler.ConnectionId, party);
            return Outcome.Done;
        });

    public Task HandleRequestChangePartyLeader(
        RequestHandlerData requestHandler, RequestChangePartyLeaderMessage request,
        RequestProceedResultDelegate<ResponseChangePartyLeaderMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Parties.CanChangePartyLeader(character, request.memberId), party =>
        {
            // Only the party records who leads; no role is copied to characters, so one notice is
            // enough.
            party.SetLeader(request.memberId);
            Notices.SendSetPartyLeaderToMembers(party);
        }));

    public Task HandleRequestChangePartySetting(
        RequestHandlerData requestHandler, RequestChangePartySettingMessage request,
        RequestProceedResultDelegate<ResponseChangePartySettingMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Parties.CanChangePartySetting(character), party =>
        {
            party.Setting(request.shareExp, request.shareItem);
            Notices.SendSetPartySettingToMembers(party);
        }));

    public Task HandleRequestSendPartyInvitation(
        RequestHandlerData requestHandler, RequestSendPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseSendPartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(inviter =>
        {
            // An invitee who is not among the server's player characters is refused first, since
            // the check below takes the entity itself.
            if (!ServerRequests.Users.TryGetPlayerCharacterById(request.inviteeId, out BasePlayerCharacterEntity? invitee))
                return UI_ERROR_CHARACTER_NOT_FOUND;

            var verdict = Parties.CanSendPartyInvitation(inviter, invitee);
            if (verdict.Party is not { } party)
                return verdict.GameMessage;

            // Recorded before the notice goes out, under the same party and invitee ids that
            // accept and decline use for removal.
            Parties.AppendPartyInvitation(party.id, invitee.Id);
            Notices.SendNotifyPartyInvitation(invitee.ConnectionId, new PartyInvitationData
            {
                InviterId = inviter.Id,
                InviterName = inviter.CharacterName,
                InviterLevel = inviter.Level,
                PartyId = party.id,
                ShareExp = party.shareExp,
                ShareItem = party.shareItem,
            });
            return Outcome.Done;
        }));

    /// <summary>
    /// Sets the party id on the character and adds the character to the party, then stores the
    /// party and drops the used invitation. Both sides must be written, or character and party
    /// would disagree about membership.
    /// </summary>
    public Task HandleRequestAcceptPartyInvitation(
        RequestHandlerData requestHandler, RequestAcceptPartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseAcceptPartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
        {
            var verdict = Parties.CanAcceptPartyInvitation(request.partyId, invitee);
            if (verdict.Party is not { } party)
                return verdict.GameMessage;

            invitee.PartyId = party.id;
            party.AddMember(invitee);
            Parties.SetParty(party.id, party);
            Parties.RemovePartyInvitation(party.id, invitee.Id);
            // The new member needs the full party; the members are told only of the addition.
            Notices.SendSetFullPartyData(requestHandler.ConnectionId, party);
            Notices.SendAddPartyMemberToMembers(party, invitee.Id, invitee.CharacterName, invitee.DataId, invitee.Level);
            // Carries a text although it succeeded, so the success flag is given explicitly; a
            // bare text key is used for refusals.
            return new Outcome(true, UI_PARTY_INVITATION_ACCEPTED);
        }));

    public Task HandleRequestDeclinePartyInvitation(
        RequestHandlerData requestHandler, RequestDeclinePartyInvitationMessage request,
        RequestProceedResultDelegate<ResponseDeclinePartyInvitationMessage> result) =>
        requestHandler.AnswerNextFrame(result, ServerRequests.AsEntity(invitee =>
        {
            var verdict = Parties.CanDeclinePartyInvitation(request.partyId, invitee);
            if (verdict.Party is not { } party)
                return verdict.GameMessage;

            // Only the invitation goes. The party is unchanged, so it is neither stored nor
            // announced.
            Parties.RemovePartyInvitation(party.id, invitee.Id);
            return new Outcome(true, UI_PARTY_INVITATION_DECLINED);
        }));

    public Task HandleRequestKickMemberFromParty(
        RequestHandlerData requestHandler, RequestKickMemberFromPartyMessage request,
        RequestProceedResultDelegate<ResponseKickMemberFromPartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => Change(Parties.CanKickMemberFromParty(character, request.memberId), party =>
        {
            // Clears the kicked member's character and client if connected. The list is changed
            // next, and Change stores the result.
            Release(party, request.memberId);
            party.RemoveMember(request.memberId);
            Notices.SendRemovePartyMemberToMembers(party, request.memberId);
        }));

    public Task HandleRequestLeaveParty(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseLeavePartyMessage> result) =>
        requestHandler.AnswerNextFrame(result, character =>
        {
            var verdict = Parties.CanLeaveParty(character);
            if (verdict.Party is not { } party)
                return verdict.GameMessage;

            // When the leader leaves, the party ends for everyone: connected members are released
            // and the party is removed, with no new leader chosen.
            if (party.IsLeader(character.Id))
            {
                foreach (var memberId in party.GetMemberIds())
                    Release(party, memberId);

                Parties.RemoveParty(party.id);
                return Outcome.Done;
            }

            // Removal comes before the notice, so it goes out for a party that no longer holds the
            // leaver, whose own client is told by Release.
            party.RemoveMember(character.Id);
            Parties.SetParty(party.id, party);
            Notices.SendRemovePartyMemberToMembers(party, character.Id);
            Release(party, character.Id);
            return Outcome.Done;
        });

    /// <summary>
    /// Runs the edit only when the verdict holds a party, then stores it. Otherwise its message is
    /// returned and the edit, with the notices inside it, is skipped.
    /// </summary>
    private static Outcome Change(ValidatePartyRequestResult verdict, Action<PartyData> change)
    {
        if (verdict.Party is not { } party)
            return verdict.GameMessage;

        change(party);
        Parties.SetParty(party.id, party);
        return Outcome.Done;
    }

    /// <summary>
    /// Handles the member's side of leaving: the character's party fields and the client's copy.
    /// The party's own list is left to the caller, and members who are not connected are skipped.
    /// </summary>
    private static void Release(PartyData party, string memberId)
    {
        if (!ServerRequests.IsConnected(memberId, out var member, out var connectionId))
            return;

        member.ClearParty();
        Notices.SendClearPartyData(connectionId, party.id);
    }

    /// <summary>
    /// Static state does not end with the component, so the counter is cleared on engine start.
    /// </summary>
    [EngineStart]
    private static void Reset() => Id = 0;
}
