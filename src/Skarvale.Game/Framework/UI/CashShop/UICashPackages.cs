namespace Quorvane;

/// <summary>The packages in which cash itself is sold.</summary>
public class UICashPackages : UICashList<CashPackage, UICashPackage, UICashPackageSelectionManager>
{
    public override void Refresh() =>
        GameInstance.ClientCashShopHandlers.RequestCashPackageInfo(
            this.Answer<ResponseCashPackageInfoMessage>(ClientCashShopActions.ResponseCashPackageInfo, ResponseInfo));

    public void Buy(string productId)
    {
        GameInstance.PurchaseCallback = ResponsePurchase;
        GameInstance.Singleton.Purchase(productId);
    }

    protected override void Adopt(UICashPackage entry) => entry.uiCashPackages = this;

    protected virtual void ResponseInfo(ResponseCashPackageInfoMessage answer) =>
        Load(answer.cash, answer.cashPackageIds, GameInstance.CashPackages);

    private void ResponsePurchase(bool success, string errorMessage)
    {
        if (success)
            Refresh();
        else
            Prompts.Error(errorMessage);
    }
}
