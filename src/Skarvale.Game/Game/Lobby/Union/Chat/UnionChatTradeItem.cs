/*
 * Draws a trade offer in the chat and sends the player's response to it. Show tells by the
 * message's sender which button appears: the maker gets cancel, another player gets confirm. Both
 * handlers pass the message's seq to the backend and differ only in the action number; neither
 * changes the row itself.
 */
namespace Skarvale;

/// <summary>An offer of fragments, which others accept and its maker withdraws.</summary>
public sealed class UnionChatTradeItem : UnionChatRow
{
    private const int Withdraw = 1;
    private const int Accept = 2;

    public Text name = null!;
    public Image h1 = null!;
    public Image h2 = null!;
    public Text number1 = null!;
    public Text number2 = null!;
    public Button cancel = null!;
    public Button confirm = null!;
    public SceneObject add = null!;
    public SceneObject minus = null!;

    public void Confirm() => Backend.GuildTradeAct(chatData.seq, Accept);

    public void Cancel() => Backend.GuildTradeAct(chatData.seq, Withdraw);

    protected override void Show()
    {
        bool isMine = chatData.IsMineMsg();
        name.ShowLiterally(chatData.sender);
        add.SetActive(!isMine);
        minus.SetActive(!isMine);
        confirm.SetShown(!isMine);
        cancel.SetShown(isMine);
        // Read in this order: [7, 10, 9, 5] offers 10 fragments of hero 7 for 5 of hero 9.
        if (chatData.param is not [var offered, var offeredCount, var wanted, var wantedCount, ..])
            return;

        Util.GetHeroHead(offered, h1);
        Util.GetHeroHead(wanted, h2);
        number1.Value = offeredCount.ToText();
        number2.Value = wantedCount.ToText();

        // A player who lacks either hero may still press: the backend's refusal says why.
        confirm.IsInteractable = Player.GetHero(offered) is null || Player.GetHero(wanted) is not { } hero || hero.point >= wantedCount;
    }
}
