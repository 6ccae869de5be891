using System.Globalization;

namespace Quorvane;

/// <summary>A cash-shop item: what it gives, and its prices for the amount entered.</summary>
public class UICashShopItem : UICashOffer<CashShopItem>
{
    private const int MaxAmount = 99;

    public UILocaleKeySetting formatKeySellPriceCash = UIFormatKeys.UI_FORMAT_SELL_PRICE;
    public UILocaleKeySetting formatKeySellPriceGold = UIFormatKeys.UI_FORMAT_SELL_PRICE;
    public UILocaleKeySetting formatKeyReceiveGold = UIFormatKeys.UI_FORMAT_REWARD_GOLD;
    public UILocaleKeySetting formayKeySingleItemAmount = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UICashShop? uiCashShop;
    public TextWrapper? uiTextSellPriceCash;
    public TextWrapper? uiTextSellPriceGold;
    public TextWrapper? uiTextRecieveGold;
    public TextWrapper? uiTextSingleItemAmount;
    public UICurrencyAmounts? uiReceiveCurrencies;
    public UIItemAmounts? uiReceiveItems;
    public InputFieldWrapper? inputAmount;
    public SceneObject?[] cashObjects = [];
    public SceneObject?[] goldObjects = [];

    public int BuyAmount => int.TryParse(inputAmount?.text, CultureInfo.InvariantCulture, out int amount) ? amount : 1;

    public void OnClickBuy() => uiCashShop?.Buy(Data.DataId, CashShopItemCurrencyType.CASH, BuyAmount);

    public void OnClickBuyWithGold() => uiCashShop?.Buy(Data.DataId, CashShopItemCurrencyType.GOLD, BuyAmount);

    public void ValidateAmount(string text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out int amount))
            return;
        if (amount is < 1 or > MaxAmount)
            inputAmount?.text = Math.Clamp(amount, 1, MaxAmount).N0();
        ShowPrices();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (inputAmount is null)
            return;
        inputAmount.contentType = InputFieldContentType.IntegerNumber;
        inputAmount.text = "1";
        inputAmount.onValueChanged?.RemoveAllListeners();
        inputAmount.onValueChanged?.AddListener(ValidateAmount);
        ShowPrices();
    }

    protected override void UpdateData()
    {
        var items = Data?.ReceiveItems ?? [];
        var currencies = Data?.ReceiveCurrencies ?? [];
        int gold = Data?.ReceiveGold ?? 0;
        var item = items.FirstOrDefault().item;
        var money = currencies.FirstOrDefault();

        // An offer without texts of its own is described by the first thing it gives.
        string? moneyText = money.currency is { } currency
            ? new UILocaleKeySetting(UIFormatKeys.UI_FORMAT_CURRENCY_AMOUNT).Format(currency.Title, money.amount.N0())
            : gold > 0 ? new UILocaleKeySetting(UIFormatKeys.UI_FORMAT_GOLD).Format(gold.N0()) : null;
        ShowOffer(
            Data?.Title is { Length: > 0 } title ? title : item?.Title ?? moneyText,
            Data?.Description is { Length: > 0 } description ? description : item?.Description ?? moneyText,
            Data?.Icon ?? item?.Icon ?? money.currency?.Icon,
            Data?.ExternalIconUrl);

        ShowPrices();
        uiTextRecieveGold.SetFormat(formatKeyReceiveGold, gold.N0());
        uiTextSingleItemAmount.ShowFormatIf(items.Length == 1, formayKeySingleItemAmount, items.FirstOrDefault().amount.N0());
        uiReceiveCurrencies?.Data = GameDataHelpers.CombineCurrencies(currencies, null);
        uiReceiveItems?.Data = GameDataHelpers.CombineItems(items, null);
    }

    private void ShowPrices()
    {
        long cash = Data?.SellPriceCash ?? 0;
        long gold = Data?.SellPriceGold ?? 0;
        uiTextSellPriceCash.ShowFormatIf(cash > 0, formatKeySellPriceCash, (cash * BuyAmount).N0());
        uiTextSellPriceGold.ShowFormatIf(gold > 0, formatKeySellPriceGold, (gold * BuyAmount).N0());
        cashObjects.SetActive(cash > 0);
        goldObjects.SetActive(gold > 0);
    }
}
