/*
 * Shows an applicant's name, head and trophies from the message, and answers by its sequence
 * number with Admit or Refuse.
 */
namespace Skarvale;

/// <summary>An application, which a deputy or the president admits or refuses.</summary>
public sealed class UnionChatApplyItem : UnionChatRow
{
    private const int Admit = 1;
    private const int Refuse = 2;

    public Image playerImage = null!;
    public Text playerName = null!;
    public TextGradient gradient = null!;
    public Text trophy = null!;
    public Sprite normalFrame = null!;
    public Sprite goldFrame = null!;

    public void Confirm() => Backend.GuildApplyAction(chatData.seq, Admit);

    public void Cancel() => Backend.GuildApplyAction(chatData.seq, Refuse);

    protected override void Show()
    {
        // Needs at least five values, the first of which is not used. With fewer, only the
        // sender's name is shown, and the head and trophies stay as they were.
        if (chatData.param is not [_, var color, var avatar, var frame, var trophies, ..])
        {
            playerName.ShowLiterally(chatData.sender);
            return;
        }

        playerName.ShowName(chatData.sender, color, gradient);
        playerImage.ShowHead(avatar, frame >= 1 ? goldFrame : normalFrame);
        trophy.Value = trophies.ToText();
    }
}
