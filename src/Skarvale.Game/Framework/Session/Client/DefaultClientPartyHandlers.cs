/*
 * Sends party operations to the server and holds the client's party data. The request methods live
 * in the interface and go through Send, while DefaultClientPartyHandlers stores ClientParty and
 * gets its Manager from ManagerHandlers. The request methods leave ClientParty alone, so callbacks
 * or other code must keep it in step with the server's answers.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about parties.</summary>
public interface IClientPartyHandlers : IClientRequests
{
    /// <summary>
    /// Null until it is first assigned, so readers must allow for having no party.
    /// </summary>
    PartyData? ClientParty { get; set; }

    bool RequestCreateParty(RequestCreatePartyMessage data, ResponseDelegate<ResponseCreatePartyMessage>? callback) =>
        Send(GameNetworkingConsts.CreateParty, data, callback);

    bool RequestChangePartyLeader(RequestChangePartyLeaderMessage data, ResponseDelegate<ResponseChangePartyLeaderMessage>? callback) =>
        Send(GameNetworkingConsts.ChangePartyLeader, data, callback);

    bool RequestChangePartySetting(
        RequestChangePartySettingMessage data, ResponseDelegate<ResponseChangePartySettingMessage>? callback) =>
        Send(GameNetworkingConsts.ChangePartySetting, data, callback);

    bool RequestSendPartyInvitation(
        RequestSendPartyInvitationMessage data, ResponseDelegate<ResponseSendPartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.SendPartyInvitation, data, callback);

    bool RequestAcceptPartyInvitation(
        RequestAcceptPartyInvitationMessage data, ResponseDelegate<ResponseAcceptPartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptPartyInvitation, data, callback);

    bool RequestDeclinePartyInvitation(
        RequestDeclinePartyInvitationMessage data, ResponseDelegate<ResponseDeclinePartyInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.DeclinePartyInvitation, data, callback);

    bool RequestKickMemberFromParty(
        RequestKickMemberFromPartyMessage data, ResponseDelegate<ResponseKickMemberFromPartyMessage>? callback) =>
        Send(GameNetworkingConsts.KickMemberFromParty, data, callback);

    /// <summary>
    /// Sends no party id and does not set ClientParty to null; whoever handles the response has to
    /// do that.
    /// </summary>
    bool RequestLeaveParty(ResponseDelegate<ResponseLeavePartyMessage>? callback) =>
        Send(GameNetworkingConsts.LeaveParty, new EmptyMessage(), callback);
}

/// <inheritdoc cref="IClientPartyHandlers"/>
public class DefaultClientPartyHandlers : ManagerHandlers, IClientPartyHandlers
{
    /// <summary>
    /// Applies the attribute to the hidden field behind the property, not to the property itself.
    /// </summary>
    [field: NotAuthored]
    public PartyData? ClientParty { get; set; }
}
