/*
 * Shows one member as a row, in the union's member list as well as in the contribution ranking.
 * Build makes the row for a zero-based index and passes member and position to SetData, which
 * stores them and lets Refresh draw.
 */
namespace Skarvale;

/// <summary>A row of a union's member list or contribution ranking.</summary>
public sealed class MemberItem : PlayerRow
{
    public Text rank = null!;
    public Text role = null!;
    public SceneObject myBg = null!;
    public SceneObject otherBg = null!;
    public SceneObject isOnline = null!;

    private ProfileFileData data = new();
    private int index;

    public static MemberItem? Build(RecyclingList list, List<ProfileFileData> members, int index)
    {
        if (index >= members.Count)
            return null;

        var row = list.NewRow<MemberItem>("unionMemberItem");
        row.SetData(members[index], index);
        return row;
    }

    public void SetData(ProfileFileData member, int position)
    {
        (data, index) = (member, position);
        Refresh();
    }

    public void Refresh()
    {
        // In the ranking, trophy holds the contribution, which UnionContributePopup writes over
        // the member's own figure.
        Show(data, data.trophy);
        myBg.SetActive(IsMe);
        otherBg.SetActive(!IsMe);
        rank.Value = (index + 1).ToText();
        isOnline.SetActive(data.status is PLAYER_ONLINE_STATUS.OnLine or PLAYER_ONLINE_STATUS.InBattle);
        role.Value = LobbyViews.RankName(data.guildRank);
    }
}
