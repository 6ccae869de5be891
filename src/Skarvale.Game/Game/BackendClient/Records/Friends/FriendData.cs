/*
 * Keeps the friend list and the incoming requests in step with the backend. ParseInfo applies the
 * answer to a friend action and OnNotify applies pushed changes; both go through Merge and end by
 * sorting the friends. Players are matched by uuid.
 */
namespace Skarvale;

/// <summary>The player's friends, and those who ask to be.</summary>
public sealed class FriendData
{
    public int inviteNum;
    public bool isGetFriendsData;
    public List<ProfileFileData> friends = [];
    public List<ProfileFileData> invites = [];

    public void ParseNum(Json login)
    {
        // The count is the third element; a shorter list or a missing key leaves inviteNum as it
        // was.
        if (login.TryGet("sns", out var counts) && counts is { IsList: true, Count: >= 3 })
            inviteNum = counts[2].Int;
    }

    public void ParseInfo(Json answer)
    {
        // Act 0 carries the full lists, so the old ones are cleared first; the others change
        // single entries. An unlisted act only sorts.
        switch (answer["act"].Int)
        {
            case 0:
                isGetFriendsData = true;
                friends.Clear();
                invites.Clear();
                Merge(answer["fds"]);
                break;
            case 1 or 11:
                Merge(answer["fds"]);
                break;
            case 2 or 12:
                DeleteQuest(answer["player"].Text);
                break;
            case 13:
                DeleteFriend(answer["player"].Text);
                break;
        }
        Sort();
    }

    public void OnNotify(Json changes)
    {
        Merge(changes);
        // Removals come after the merge, so a player in both f and del_f ends up removed.
        foreach (var gone in changes.Each("del_f"))
            DeleteFriend(gone["player"].Text);
        Sort();
    }

    public void DeleteQuest(string id) => invites.RemoveAll(player => player.uuid == id);

    public void DeleteFriend(string id) => friends.RemoveAll(player => player.uuid == id);

    /// <summary>
    /// Orders by status value alone. List.Sort is not stable, so friends with equal status may swap
    /// places.
    /// </summary>
    public void Sort() => friends.Sort((a, b) => a.status.CompareTo(b.status));

    public void RequestList() => HttpManager.Instance.FriendAction(0, "");

    private void Merge(Json lists)
    {
        foreach (var friend in lists.Each("f").Select(AnswerRecords.As<ProfileFileData>))
        {
            // A new friend stops being an asker, and any older entry is replaced rather than
            // doubled.
            DeleteQuest(friend.uuid);
            DeleteFriend(friend.uuid);
            friends.Add(friend);
        }
        foreach (var asker in lists.Each("req_me").Select(AnswerRecords.As<ProfileFileData>))
        {
            DeleteQuest(asker.uuid);
            invites.Add(asker);
        }
    }
}
