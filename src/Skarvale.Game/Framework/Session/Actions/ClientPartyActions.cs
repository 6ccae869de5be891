/*
 * Relays party request answers and party notices to static events. The response methods match
 * ResponseDelegate, so they can be given to requests as callbacks, and they pass their event's
 * delegate with the context, ack code and message to ActionHubs.Publish. The Notify methods take
 * plain data and invoke their events directly. No party is remembered here, so a listener that
 * needs the current one must keep what onNotifyPartyUpdated gives it.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about parties.</summary>
public static class ClientPartyActions
{
    /// <summary>
    /// Like the other events here it is static, so a subscriber stays referenced until it removes
    /// its handler.
    /// </summary>
    public static event ResponseDelegate<ResponseCreatePartyMessage>? onResponseCreateParty;
    public static event ResponseDelegate<ResponseChangePartyLeaderMessage>? onResponseChangePartyLeader;
    public static event ResponseDelegate<ResponseChangePartySettingMessage>? onResponseChangePartySetting;
    public static event ResponseDelegate<ResponseSendPartyInvitationMessage>? onResponseSendPartyInvitation;
    public static event ResponseDelegate<ResponseAcceptPartyInvitationMessage>? onResponseAcceptPartyInvitation;
    public static event ResponseDelegate<ResponseDeclinePartyInvitationMessage>? onResponseDeclinePartyInvitation;
    public static event ResponseDelegate<ResponseKickMemberFromPartyMessage>? onResponseKickMemberFromParty;
    public static event ResponseDelegate<ResponseLeavePartyMessage>? onResponseLeaveParty;
    /// <summary>
    /// Reports an invitation itself, whereas onResponseSendPartyInvitation carries the answer to a
    /// request to send one.
    /// </summary>
    public static event Action<PartyInvitationData>? onNotifyPartyInvitation;
    /// <summary>
    /// The party may be null, and handlers must allow for that.
    /// </summary>
    public static event Action<PartyData?>? onNotifyPartyUpdated;

    /// <summary>
    /// Hands over the delegate as it stands at this moment, null if there are no subscribers;
    /// handlers added during the publish are first called at the next one.
    /// </summary>
    public static void ResponseCreateParty(ResponseHandlerData context, AckResponseCode code, ResponseCreatePartyMessage response) =>
        ActionHubs.Publish(onResponseCreateParty, context, code, response);

    public static void ResponseChangePartyLeader(
        ResponseHandlerData context, AckResponseCode code, ResponseChangePartyLeaderMessage response) =>
        ActionHubs.Publish(onResponseChangePartyLeader, context, code, response);

    public static void ResponseChangePartySetting(
        ResponseHandlerData context, AckResponseCode code, ResponseChangePartySettingMessage response) =>
        ActionHubs.Publish(onResponseChangePartySetting, context, code, response);

    public static void ResponseSendPartyInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseSendPartyInvitationMessage response) =>
        ActionHubs.Publish(onResponseSendPartyInvitation, context, code, response);

    public static void ResponseAcceptPartyInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseAcceptPartyInvitationMessage response) =>
        ActionHubs.Publish(onResponseAcceptPartyInvitation, context, code, response);

    public static void ResponseDeclinePartyInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseDeclinePartyInvitationMessage response) =>
        ActionHubs.Publish(onResponseDeclinePartyInvitation, context, code, response);

    public static void ResponseKickMemberFromParty(
        ResponseHandlerData context, AckResponseCode code, ResponseKickMemberFromPartyMessage response) =>
        ActionHubs.Publish(onResponseKickMemberFromParty, context, code, response);

    public static void ResponseLeaveParty(ResponseHandlerData context, AckResponseCode code, ResponseLeavePartyMessage response) =>
        ActionHubs.Publish(onResponseLeaveParty, context, code, response);

    /// <summary>
    /// Runs the subscribers before it returns, on the caller's thread.
    /// </summary>
    public static void NotifyPartyInvitation(PartyInvitationData invitation) => onNotifyPartyInvitation?.Invoke(invitation);

    /// <summary>
    /// Null is forwarded and not filtered out, so a subscriber that keeps a copy can clear it.
    /// </summary>
    public static void NotifyPartyUpdated(PartyData? party) => onNotifyPartyUpdated?.Invoke(party);
}
