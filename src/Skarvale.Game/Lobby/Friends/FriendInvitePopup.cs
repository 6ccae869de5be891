namespace Skarvale;

/// <summary>Sends a friend request to a player id.</summary>
public sealed class FriendInvitePopup : Popup
{
    private const int Invite = 1;

    public InputField input = null!;

    /// <summary>The player's own id, to pass on to others.</summary>
    public Text myId = null!;

    public void SetData() => myId.Value = $"我的ID：{Player.id}";

    public void Confirm()
    {
        string id = input.Value.Trim();
        if (id.Length == 0)
        {
            Tip("ID不能为空");
            return;
        }

        Backend.FriendAction(Invite, id);
        Close();
    }
}
