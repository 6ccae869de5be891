/*
 * Shows friends or requests from Player.friendData, with the tab index deciding the list, the
 * panel and the kind of row. OnEnabled draws at once if the data has been fetched and otherwise
 * requests it. After that, FRIEND_UPDATE leads to Refresh.
 */
namespace Skarvale;

/// <summary>The player's friends on one tab, and those who ask to be on the other.</summary>
public sealed class FriendPopup : TabbedPopup
{
    public FriendItem friendItemPrefab = null!;
    public SceneObject friendListPanel = null!;
    public SceneObject inviteListPanel = null!;
    public Transform friendItemParent = null!;
    public Transform inviteItemParent = null!;
    public SceneObject friendNone = null!;
    public SceneObject inviteNone = null!;

    /// <summary>The number of requests; its parent is the badge.</summary>
    public Text inviteNum = null!;

    private readonly List<FriendItem> items = [];

    private static FriendData Friends => Player.friendData;

    private bool ShowsFriends => toggleIndex == (int)EM_FRIEND_ITEM_TYPE.Friend;

    public void SetData()
    {
        toggleIndex = 0;
        toggles[0].IsOn = true;
    }

    public override void Refresh()
    {
        // The badge is set on either tab, so waiting requests are seen from the friends tab too.
        inviteNum.SetParentShown(Friends.invites.Count > 0);
        inviteNum.Value = Friends.invites.Count.ToText();
        friendListPanel.SetActive(ShowsFriends);
        inviteListPanel.SetActive(!ShowsFriends);
        friendNone.SetActive(Friends.friends.Count == 0);
        inviteNone.SetActive(Friends.invites.Count == 0);

        var kind = (EM_FRIEND_ITEM_TYPE)toggleIndex;
        var (players, parent) = ShowsFriends ? (Friends.friends, friendItemParent) : (Friends.invites, inviteItemParent);
        // Both tabs draw from one list of rows, so the parent and the kind are passed anew each
        // time.
        items.ShowCells(players, friendItemPrefab, parent, (row, player) => row.SetData(kind, player));
    }

    public void onInviteClick() => Open<FriendInvitePopup>("Popup/friendInvitePopup", popup => popup.SetData());

    protected override void OnEnabled()
    {
        // Listening comes before the request, so an update raised during or after it finds the
        // listener in place.
        Listen(Refresh, AppEvent.FRIEND_UPDATE);
        if (Friends.isGetFriendsData)
            Refresh();
        else
            Friends.RequestList();
    }
}
