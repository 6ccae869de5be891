/*
 * Draws a player either as a friend, with online status and removal, or as a request, with accept
 * and refuse. SetData sets the kind, and Refresh shows only the buttons for it. The clicks send a
 * numbered action with the player's uuid to Backend.
 */
namespace Skarvale;

/// <summary>Which list a friend row stands in.</summary>
public enum EM_FRIEND_ITEM_TYPE
{
    /// <summary>
    /// The order matters: FriendPopup casts its tab index to this type, so Friend must stay 0 and
    /// Invite 1.
    /// </summary>
    Friend,
    Invite,
}

/// <summary>A friend, or a player who asks to be one.</summary>
public sealed class FriendItem : PlayerRow
{
    private const int Accept = 11;
    private const int Refuse = 12;
    private const int Remove = 21;

    public Image imgStatus = null!;
    public SceneObject nodeFriedOperate = null!;
    public SceneObject nodeInviteOperate = null!;

    private EM_FRIEND_ITEM_TYPE type;
    private ProfileFileData data = new();

    public void SetData(EM_FRIEND_ITEM_TYPE kind, ProfileFileData player)
    {
        (type, data) = (kind, player);
        Refresh();
    }

    public void Refresh()
    {
        Show(data, data.trophy);
        nodeFriedOperate.SetActive(type == EM_FRIEND_ITEM_TYPE.Friend);
        nodeInviteOperate.SetActive(type == EM_FRIEND_ITEM_TYPE.Invite);
        if (type == EM_FRIEND_ITEM_TYPE.Friend)
            RefreshStatusIcon();
    }

    public void RefreshStatusIcon() => Util.LoadIcon($"online_{(int)data.status}", imgStatus);

    public void onInviteAgreeClick() => Backend.FriendAction(Accept, data.uuid);

    public void onInviteRefuseClick() => Backend.FriendAction(Refuse, data.uuid);

    public void onDeleteClick()
    {
        // The row may show someone else by the time the player confirms.
        string id = data.uuid;
        Ask("删除好友", "确定要删除该好友吗？", () =>
        {
            // The friend leaves the local list before the event is raised, because FriendPopup
            // redraws from that list on FRIEND_UPDATE.
            Backend.FriendAction(Remove, id);
            Player.friendData.DeleteFriend(id);
            EventBus.Raise(AppEvent.FRIEND_UPDATE);
        });
    }
}
