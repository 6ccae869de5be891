/*
 * Requests the list on enabling, and again when an entry signals that its request was accepted or
 * declined, so the rows follow the server's answer and are not removed locally.
 */
namespace Quorvane;

/// <summary>The characters who asked to be the playing character's friends.</summary>
public class UIFriendRequest : UIUngroupedCharacters
{
    public void Refresh() =>
        GameInstance.ClientFriendHandlers.RequestGetFriendRequests(this.Answer<ResponseGetFriendRequestsMessage>(
            ClientFriendActions.ResponseGetFriendRequests, answer => UpdateFriendRequestsUIs(answer.friendRequests)));

    /// <summary>
    /// The handler is Refresh itself, the same delegate target each time, which lets ListenOnce
    /// find and replace it.
    /// </summary>
    public void UpdateFriendRequestsUIs(SocialCharacterData[]? requesters) =>
        ShowCharacters(requesters, entry => ListenOnce(Refresh, entry.onFriendRequestAccepted, entry.onFriendRequestDeclined));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }
}
