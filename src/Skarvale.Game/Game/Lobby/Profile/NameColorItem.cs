/*
 * Draws one colour row and keeps it with its ownership flag, which decides what a press does.
 * Click applies an owned colour or says it is locked, while Buy asks first and sends the purchase
 * only from the confirmation.
 */
namespace Skarvale;

/// <summary>The player's name in one colour of the picker, with its price while it is locked.</summary>
public sealed class NameColorItem : LobbyComponent
{
    public Text title = null!;
    public TextGradient gradient = null!;
    public SceneObject lockImage = null!;
    public Button openBtn = null!;
    public Image openPriceIcon = null!;
    public Text openPriceNum = null!;

    private NameColorInfo? info;
    private bool isTitleOpen = true;

    public void SetData(NameColorInfo info, bool isOwned)
    {
        (this.info, isTitleOpen) = (info, isOwned);
        title.ShowName(Player.playerName, info.Id, gradient);
        lockImage.SetActive(!isOwned);
        // A price is read as type, id and amount, so an array shorter than three entries shows no
        // buy button.
        openBtn.SetShown(!isOwned && info.price.Length > 2);
        if (isOwned || info.price is not [int type, int id, int amount, ..])
            return;

        Util.GetResIcon((PropertyType)type, id, openPriceIcon);
        openPriceNum.Value = amount.ToText();
        openBtn.IsInteractable = Player.IsResEnouth(type, amount);
        openBtn.Refusal = $"{Util.GetResName((PropertyType)type, id)}不足";
    }

    public void Click()
    {
        if (!isTitleOpen)
        {
            Tip("未解锁");
            return;
        }

        if (info is not null)
            Backend.PlayerChangeNameColor(info.Id);
        GetInParents<Popup>()?.Close();
    }

    public void Buy()
    {
        // Id and amount are copied out here, so the confirmation buys the colour it named even if
        // the cell is refilled meanwhile.
        if (info is { Id: int colour, price: [_, _, int amount, ..] })
            Ask("确定吗", $"解锁\n({amount}钻))", () => Backend.PlayerBuyNameColor(colour));
    }
}
