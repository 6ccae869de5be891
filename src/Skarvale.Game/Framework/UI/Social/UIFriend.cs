/*
 * Fills the friend list from two sources that meet in UpdateFriendsUIs: the answer to the request
 * sent on enabling, and the updates pushed while the screen is enabled.
 */
namespace Quorvane;

/// <summary>The playing character's friends.</summary>
public class UIFriend : UIUngroupedCharacters
{
    public void Refresh() =>
        GameInstance.ClientFriendHandlers.RequestGetFriends(
            this.Answer<ResponseGetFriendsMessage>(ClientFriendActions.ResponseGetFriends, answer => UpdateFriendsUIs(answer.friends)));

    public void UpdateFriendsUIs(SocialCharacterData[]? friends) => ShowCharacters(friends);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ClientFriendActions.onNotifyFriendsUpdated += UpdateFriendsUIs;
        Refresh();
    }

    /// <summary>
    /// Undoes the subscription made in OnEnabled, so enabling the screen again does not handle each
    /// update twice.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        ClientFriendActions.onNotifyFriendsUpdated -= UpdateFriendsUIs;
    }
}
