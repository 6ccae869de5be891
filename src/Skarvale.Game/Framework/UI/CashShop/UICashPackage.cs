namespace Quorvane;

/// <summary>A package of cash with its price.</summary>
public class UICashPackage : UICashOffer<CashPackage>
{
    public UILocaleKeySetting formatKeySellPrice = UIFormatKeys.UI_FORMAT_SELL_PRICE;
    public UILocaleKeySetting formatKeyCashAmount = UIFormatKeys.UI_FORMAT_REWARD_CASH;
    public UICashPackages? uiCashPackages;
    public TextWrapper? uiTextSellPrice;
    public TextWrapper? uiTextCashAmount;

    public void OnClickBuy() => uiCashPackages?.Buy(Data.ProductId);

    protected override void UpdateData()
    {
        ShowOffer(Data?.Title, Data?.Description, Data?.Icon, Data?.ExternalIconUrl);
        uiTextSellPrice?.text = formatKeySellPrice.Format(Data?.GetSellPrice() ?? "0");
        uiTextCashAmount.SetFormat(formatKeyCashAmount, (Data?.CashAmount ?? 0).N0());
    }
}
