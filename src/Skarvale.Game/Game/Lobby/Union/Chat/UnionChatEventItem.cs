/*
 * Draws a chat row for a union event. The first number of the message's param picks both the
 * wording and the one background to be lit, and the sender's name goes in front of the wording.
 */
namespace Skarvale;

/// <summary>News of the union: its founding, and who came, left, rose or fell.</summary>
public sealed class UnionChatEventItem : UnionChatRow
{
    private const int Arrival = 0;
    private const int Honour = 1;
    private const int Loss = 2;

    public Image[] bgList = [];
    public Text info = null!;
    public Text time = null!;

    protected override void Show()
    {
        // A promotion such as [4, 2] takes its rank from the second number; a lone [4] matches no
        // case and falls to the default, which leaves just the sender's name.
        var (background, news) = chatData.param switch
        {
            [1, ..] => (Honour, "创建公会"),
            [2, ..] => (Arrival, "加入公会"),
            [3, ..] => (Loss, "离开公会"),
            [4, var rank, ..] => (Honour, $"被提升为{LobbyViews.RankName(rank)}"),
            [5, var rank, ..] => (Loss, $"被降为{LobbyViews.RankName(rank)}"),
            _ => (Arrival, ""),
        };
        for (int i = 0; i < bgList.Length; i++)
            bgList[i].SetShown(i == background);
        info.ShowLiterally(chatData.sender + news);
        time.Value = SentAt;
    }
}
