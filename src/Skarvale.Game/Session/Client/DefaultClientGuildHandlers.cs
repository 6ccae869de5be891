/*
 * Gives a client one call for each guild operation it can ask of the server, plus a place to hold
 * its own guild. Callers work against the interface; the class implements each call by pairing the
 * request record with its constant in GameNetworkingConsts and handing both, with the callback, to
 * the inherited Send. Leaving the guild and listing guild requests take no record and send an
 * EmptyMessage instead. The bool is Send's own result, so the reply's contents can reach the
 * caller only through the callback. No request touches ClientGuild, and no order of calls is
 * enforced here.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about guilds.</summary>
public interface IClientGuildHandlers
{
    /// <summary>
    /// Null is a valid value, so readers must check it before use. It is settable through the
    /// interface because the requests below don't fill it in; whoever learns of a guild change has
    /// to assign it.
    /// </summary>
    GuildData? ClientGuild { get; set; }

    bool RequestCreateGuild(RequestCreateGuildMessage data, ResponseDelegate<ResponseCreateGuildMessage>? callback);

    bool RequestChangeGuildLeader(RequestChangeGuildLeaderMessage data, ResponseDelegate<ResponseChangeGuildLeaderMessage>? callback);

    /// <summary>
    /// Takes the same request and reply types as RequestChangeGuildMessage2, so a change to either
    /// record affects both calls.
    /// </summary>
    bool RequestChangeGuildMessage(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback);

    bool RequestChangeGuildRole(RequestChangeGuildRoleMessage data, ResponseDelegate<ResponseChangeGuildRoleMessage>? callback);

    bool RequestChangeMemberGuildRole(
        RequestChangeMemberGuildRoleMessage data, ResponseDelegate<ResponseChangeMemberGuildRoleMessage>? callback);

    bool RequestSendGuildInvitation(
        RequestSendGuildInvitationMessage data, ResponseDelegate<ResponseSendGuildInvitationMessage>? callback);

    /// <summary>
    /// An invitation is answered by guildId, an int naming the guild, whereas a guild request is
    /// answered by requesterId, a string naming the character who asked.
    /// </summary>
    bool RequestAcceptGuildInvitation(
        RequestAcceptGuildInvitationMessage data, ResponseDelegate<ResponseAcceptGuildInvitationMessage>? callback);

    bool RequestDeclineGuildInvitation(
        RequestDeclineGuildInvitationMessage data, ResponseDelegate<ResponseDeclineGuildInvitationMessage>? callback);

    bool RequestKickMemberFromGuild(
        RequestKickMemberFromGuildMessage data, ResponseDelegate<ResponseKickMemberFromGuildMessage>? callback);

    /// <summary>
    /// Has no data parameter because the request names neither a guild nor a member.
    /// </summary>
    bool RequestLeaveGuild(ResponseDelegate<ResponseLeaveGuildMessage>? callback);

    bool RequestIncreaseGuildSkillLevel(
        RequestIncreaseGuildSkillLevelMessage data, ResponseDelegate<ResponseIncreaseGuildSkillLevelMessage>? callback);

    bool RequestSendGuildRequest(RequestSendGuildRequestMessage data, ResponseDelegate<ResponseSendGuildRequestMessage>? callback);

    bool RequestAcceptGuildRequest(
        RequestAcceptGuildRequestMessage data, ResponseDelegate<ResponseAcceptGuildRequestMessage>? callback);

    bool RequestDeclineGuildRequest(
        RequestDeclineGuildRequestMessage data, ResponseDelegate<ResponseDeclineGuildRequestMessage>? callback);

    /// <summary>
    /// The answer is a list, carried in the reply's guildRequests array. A null callback compiles,
    /// but then the caller has no way to receive that list.
    /// </summary>
    bool RequestGetGuildRequests(ResponseDelegate<ResponseGetGuildRequestsMessage>? callback);

    bool RequestFindGuilds(RequestFindGuildsMessage data, ResponseDelegate<ResponseFindGuildsMessage>? callback);

    bool RequestChangeGuildMessage2(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback);

    bool RequestChangeGuildOptions(
        RequestChangeGuildOptionsMessage data, ResponseDelegate<ResponseChangeGuildOptionsMessage>? callback);

    bool RequestChangeGuildAutoAcceptRequests(
        RequestChangeGuildAutoAcceptRequestsMessage data, ResponseDelegate<ResponseChangeGuildAutoAcceptRequestsMessage>? callback);
}

/// <inheritdoc cref="IClientGuildHandlers"/>
public class DefaultClientGuildHandlers : ClientHandlers, IClientGuildHandlers
{
    /// <summary>
    /// The attribute is aimed at the backing field of the auto-property, not at the property. If
    /// the accessors are ever written by hand over a declared field, the attribute has to move to
    /// that field.
    /// </summary>
    [field: NotAuthored]
    public GuildData? ClientGuild { get; set; }

    /// <summary>
    /// Shows the pattern the other calls follow: the constant picks the operation, and the
    /// callback's declared type fixes the reply type even when the callback itself is null. The
    /// constant and the two message types must therefore be changed together; the compiler can't
    /// tell when a constant of another operation is passed.
    /// </summary>
    public bool RequestCreateGuild(RequestCreateGuildMessage data, ResponseDelegate<ResponseCreateGuildMessage>? callback) =>
        Send(GameNetworkingConsts.CreateGuild, data, callback);

    public bool RequestChangeGuildLeader(
        RequestChangeGuildLeaderMessage data, ResponseDelegate<ResponseChangeGuildLeaderMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildLeader, data, callback);

    public bool RequestChangeGuildMessage(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildMessage, data, callback);

    public bool RequestChangeGuildRole(RequestChangeGuildRoleMessage data, ResponseDelegate<ResponseChangeGuildRoleMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildRole, data, callback);

    public bool RequestChangeMemberGuildRole(
        RequestChangeMemberGuildRoleMessage data, ResponseDelegate<ResponseChangeMemberGuildRoleMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeMemberGuildRole, data, callback);

    public bool RequestSendGuildInvitation(
        RequestSendGuildInvitationMessage data, ResponseDelegate<ResponseSendGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.SendGuildInvitation, data, callback);

    public bool RequestAcceptGuildInvitation(
        RequestAcceptGuildInvitationMessage data, ResponseDelegate<ResponseAcceptGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptGuildInvitation, data, callback);

    public bool RequestDeclineGuildInvitation(
        RequestDeclineGuildInvitationMessage data, ResponseDelegate<ResponseDeclineGuildInvitationMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineGuildInvitation, data, callback);

    public bool RequestKickMemberFromGuild(
        RequestKickMemberFromGuildMessage data, ResponseDelegate<ResponseKickMemberFromGuildMessage>? callback) =>
        Send(GameNetworkingConsts.KickMemberFromGuild, data, callback);

    /// <summary>
    /// An EmptyMessage fills the place of the record, since Send is given a message here just as in
    /// the calls that have data.
    /// </summary>
    public bool RequestLeaveGuild(ResponseDelegate<ResponseLeaveGuildMessage>? callback) =>
        Send(GameNetworkingConsts.LeaveGuild, new EmptyMessage(), callback);

    public bool RequestIncreaseGuildSkillLevel(
        RequestIncreaseGuildSkillLevelMessage data, ResponseDelegate<ResponseIncreaseGuildSkillLevelMessage>? callback) =>
        Send(GameNetworkingConsts.IncreaseGuildSkillLevel, data, callback);

    public bool RequestSendGuildRequest(
        RequestSendGuildRequestMessage data, ResponseDelegate<ResponseSendGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.SendGuildRequest, data, callback);

    public bool RequestAcceptGuildRequest(
        RequestAcceptGuildRequestMessage data, ResponseDelegate<ResponseAcceptGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptGuildRequest, data, callback);

    public bool RequestDeclineGuildRequest(
        RequestDeclineGuildRequestMessage data, ResponseDelegate<ResponseDeclineGuildRequestMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineGuildRequest, data, callback);

    public bool RequestGetGuildRequests(ResponseDelegate<ResponseGetGuildRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.GetGuildRequests, new EmptyMessage(), callback);

    public bool RequestFindGuilds(RequestFindGuildsMessage data, ResponseDelegate<ResponseFindGuildsMessage>? callback) =>
        Send(GameNetworkingConsts.FindGuilds, data, callback);

    /// <summary>
    /// Differs from RequestChangeGuildMessage only in the constant. As the record holds nothing to
    /// say which of the two texts is meant, swapping the constants would send the text to the other
    /// operation.
    /// </summary>
    public bool RequestChangeGuildMessage2(
        RequestChangeGuildMessageMessage data, ResponseDelegate<ResponseChangeGuildMessageMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildMessage2, data, callback);

    public bool RequestChangeGuildOptions(
        RequestChangeGuildOptionsMessage data, ResponseDelegate<ResponseChangeGuildOptionsMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildOptions, data, callback);

    public bool RequestChangeGuildAutoAcceptRequests(
        RequestChangeGuildAutoAcceptRequestsMessage data, ResponseDelegate<ResponseChangeGuildAutoAcceptRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.ChangeGuildAutoAcceptRequests, data, callback);
}
