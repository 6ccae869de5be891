/*
 * Shows one item on sale with its price, and sends the purchase. Setup takes the item together
 * with its index; OnClickBuy settles the amount, and OnBuyAmountConfirmed sends index and amount
 * to the server, or nothing when there is no playing character entity.
 */
namespace Quorvane;

/// <summary>An item that an NPC sells, with its price.</summary>
public class UINpcSellItem : UISelectionEntry<NpcSellItem>
{
    public UILocaleKeySetting formatKeySellPrice = UIFormatKeys.UI_FORMAT_SELL_PRICE;
    public UICharacterItem? uiCharacterItem;
    public TextWrapper? uiTextSellPrice;
    public UICurrencyAmounts? uiSellPrices;
    public bool inactiveSellPriceIfZero;

    public int indexOfData { get; private set; }

    public void Setup(NpcSellItem data, int indexOfData)
    {
        // Stored before Data is assigned, so that an update set off by the assignment already
        // finds the right index.
        this.indexOfData = indexOfData;
        Data = data;
    }

    public void OnClickBuy()
    {
        // An item that cannot stack is bought at once. With a MaxStack of 20 the player is asked
        // for an amount first, and the confirmed number goes to OnBuyAmountConfirmed.
        if (Data.item is not { } item)
            Logging.LogWarning(ToString(), "Cannot buy item, the item data is empty");
        else if (item.MaxStack == 1)
            OnBuyAmountConfirmed(1);
        else
            Prompts.AskAmount(UITextKeys.UI_BUY_ITEM, UITextKeys.UI_BUY_ITEM_DESCRIPTION, OnBuyAmountConfirmed, 1, item.MaxStack, 1);
    }

    public void OnBuyAmountConfirmed(int amount) =>
        GameInstance.PlayingCharacterEntity?.CallServerBuyNpcItem((short)indexOfData, (short)amount);

    protected override void UpdateData()
    {
        if (Data.item is { } item)
            uiCharacterItem?.Setup(new UICharacterItemData(item, 1, InventoryType.NonEquipItems), GameInstance.PlayingCharacter, -1);
        uiCharacterItem?.SetVisible(Data.item is not null);
        // A price of 0 hides the label only when inactiveSellPriceIfZero is set; otherwise it is
        // written as 0.
        uiTextSellPrice.ShowFormatIf(!inactiveSellPriceIfZero || Data.sellPrice != 0, formatKeySellPrice, Data.sellPrice.N0());
        if (uiSellPrices is null)
            return;
        uiSellPrices.displayType = UICurrencyAmounts.DisplayType.Simple;
        uiSellPrices.isBonus = false;
        uiSellPrices.Data = GameDataHelpers.CombineCurrencies(Data.sellPrices, null);
    }
}
