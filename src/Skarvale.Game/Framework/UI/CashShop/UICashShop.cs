namespace Quorvane;

/// <summary>The items that can be bought for cash or gold.</summary>
public class UICashShop : UICashList<CashShopItem, UICashShopItem, UICashShopSelectionManager>
{
    public override void Refresh() =>
        GameInstance.ClientCashShopHandlers.RequestCashShopInfo(
            this.Answer<ResponseCashShopInfoMessage>(ClientCashShopActions.ResponseCashShopInfo, ResponseInfo));

    public void Buy(int dataId, CashShopItemCurrencyType currencyType, int amount) =>
        GameInstance.ClientCashShopHandlers.RequestCashShopBuy(
            new() { dataId = dataId, currencyType = currencyType, amount = amount },
            this.Answer<ResponseCashShopBuyMessage>(ClientCashShopActions.ResponseCashShopBuy, ResponseBuy));

    protected override void Adopt(UICashShopItem entry) => entry.uiCashShop = this;

    protected virtual void ResponseInfo(ResponseCashShopInfoMessage answer) =>
        Load(answer.cash, answer.cashShopItemIds, GameInstance.CashShopItems);

    protected virtual void ResponseBuy(ResponseCashShopBuyMessage answer)
    {
        Prompts.Success(UITextKeys.UI_CASH_SHOP_ITEM_BOUGHT);
        Refresh();
    }
}
