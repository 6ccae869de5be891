/*
 * Carries friend requests from the client to the server: searching for characters, listing and
 * changing friends, and sending or answering friend requests. Each method adds the request type
 * for its message and leaves the sending and the timeout to the inherited Send. No friend list is
 * kept here, so callers take results from the callback and ask again when they need newer ones.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about friends.</summary>
public interface IClientFriendHandlers
{
    /// <summary>
    /// The callback may be null when the caller has no use for the reply; the bool returned is the
    /// one from Send, not the server's answer.
    /// </summary>
    bool RequestFindCharacters(RequestFindCharactersMessage data, ResponseDelegate<ResponseSocialCharacterListMessage>? callback);

    bool RequestGetFriends(ResponseDelegate<ResponseGetFriendsMessage>? callback);

    bool RequestAddFriend(RequestAddFriendMessage data, ResponseDelegate<ResponseAddFriendMessage>? callback);

    bool RequestRemoveFriend(RequestRemoveFriendMessage data, ResponseDelegate<ResponseRemoveFriendMessage>? callback);

    bool RequestSendFriendRequest(RequestSendFriendRequestMessage data, ResponseDelegate<ResponseSendFriendRequestMessage>? callback);

    bool RequestAcceptFriendRequest(
        RequestAcceptFriendRequestMessage data, ResponseDelegate<ResponseAcceptFriendRequestMessage>? callback);

    bool RequestDeclineFriendRequest(
        RequestDeclineFriendRequestMessage data, ResponseDelegate<ResponseDeclineFriendRequestMessage>? callback);

    bool RequestGetFriendRequests(ResponseDelegate<ResponseGetFriendRequestsMessage>? callback);
}

/// <inheritdoc cref="IClientFriendHandlers"/>
public class DefaultClientFriendHandlers : ClientHandlers, IClientFriendHandlers
{
    public bool RequestFindCharacters(
        RequestFindCharactersMessage data, ResponseDelegate<ResponseSocialCharacterListMessage>? callback) =>
        Send(GameNetworkingConsts.FindCharacters, data, callback);

    /// <summary>
    /// There is nothing to specify, so an EmptyMessage fills the request that Send requires.
    /// </summary>
    public bool RequestGetFriends(ResponseDelegate<ResponseGetFriendsMessage>? callback) =>
        Send(GameNetworkingConsts.GetFriends, new EmptyMessage(), callback);

    /// <summary>
    /// Goes out under a different request type from SendFriendRequest, so the two are separate
    /// operations for the server.
    /// </summary>
    public bool RequestAddFriend(RequestAddFriendMessage data, ResponseDelegate<ResponseAddFriendMessage>? callback) =>
        Send(GameNetworkingConsts.AddFriend, data, callback);

    public bool RequestRemoveFriend(RequestRemoveFriendMessage data, ResponseDelegate<ResponseRemoveFriendMessage>? callback) =>
        Send(GameNetworkingConsts.RemoveFriend, data, callback);

    public bool RequestSendFriendRequest(
        RequestSendFriendRequestMessage data, ResponseDelegate<ResponseSendFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.SendFriendRequest, data, callback);

    public bool RequestAcceptFriendRequest(
        RequestAcceptFriendRequestMessage data, ResponseDelegate<ResponseAcceptFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.AcceptFriendRequest, data, callback);

    public bool RequestDeclineFriendRequest(
        RequestDeclineFriendRequestMessage data, ResponseDelegate<ResponseDeclineFriendRequestMessage>? callback) =>
        Send(GameNetworkingConsts.DeclineFriendRequest, data, callback);

    /// <summary>
    /// Fetches the friend requests themselves, whereas GetFriends fetches the friends; the response
    /// types differ accordingly.
    /// </summary>
    public bool RequestGetFriendRequests(ResponseDelegate<ResponseGetFriendRequestsMessage>? callback) =>
        Send(GameNetworkingConsts.GetFriendRequests, new EmptyMessage(), callback);
}
