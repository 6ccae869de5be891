/*
 * Shows either a gold pack or a diamond pack, depending on which SetData was called last. Each
 * overload sets its own pack and clears the other, so at most one is held and Click can tell by it
 * whether to start a payment or a purchase with diamonds.
 */
namespace Skarvale;

/// <summary>A pack of diamonds for money, or of gold for diamonds.</summary>
public sealed class ShopItem2 : LobbyComponent
{
    public Image image = null!;
    public Text name = null!;
    public Text number = null!;
    public Text cost = null!;

    private GoldChargeInfo? goldInfo;
    private ChargeInfo? diamondInfo;

    public void SetData(GoldChargeInfo pack)
    {
        (goldInfo, diamondInfo) = (pack, null);
        Util.GetShopIcon(PropertyType.GOLD, pack.Id, image);
        name.Value = pack.name;
        number.Value = pack.commonGet.ToText();
        cost.ShowCost(PropertyType.DIAMOND, pack.costDiamond);
    }

    public void SetData(ChargeInfo pack, bool isDouble)
    {
        (goldInfo, diamondInfo) = (null, pack);
        Util.GetShopIcon(PropertyType.DIAMOND, pack.Id, image);
        name.Value = pack.name;
        // A doubled pack of 60 reads 60+60, with the second part in white.
        number.Value = isDouble ? $"{pack.commonGet}<color=#ffffff>+{pack.commonGet}</color>" : pack.commonGet.ToText();
        cost.Value = LobbyViews.Price(pack);
    }

    public void Click()
    {
        if (diamondInfo is not null)
            PlatformManager.Instance.Pay(diamondInfo.Id);
        else if (goldInfo is not null)
            BuyGold(goldInfo);
    }

    /// <summary>
    /// Checks the diamonds before asking, so the confirm popup opens only for a pack the player can
    /// pay for; the order goes out when that popup calls back.
    /// </summary>
    private static void BuyGold(GoldChargeInfo pack)
    {
        if (!Player.IsResEnouth(PropertyType.DIAMOND, pack.costDiamond))
        {
            Tip($"{Util.GetResName(PropertyType.DIAMOND, 0)}不足");
            return;
        }

        Open<BuyConfirmPopup>("Popup/buyConfirm", popup =>
        {
            popup.SetData(pack);
            popup.confirmCallback = () => Backend.ShopGold(pack.Id);
        });
    }
}
