/*
 * Gives a client one call for each party operation and a property that holds its current party.
 * The class turns each call into one inherited Send with the matching constant, the caller's
 * record and the callback, and returns Send's bool. Leaving needs no record and sends an
 * EmptyMessage. The requests neither read nor write ClientParty, so it has to be kept up to date
 * from outside these methods.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about parties.</summary>
public interface IClientPartyHandlers
{
    /// <summary>
    /// Null is allowed and has to be handled by every reader, just as ResponseGetPartyMessage can
    /// carry no party.
    /// </summary>
    PartyData? ClientParty { get; set; }

    bool RequestCreateParty(RequestCreatePartyMessage data, ResponseDelegate<ResponseCreatePartyMessage>? callback);

    bool RequestChangePartyLeader(RequestChangePartyLeaderMessage data, ResponseDelegate<ResponseChangePartyLeaderMessage>? callback);

    bool RequestChangePartySetting(
        RequestChangePartySettingMessage data, ResponseDelegate<ResponseChangePartySettingMessage>? callback);

    bool RequestSendPartyInvitation(
        RequestSendPartyInvitationMessage data, ResponseDelegate<ResponseSendPartyInvitationMessage>? callback);

    /// <summary>
    /// Accepting and declining both name the party by its int partyId, while sending an invitation
    /// names the invitee by a string id.
    /// </summary>
    bool RequestAcceptPartyInvitation(
        RequestAcceptPartyInvitationMessage data, ResponseDelegate<ResponseAcceptPartyInvitationMessage>? callback);

    bool RequestDeclinePartyInvitation(
        RequestDeclinePartyInvitationMessage data, ResponseDelegate<ResponseDeclinePartyInvitationMessage>? callback);

    bool RequestKickMemberFromParty(
        RequestKickMemberFromPartyMessage data, ResponseDelegate<ResponseKickMemberFromPartyMessage>? callback);

    bool RequestLeaveParty(ResponseDelegate<ResponseLeavePartyMessage>? callback);
}

/// <inheritdoc cref="IClientPartyHandlers"/>
public class DefaultClientPartyHandlers : ClientHandlers, IClientPartyHandlers
{
    /// <summary>
    /// Applies to the property's backing field. Replacing the auto-property with hand-written
    /// accessors means putting the attribute on the new field.
    /// </summary>
    [field: NotAuthored]
    public PartyData? ClientParty { get; set; }

    public bool RequestCreateParty(RequestCreatePartyMessage data, ResponseDelegate<ResponseCreatePartyMessage>? callback) =>
        Send(GameNetworkingConsts.CreateParty, data, callback);

    public bool RequestChangePartyLeader(
        RequestChangePartyLeaderMessage data, ResponseDelegate<ResponseChangePartyLeaderMessage>? callback) =>
        Send(GameNetworkingConsts.ChangePartyLeader, data, callback);

    public bool RequestChangePartySetting(
        RequestChangePartySettingMessage data, ResponseDelegate<ResponseChangePartySettingMessage>? callback) =>
        Send(GameNetworkingConsts.ChangePartySetting, data, callback);

    public bool RequestSendPartyInvitation(
        RequestSendPartyInvitationMessage data, ResponseDelegate<ResponseSendPartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.SendPartyInvitation, data, callback);

    public bool RequestAcceptPartyInvitation(
        RequestAcceptPartyInvitationMessage data, ResponseDelegate<ResponseAcceptPartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptPartyInvitation, data, callback);

    public bool RequestDeclinePartyInvitation(
        RequestDeclinePartyInvitationMessage data, ResponseDelegate<ResponseDeclinePartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.DeclinePartyInvitation, data, callback);

    public bool RequestKickMemberFromParty(
        RequestKickMemberFromPartyMessage data, ResponseDelegate<ResponseKickMemberFromPartyMessage>? callback) =>
        Send(GameNetworkingConsts.KickMemberFromParty, data, callback);

    /// <summary>
    /// ClientParty keeps its value after this call. Code that treats a non-null party as membership
    /// must clear the property itself once it knows the client has left.
    /// </summary>
    public bool RequestLeaveParty(ResponseDelegate<ResponseLeavePartyMessage>? callback) =>
        Send(GameNetworkingConsts.LeaveParty, new EmptyMessage(), callback);
}
