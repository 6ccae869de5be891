/*
 * Passes friend-related news to listeners in two ways. Answers to the client's requests go through
 * ActionHubs.Publish, which handles the response's message and then raises the matching event with
 * the code. NotifyFriendsUpdated instead raises its event directly with a list of friends, without
 * any request context or code.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about friends.</summary>
public static class ClientFriendActions
{
    /// <summary>
    /// Uses a general character list as its response type, unlike the other answers here, which
    /// each have a type of their own.
    /// </summary>
    public static event ResponseDelegate<ResponseSocialCharacterListMessage>? onResponseFindCharacters;
    public static event ResponseDelegate<ResponseGetFriendsMessage>? onResponseGetFriends;
    public static event ResponseDelegate<ResponseAddFriendMessage>? onResponseAddFriend;
    public static event ResponseDelegate<ResponseRemoveFriendMessage>? onResponseRemoveFriend;
    /// <summary>
    /// Sending, accepting and declining a friend request are separate events, so a view that shows
    /// pending requests has to listen to each one it cares about.
    /// </summary>
    public static event ResponseDelegate<ResponseSendFriendRequestMessage>? onResponseSendFriendRequest;
    public static event ResponseDelegate<ResponseAcceptFriendRequestMessage>? onResponseAcceptFriendRequest;
    public static event ResponseDelegate<ResponseDeclineFriendRequestMessage>? onResponseDeclineFriendRequest;
    public static event ResponseDelegate<ResponseGetFriendRequestsMessage>? onResponseGetFriendRequests;
    /// <summary>
    /// Its delegate type differs from the others, but ActionHubs clears it all the same, since that
    /// works on fields whatever their type.
    /// </summary>
    public static event Action<SocialCharacterData[]>? onNotifyFriendsUpdated;

    public static void ResponseFindCharacters(
        ResponseHandlerData context, AckResponseCode code, ResponseSocialCharacterListMessage response) =>
        ActionHubs.Publish(onResponseFindCharacters, context, code, response);

    public static void ResponseGetFriends(ResponseHandlerData context, AckResponseCode code, ResponseGetFriendsMessage response) =>
        ActionHubs.Publish(onResponseGetFriends, context, code, response);

    public static void ResponseAddFriend(ResponseHandlerData context, AckResponseCode code, ResponseAddFriendMessage response) =>
        ActionHubs.Publish(onResponseAddFriend, context, code, response);

    public static void ResponseRemoveFriend(ResponseHandlerData context, AckResponseCode code, ResponseRemoveFriendMessage response) =>
        ActionHubs.Publish(onResponseRemoveFriend, context, code, response);

    public static void ResponseSendFriendRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseSendFriendRequestMessage response) =>
        ActionHubs.Publish(onResponseSendFriendRequest, context, code, response);

    /// <summary>
    /// Carries the outcome of accepting, not the new list of friends; that arrives through
    /// ResponseGetFriends or NotifyFriendsUpdated.
    /// </summary>
    public static void ResponseAcceptFriendRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseAcceptFriendRequestMessage response) =>
        ActionHubs.Publish(onResponseAcceptFriendRequest, context, code, response);

    public static void ResponseDeclineFriendRequest(
        ResponseHandlerData context, AckResponseCode code, ResponseDeclineFriendRequestMessage response) =>
        ActionHubs.Publish(onResponseDeclineFriendRequest, context, code, response);

    public static void ResponseGetFriendRequests(
        ResponseHandlerData context, AckResponseCode code, ResponseGetFriendRequestsMessage response) =>
        ActionHubs.Publish(onResponseGetFriendRequests, context, code, response);

    /// <summary>
    /// Skips Publish because there is no response, and so no message to show. With no listeners the
    /// call does nothing, and the list isn't kept for later subscribers.
    /// </summary>
    public static void NotifyFriendsUpdated(SocialCharacterData[] friends) => onNotifyFriendsUpdated?.Invoke(friends);
}
