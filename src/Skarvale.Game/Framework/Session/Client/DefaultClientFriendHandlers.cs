/*
 * Turns friend operations into server requests: each method hands its request id, its data and the
 * callback to Send in IClientRequests, which passes them to the Manager with the default timeout.
 * The bodies sit in the interface, so the class at the end is empty and takes its Manager from
 * ManagerHandlers. Call them through IClientFriendHandlers, because C# does not offer default
 * interface methods on a variable of the class type.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about friends.</summary>
public interface IClientFriendHandlers : IClientRequests
{
    bool RequestFindCharacters(RequestFindCharactersMessage data, ResponseDelegate<ResponseSocialCharacterListMessage>? callback) =>
        Send(GameNetworkingConsts.FindCharacters, data, callback);

    /// <summary>
    /// Send needs a request object even when there is nothing to say, so an EmptyMessage fills the
    /// place.
    /// </summary>
    bool RequestGetFriends(ResponseDelegate<ResponseGetFriendsMessage>? callback) =>
        Send(GameNetworkingConsts.GetFriends, new EmptyMessage(), callback);

    bool RequestAddFriend(RequestAddFriendMessage data, ResponseDelegate<ResponseAddFriendMessage>? callback) =>
        Send(GameNetworkingConsts.AddFriend, data, callback);

    bool RequestRemoveFriend(RequestRemoveFriendMessage data, ResponseDelegate<ResponseRemoveFriendMessage>? callback) =>
        Send(GameNetworkingConsts.RemoveFriend, data, callback);

    bool RequestSendFriendRequest(RequestSendFriendRequestMessage data, ResponseDelegate<ResponseSendFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.SendFriendRequest, data, callback);

    bool RequestAcceptFriendRequest(
        RequestAcceptFriendRequestMessage data, ResponseDelegate<ResponseAcceptFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptFriendRequest, data, callback);

    bool RequestDeclineFriendRequest(
        RequestDeclineFriendRequestMessage data, ResponseDelegate<ResponseDeclineFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineFriendRequest, data, callback);

    bool RequestGetFriendRequests(ResponseDelegate<ResponseGetFriendRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.GetFriendRequests, new EmptyMessage(), callback);
}

/// <inheritdoc cref="IClientFriendHandlers"/>
public class DefaultClientFriendHandlers : ManagerHandlers, IClientFriendHandlers;
