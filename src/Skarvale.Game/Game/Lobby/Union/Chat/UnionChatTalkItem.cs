namespace Skarvale;

/// <summary>What a member said.</summary>
public sealed class UnionChatTalkItem : UnionChatRow
{
    public Text name = null!;
    public Text role = null!;
    public Text info = null!;
    public Text time = null!;

    /// <summary>Tints the bubble of the player's own words.</summary>
    public SceneObject mine = null!;

    protected override void Show()
    {
        name.ShowLiterally(chatData.sender);
        role.Value = LobbyViews.RankName(SenderRank());
        info.ShowLiterally(chatData.msg);
        time.Value = SentAt;
        mine.SetActive(chatData.IsMineMsg());
    }

    /// <summary>Messages carry no rank, so the sender's present one comes from the union's own record.</summary>
    private int SenderRank()
    {
        var union = Player.guildData;
        if (chatData.IsMineMsg())
            return union.rank;
        return union.GetMember(chatData.senderId)?.guildRank ?? chatData.role;
    }
}
