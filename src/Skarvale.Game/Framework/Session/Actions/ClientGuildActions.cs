/*
 * Relays guild request answers and guild notices to whoever subscribed to the matching static
 * event. A response method has the parameters of ResponseDelegate, so it can itself be passed as
 * the callback of a request; it then hands its event's delegate, the context, the ack code and the
 * message to ActionHubs.Publish. The two Notify methods carry no ack code and invoke their events
 * directly. The class keeps no guild data: its only state is the subscriber lists, which are
 * static and so hold on to a subscriber until it unsubscribes.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about guilds.</summary>
public static class ClientGuildActions
{
    /// <summary>
    /// A subscriber gets the handler context, the ack code and the message. It should look at the
    /// code before it relies on the message, since the type of the event says nothing about
    /// success.
    /// </summary>
    public static event ResponseDelegate<ResponseCreateGuildMessage>? onResponseCreateGuild;
    public static event ResponseDelegate<ResponseChangeGuildLeaderMessage>? onResponseChangeGuildLeader;
    public static event ResponseDelegate<ResponseChangeGuildMessageMessage>? onResponseChangeGuildMessage;
    public static event ResponseDelegate<ResponseChangeGuildRoleMessage>? onResponseChangeGuildRole;
    /// <summary>
    /// Has a message type of its own, apart from that of onResponseChangeGuildRole, so a handler
    /// written for one of the two does not compile against the other.
    /// </summary>
    public static event ResponseDelegate<ResponseChangeMemberGuildRoleMessage>? onResponseChangeMemberGuildRole;
    public static event ResponseDelegate<ResponseSendGuildInvitationMessage>? onResponseSendGuildInvitation;
    public static event ResponseDelegate<ResponseAcceptGuildInvitationMessage>? onResponseAcceptGuildInvitation;
    public static event ResponseDelegate<ResponseDeclineGuildInvitationMessage>? onResponseDeclineGuildInvitation;
    public static event ResponseDelegate<ResponseKickMemberFromGuildMessage>? onResponseKickMemberFromGuild;
    public static event ResponseDelegate<ResponseLeaveGuildMessage>? onResponseLeaveGuild;
    public static event ResponseDelegate<ResponseIncreaseGuildSkillLevelMessage>? onResponseIncreaseGuildSkillLevel;
    public static event ResponseDelegate<ResponseSendGuildRequestMessage>? onResponseSendGuildRequest;
    public static event ResponseDelegate<ResponseAcceptGuildRequestMessage>? onResponseAcceptGuildRequest;
    public static event ResponseDelegate<ResponseDeclineGuildRequestMessage>? onResponseDeclineGuildRequest;
    public static event ResponseDelegate<ResponseGetGuildRequestsMessage>? onResponseGetGuildRequests;
    /// <summary>
    /// Raised by ResponseGuildList; this is the one response event here whose name does not match
    /// its method.
    /// </summary>
    public static event ResponseDelegate<ResponseFindGuildsMessage>? onResponseFindGuilds;
    /// <summary>
    /// Carries the same message type as onResponseChangeGuildMessage but has a separate subscriber
    /// list. A listener that wants both answers must subscribe to both events.
    /// </summary>
    public static event ResponseDelegate<ResponseChangeGuildMessageMessage>? onResponseChangeGuildMessage2;
    public static event ResponseDelegate<ResponseChangeGuildOptionsMessage>? onResponseChangeGuildOptions;
    public static event ResponseDelegate<ResponseChangeGuildAutoAcceptRequestsMessage>? onResponseChangeGuildAutoAcceptRequests;
    /// <summary>
    /// Carries just the invitation data, with no context or ack code, so a handler has no result to
    /// check.
    /// </summary>
    public static event Action<GuildInvitationData>? onNotifyGuildInvitation;
    /// <summary>
    /// The argument may be null, so a handler must test it before reading the guild.
    /// </summary>
    public static event Action<GuildData?>? onNotifyGuildUpdated;

    /// <summary>
    /// Inside this class the event's name reads its current delegate, which is null while nobody
    /// has subscribed. Delegates are immutable, so the value passed is a snapshot: a handler that
    /// subscribes or unsubscribes during the publish changes the next one, not this one. The other
    /// response methods here pass their events in the same way.
    /// </summary>
    public static void ResponseCreateGuild(ResponseHandlerData context, AckResponseCode code, ResponseCreateGuildMessage response) =>
        ActionHubs.Publish(onResponseCreateGuild, context, code, response);

    public static void ResponseChangeGuildLeader(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildLeaderMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildLeader, context, code, response);

    /// <summary>
    /// Reaches the subscribers of onResponseChangeGuildMessage and not those of
    /// onResponseChangeGuildMessage2, although both take this message type.
    /// </summary>
    public static void ResponseChangeGuildMessage(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildMessageMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildMessage, context, code, response);

    public static void ResponseChangeGuildRole(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildRoleMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildRole, context, code, response);

    /// <summary>
    /// The event passed must have the same message type as the response parameter, so passing
    /// onResponseChangeGuildRole here by mistake would not compile.
    /// </summary>
    public static void ResponseChangeMemberGuildRole(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeMemberGuildRoleMessage response) =>
        ActionHubs.Publish(onResponseChangeMemberGuildRole, context, code, response);

    public static void ResponseSendGuildInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseSendGuildInvitationMessage response) =>
        ActionHubs.Publish(onResponseSendGuildInvitation, context, code, response);

    public static void ResponseAcceptGuildInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseAcceptGuildInvitationMessage response) =>
        ActionHubs.Publish(onResponseAcceptGuildInvitation, context, code, response);

    public static void ResponseDeclineGuildInvitation(
        ResponseHandlerData context, AckResponseCode code, ResponseDeclineGuildInvitationMessage response) =>
        ActionHubs.Publish(onResponseDeclineGuildInvitation, context, code, response);

    public static void ResponseKickMemberFromGuild(
        ResponseHandlerData context, AckResponseCode code, ResponseKickMemberFromGuildMessage response) =>
        ActionHubs.Publish(onResponseKickMemberFromGuild, context, code, response);

    public static void ResponseLeaveGuild(ResponseHandlerData context, AckResponseCode code, ResponseLeaveGuildMessage response) =>
        ActionHubs.Publish(onResponseLeaveGuild, context, code, response);

    public static void ResponseIncreaseGuildSkillLevel(
        ResponseHandlerData context, AckResponseCode code, ResponseIncreaseGuildSkillLevelMessage response) =>
        ActionHubs.Publish(onResponseIncreaseGuildSkillLevel, context, code, response);

    public static void ResponseSendGuildRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseSendGuildRequestMessage response) =>
        ActionHubs.Publish(onResponseSendGuildRequest, context, code, response);

    public static void ResponseAcceptGuildRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseAcceptGuildRequestMessage response) =>
        ActionHubs.Publish(onResponseAcceptGuildRequest, context, code, response);

    public static void ResponseDeclineGuildRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseDeclineGuildRequestMessage response) =>
        ActionHubs.Publish(onResponseDeclineGuildRequest, context, code, response);

    public static void ResponseGetGuildRequests(
        ResponseHandlerData context, AckResponseCode code, ResponseGetGuildRequestsMessage response) =>
        ActionHubs.Publish(onResponseGetGuildRequests, context, code, response);

    /// <summary>
    /// Takes the answer to a guild search, a ResponseFindGuildsMessage, and publishes it on
    /// onResponseFindGuilds. Search for both names when you rename or trace this path.
    /// </summary>
    public static void ResponseGuildList(ResponseHandlerData context, AckResponseCode code, ResponseFindGuildsMessage response) =>
        ActionHubs.Publish(onResponseFindGuilds, context, code, response);

    /// <summary>
    /// Shares its whole signature with ResponseChangeGuildMessage, so the compiler cannot catch a
    /// mix-up. Which of the two is given as the callback decides which listeners hear the answer.
    /// </summary>
    public static void ResponseChangeGuildMessage2(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildMessageMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildMessage2, context, code, response);

    public static void ResponseChangeGuildOptions(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildOptionsMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildOptions, context, code, response);

    public static void ResponseChangeGuildAutoAcceptRequests(
        ResponseHandlerData context, AckResponseCode code, ResponseChangeGuildAutoAcceptRequestsMessage response) =>
        ActionHubs.Publish(onResponseChangeGuildAutoAcceptRequests, context, code, response);

    /// <summary>
    /// Calls the subscribers directly, so an exception in one of them reaches the caller and the
    /// later ones are not run.
    /// </summary>
    public static void NotifyGuildInvitation(GuildInvitationData invitation) => onNotifyGuildInvitation?.Invoke(invitation);

    /// <summary>
    /// Passes null on as it is instead of dropping it, so subscribers also hear of an update that
    /// comes without a guild.
    /// </summary>
    public static void NotifyGuildUpdated(GuildData? guild) => onNotifyGuildUpdated?.Invoke(guild);
}
