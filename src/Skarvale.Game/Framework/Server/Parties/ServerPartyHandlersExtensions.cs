/*
 * Judges party requests and returns a verdict: success with the party concerned, or the message of
 * the first test that failed. Most rules start from Find, directly or through JoinedBy and LedBy,
 * and then chain Require, which leaves a failed verdict as it is. The order of the tests therefore
 * decides which message the player sees. Nothing here changes a party or an invitation; a caller
 * applies the change after reading the verdict.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>The rules that decide whether a party request may go ahead.</summary>
public static class ServerPartyHandlersExtensions
{
    /// <summary>
    /// Success carries no party, as none exists yet. Code that takes a null Group for a refusal, as
    /// SocialGroupFlow does, cannot be given this verdict.
    /// </summary>
    public static ValidatePartyRequestResult CanCreateParty(this IPlayerCharacterData character) =>
        character.PartyId < 1 ? new(true) : new(false, UI_ERROR_JOINED_ANOTHER_PARTY);

    public static ValidatePartyRequestResult CanChangePartySetting(this IServerPartyHandlers handlers, IPlayerCharacterData character) =>
        handlers.LedBy(character);

    /// <summary>
    /// The new leader must be another member of the asker's party. Naming the present leader is
    /// refused before membership is looked at.
    /// </summary>
    public static ValidatePartyRequestResult CanChangePartyLeader(
        this IServerPartyHandlers handlers, IPlayerCharacterData character, string memberId) =>
        handlers.LedBy(character)
            .Require(party => !party.IsLeader(memberId), UI_ERROR_ALREADY_IS_PARTY_LEADER)
            .Require(party => party.ContainsMemberId(memberId), UI_ERROR_CHARACTER_NOT_JOINED_PARTY);

    public static ValidatePartyRequestResult CanSendPartyInvitation(
        this IServerPartyHandlers handlers, IPlayerCharacterData inviter, IPlayerCharacterData invitee) =>
        handlers.JoinedBy(inviter)
            .Require(party => party.CanInvite(inviter.Id), UI_ERROR_CANNOT_SEND_PARTY_INVITATION)
            .Require(invitee.PartyId < 1, UI_ERROR_CHARACTER_JOINED_ANOTHER_PARTY);

    /// <summary>
    /// The leader test comes first, so a leader who names itself is told that a leader cannot be
    /// kicked. The message about kicking oneself reaches only an ordinary member who has the right
    /// to kick.
    /// </summary>
    public static ValidatePartyRequestResult CanKickMemberFromParty(
        this IServerPartyHandlers handlers, IPlayerCharacterData character, string memberId) =>
        handlers.JoinedBy(character)
            .Require(party => !party.IsLeader(memberId), UI_ERROR_CANNOT_KICK_PARTY_LEADER)
            .Require(party => party.CanKick(character.Id), UI_ERROR_CANNOT_KICK_PARTY_MEMBER)
            .Require(memberId != character.Id, UI_ERROR_CANNOT_KICK_YOURSELF_FROM_PARTY)
            .Require(party => party.ContainsMemberId(memberId), UI_ERROR_CHARACTER_NOT_JOINED_PARTY);

    public static ValidatePartyRequestResult CanLeaveParty(this IServerPartyHandlers handlers, IPlayerCharacterData character) =>
        handlers.JoinedBy(character);

    public static ValidatePartyRequestResult CanAcceptPartyInvitation(
        this IServerPartyHandlers handlers, int partyId, IPlayerCharacterData invitee) =>
        handlers.Find(partyId, UI_ERROR_PARTY_NOT_FOUND).Party is { } party
            ? handlers.CanAcceptPartyInvitation(party, invitee)
            : new(false, UI_ERROR_PARTY_NOT_FOUND);

    /// <summary>
    /// Starts from the test for declining, so a missing invitation is reported before anything
    /// else. The count is compared before the invitee enters: with a maximum of 5, a party of 4
    /// passes and a party of 5 is refused.
    /// </summary>
    public static ValidatePartyRequestResult CanAcceptPartyInvitation(
        this IServerPartyHandlers handlers, PartyData party, IPlayerCharacterData invitee) =>
        handlers.CanDeclinePartyInvitation(party, invitee)
            .Require(invitee.PartyId < 1, UI_ERROR_JOINED_ANOTHER_PARTY)
            .Require(party.CountMember() < party.MaxMember(), UI_ERROR_PARTY_MEMBER_REACHED_LIMIT);

    public static ValidatePartyRequestResult CanDeclinePartyInvitation(
        this IServerPartyHandlers handlers, int partyId, IPlayerCharacterData invitee) =>
        handlers.Find(partyId, UI_ERROR_PARTY_NOT_FOUND).Party is { } party
            ? handlers.CanDeclinePartyInvitation(party, invitee)
            : new(false, UI_ERROR_PARTY_NOT_FOUND);

    /// <summary>
    /// Looks only at the invitation, so an invitee who has meanwhile joined another party can still
    /// decline.
    /// </summary>
    public static ValidatePartyRequestResult CanDeclinePartyInvitation(
        this IServerPartyHandlers handlers, PartyData party, IPlayerCharacterData invitee) =>
        handlers.HasPartyInvitation(party.id, invitee.Id) ? new(true, Party: party) : new(false, UI_ERROR_PARTY_INVITATION_NOT_FOUND);

    /// <summary>
    /// An id below 1 means no party and is refused without a lookup. The caller picks the refusal,
    /// because a missing party means something different for a member than for an invitee.
    /// </summary>
    private static ValidatePartyRequestResult Find(this IServerPartyHandlers handlers, int partyId, UITextKeys refusal) =>
        partyId > 0 && handlers.TryGetParty(partyId, out var party) ? new(true, Party: party) : new(false, refusal);

    private static ValidatePartyRequestResult JoinedBy(this IServerPartyHandlers handlers, IPlayerCharacterData character) =>
        handlers.Find(character.PartyId, UI_ERROR_NOT_JOINED_PARTY);

    /// <summary>
    /// When JoinedBy fails, its message is kept and the leader test is not run.
    /// </summary>
    private static ValidatePartyRequestResult LedBy(this IServerPartyHandlers handlers, IPlayerCharacterData character) =>
        handlers.JoinedBy(character).Require(party => party.IsLeader(character.Id), UI_ERROR_NOT_PARTY_LEADER);
}
