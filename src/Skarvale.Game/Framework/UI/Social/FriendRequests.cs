/*
 * Sends friend requests and the replies to them on behalf of the components that call it. Add,
 * Remove and Send ask the player to confirm and send only from the confirm callback; Accept and
 * Decline send at once. Each wraps the matching ClientFriendActions handler in the sender's
 * Answer, along with a callback that raises onDone.
 */
namespace Quorvane;

/// <summary>The friend actions that a member entry and a member list both offer; each acts on the member it was started for.</summary>
internal static class FriendRequests
{
    /// <summary>
    /// Read anew for each request, so a confirmed prompt uses the handlers in place at that moment.
    /// </summary>
    private static IClientFriendHandlers Friends => GameInstance.ClientFriendHandlers;

    public static void Add(Component sender, SocialCharacterData member, Signal onDone) =>
        Prompts.Confirm(UITextKeys.UI_FRIEND_ADD, UITextKeys.UI_FRIEND_ADD_DESCRIPTION, member.characterName, () =>
            Friends.RequestAddFriend(
                new() { friendId = member.id },
                sender.Answer<ResponseAddFriendMessage>(ClientFriendActions.ResponseAddFriend, _ => onDone.Invoke())));

    public static void Remove(Component sender, SocialCharacterData member, Signal onDone) =>
        Prompts.Confirm(UITextKeys.UI_FRIEND_REMOVE, UITextKeys.UI_FRIEND_REMOVE_DESCRIPTION, member.characterName, () =>
            Friends.RequestRemoveFriend(
                new() { friendId = member.id },
                sender.Answer<ResponseRemoveFriendMessage>(ClientFriendActions.ResponseRemoveFriend, _ => onDone.Invoke())));

    /// <summary>
    /// The other member is the requestee here; in Accept and Decline that member is the requester,
    /// since the request came from them.
    /// </summary>
    public static void Send(Component sender, SocialCharacterData member, Signal onDone) =>
        Prompts.Confirm(UITextKeys.UI_FRIEND_REQUEST, UITextKeys.UI_FRIEND_REQUEST_DESCRIPTION, member.characterName, () =>
            Friends.RequestSendFriendRequest(
                new() { requesteeId = member.id },
                sender.Answer<ResponseSendFriendRequestMessage>(ClientFriendActions.ResponseSendFriendRequest, _ => onDone.Invoke())));

    public static void Accept(Component sender, SocialCharacterData member, Signal onDone) =>
        Friends.RequestAcceptFriendRequest(
            new() { requesterId = member.id },
            sender.Answer<ResponseAcceptFriendRequestMessage>(ClientFriendActions.ResponseAcceptFriendRequest, _ => onDone.Invoke()));

    public static void Decline(Component sender, SocialCharacterData member, Signal onDone) =>
        Friends.RequestDeclineFriendRequest(
            new() { requesterId = member.id },
            sender.Answer<ResponseDeclineFriendRequestMessage>(ClientFriendActions.ResponseDeclineFriendRequest, _ => onDone.Invoke()));
}
