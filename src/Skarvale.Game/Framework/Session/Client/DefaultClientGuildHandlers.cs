/*
 * Sends guild operations to the server and holds the client's guild data. The request methods are
 * default interface methods that give Send an id, data and callback, so DefaultClientGuildHandlers
 * adds just the ClientGuild property and takes its Manager from ManagerHandlers. Requests and
 * property are not linked: no request method reads or writes ClientGuild, so the code that
 * receives guild data has to store it. The methods are reached through the interface type, not
 * through a variable of the class.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about guilds.</summary>
public interface IClientGuildHandlers : IClientRequests
{
    /// <summary>
    /// Null until it is first assigned. RequestLeaveGuild does not clear it, so that is left to the
    /// code that handles the answer.
    /// </summary>
    GuildData? ClientGuild { get; set; }

    /// <summary>
    /// Send infers the response type from the declared type of callback, so passing null still
    /// fixes which response is expected.
    /// </summary>
    bool RequestCreateGuild(RequestCreateGuildMessage data, ResponseDelegate<ResponseCreateGuildMessage>? callback) =>
        Send(GameNetworkingConsts.CreateGuild, data, callback);

    bool RequestChangeGuildLeader(RequestChangeGuildLeaderMessage data, ResponseDelegate<ResponseChangeGuildLeaderMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildLeader, data, callback);

    bool RequestChangeGuildMessage(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildMessage, data, callback);

    bool RequestChangeGuildRole(RequestChangeGuildRoleMessage data, ResponseDelegate<ResponseChangeGuildRoleMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildRole, data, callback);

    /// <summary>
    /// Not interchangeable with RequestChangeGuildRole: the id and both message types differ.
    /// </summary>
    bool RequestChangeMemberGuildRole(
        RequestChangeMemberGuildRoleMessage data, ResponseDelegate<ResponseChangeMemberGuildRoleMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeMemberGuildRole, data, callback);

    bool RequestSendGuildInvitation(
        RequestSendGuildInvitationMessage data, ResponseDelegate<ResponseSendGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.SendGuildInvitation, data, callback);

    bool RequestAcceptGuildInvitation(
        RequestAcceptGuildInvitationMessage data, ResponseDelegate<ResponseAcceptGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptGuildInvitation, data, callback);

    bool RequestDeclineGuildInvitation(
        RequestDeclineGuildInvitationMessage data, ResponseDelegate<ResponseDeclineGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineGuildInvitation, data, callback);

    bool RequestKickMemberFromGuild(
        RequestKickMemberFromGuildMessage data, ResponseDelegate<ResponseKickMemberFromGuildMessage>? callback) =>
        Send(GameNetworkingConsts.KickMemberFromGuild, data, callback);

    /// <summary>
    /// The request names neither guild nor member, so the server has to know from the connection
    /// who is leaving.
    /// </summary>
    bool RequestLeaveGuild(ResponseDelegate<ResponseLeaveGuildMessage>? callback) =>
        Send(GameNetworkingConsts.LeaveGuild, new EmptyMessage(), callback);

    bool RequestIncreaseGuildSkillLevel(
        RequestIncreaseGuildSkillLevelMessage data, ResponseDelegate<ResponseIncreaseGuildSkillLevelMessage>? callback) =>
        Send(GameNetworkingConsts.IncreaseGuildSkillLevel, data, callback);

    bool RequestSendGuildRequest(RequestSendGuildRequestMessage data, ResponseDelegate<ResponseSendGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.SendGuildRequest, data, callback);

    bool RequestAcceptGuildRequest(
        RequestAcceptGuildRequestMessage data, ResponseDelegate<ResponseAcceptGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptGuildRequest, data, callback);

    bool RequestDeclineGuildRequest(
        RequestDeclineGuildRequestMessage data, ResponseDelegate<ResponseDeclineGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineGuildRequest, data, callback);

    bool RequestGetGuildRequests(ResponseDelegate<ResponseGetGuildRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.GetGuildRequests, new EmptyMessage(), callback);

    bool RequestFindGuilds(RequestFindGuildsMessage data, ResponseDelegate<ResponseFindGuildsMessage>? callback) =>
        Send(GameNetworkingConsts.FindGuilds, data, callback);

    /// <summary>
    /// Uses the same request and response types as RequestChangeGuildMessage, so the compiler
    /// cannot catch a mix-up; the id alone tells the server which of the two is meant.
    /// </summary>
    bool RequestChangeGuildMessage2(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildMessage2, data, callback);

    bool RequestChangeGuildOptions(
        RequestChangeGuildOptionsMessage data, ResponseDelegate<ResponseChangeGuildOptionsMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildOptions, data, callback);

    bool RequestChangeGuildAutoAcceptRequests(
        RequestChangeGuildAutoAcceptRequestsMessage data, ResponseDelegate<ResponseChangeGuildAutoAcceptRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildAutoAcceptRequests, data, callback);
}

/// <inheritdoc cref="IClientGuildHandlers"/>
public class DefaultClientGuildHandlers : ManagerHandlers, IClientGuildHandlers
{
    /// <summary>
    /// Without the field target the attribute would apply to the property; with it, it lands on the
    /// hidden field that stores the value.
    /// </summary>
    [field: NotAuthored]
    public GuildData? ClientGuild { get; set; }
}
