namespace Quorvane;

/// <summary>Cash that a store would sell for real money. There is no store, so nothing can be learned from one.</summary>
public class CashPackage : BaseGameData
{
    public string externalIconUrl = "";
    public int cashAmount;
    public string productId = "";

    public string ExternalIconUrl => externalIconUrl;
    public int CashAmount => cashAmount;
    public string ProductId => productId;

    public override string Id => productId;

    public string GetTitle() => WithoutStore("title", LanguageManager.GetUnknowTitle());

    public string GetDescription() => WithoutStore("description", "");

    public string GetSellPrice() => WithoutStore("price", LanguageManager.GetUnknowDescription());

    private string WithoutStore(string wanted, string fallback)
    {
        Logging.LogWarning(ToString(), $"Cannot read the product's {wanted}: purchasing is not enabled");
        return fallback;
    }
}
