namespace Skarvale;

/// <summary>Sends a friend request to a player id.</summary>
public sealed class FriendInvitePopup : Popup
{
    private const int Invite = 1;

    public InputField input = null!;

    /// <summary>Called by whoever opens it; the popup needs nothing.</summary>
    public void SetData()
    {
    }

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
