namespace Quorvane;

public enum CashShopItemCurrencyType : byte
{
    CASH,
    GOLD,
}

/// <summary>The terms of an offer that is derived from an item.</summary>
public struct CashShopItemGeneratingData
{
    public short amount;
    public int sellPriceCash;
    public int sellPriceGold;
}

/// <summary>An offer that is paid with the account's cash or gold.</summary>
public class CashShopItem : BaseGameData
{
    public string externalIconUrl = "";
    public int sellPriceCash;
    public int sellPriceGold;
    public int receiveGold;
    public CurrencyAmount[] receiveCurrencies = [];
    public ItemAmount[] receiveItems = [];

    public string ExternalIconUrl => externalIconUrl;
    public int SellPriceCash => sellPriceCash;
    public int SellPriceGold => sellPriceGold;
    public int ReceiveGold => receiveGold;
    public CurrencyAmount[] ReceiveCurrencies => receiveCurrencies;
    public ItemAmount[] ReceiveItems => receiveItems;

    public CashShopItem GenerateByItem(BaseItem item, CashShopItemGeneratingData terms)
    {
        const string titleKey = nameof(UIFormatKeys.UI_FORMAT_GENERATE_CAST_SHOP_ITEM_TITLE);
        const string descriptionKey = nameof(UIFormatKeys.UI_FORMAT_GENERATE_CAST_SHOP_ITEM_DESCRIPTION);

        defaultTitle = Fill(LanguageManager.GetText(titleKey), null);
        defaultDescription = Fill(LanguageManager.GetText(descriptionKey), null);
        languageSpecificTitles = InEveryLanguage(titleKey);
        languageSpecificDescriptions = InEveryLanguage(descriptionKey);
        category = item.Category;
        icon = item.Icon;
        sellPriceCash = terms.sellPriceCash;
        sellPriceGold = terms.sellPriceGold;
        receiveItems = [new ItemAmount { item = item, amount = terms.amount }];
        return this;

        string Fill(string format, string? language) => string.Format(
            format,
            Language.GetTextByLanguageKey(item.LanguageSpecificTitles, language, item.DefaultTitle),
            terms.amount,
            Language.GetTextByLanguageKey(item.LanguageSpecificDescriptions, language, item.DefaultDescription));

        LanguageData[] InEveryLanguage(string formatKey) =>
        [
            .. LanguageManager.Languages.Keys.Select(language =>
                new LanguageData { key = language, value = Fill(LanguageManager.GetTextByLanguage(language, formatKey), language) }),
        ];
    }
}
