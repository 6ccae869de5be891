/*
 * Fills a purchase dialog from either a shop item or a gold exchange row. Both SetData overloads
 * finish in ShowPrice, which colours the price by what the player can afford, except that a shop
 * item of cost type NONE skips it. Confirm closes the popup, then runs the callback its opener
 * assigned to confirmCallback.
 */
namespace Skarvale;

/// <summary>Shows what is about to be bought and its price. A red price does not stop the purchase: the backend decides.</summary>
public sealed class BuyConfirmPopup : Popup
{
    public Text name = null!;
    public Image icon = null!;
    public Text number = null!;
    public Image res = null!;
    public Text value = null!;

    [NotAuthored]
    public Action? confirmCallback;

    public void SetData(ShopItem shopItem)
    {
        var (item, cost) = (shopItem.data.item, shopItem.data.cost);
        name.Value = Util.GetResName(item.type, item.id);
        number.ShowAmount(item.type, item.number);
        Util.GetResIcon(item.type, item.id, icon);
        if (cost.type != PropertyType.NONE)
            ShowPrice(cost);
    }

    public void SetData(GoldChargeInfo info)
    {
        name.Value = info.name;
        number.SetAmount(info.commonGet);
        Util.GetShopIcon(PropertyType.GOLD, info.Id, icon);
        ShowPrice(new DropData(PropertyType.DIAMOND, 0, info.costDiamond));
    }

    public void Confirm()
    {
        // Once isClose is set a further press does nothing, so a double tap does not run the
        // purchase twice.
        if (isClose)
            return;

        Close();
        confirmCallback?.Invoke();
    }

    private void ShowPrice(DropData cost)
    {
        Util.GetResIcon(cost.type, cost.id, res);
        value.Color = Player.IsResEnouth(cost.type, cost.number) ? Color.White : Color.Red;
        value.Value = cost.number.ToText();
    }
}
