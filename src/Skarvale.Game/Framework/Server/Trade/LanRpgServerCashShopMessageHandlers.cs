/*
 * Lists the cash shop's offers and packages, and sells offers. The two listing handlers create
 * their response first and let a local function fill it from the player's entity and the
 * GameInstance tables. Buy goes in a fixed order: find the offer, check currency and amount, check
 * the balance, check the room for items, and only then take payment and hand over the goods. A
 * refusal therefore costs the hero nothing.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerCashShopMessageHandlers"/>
public class LanRpgServerCashShopMessageHandlers : Component, IServerCashShopMessageHandlers
{
    /// <summary>
    /// The largest amount one order may ask for; it also bounds how often Buy repeats the offer's
    /// item list.
    /// </summary>
    private const int MostPerPurchase = 99;

    public Task HandleRequestCashShopInfo(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCashShopInfoMessage> result)
    {
        var response = new ResponseCashShopInfoMessage();
        return requestHandler.Answer(result, ServerRequests.AsEntity(Describe), response);

        Outcome Describe(BasePlayerCharacterEntity hero)
        {
            response.cash = hero.UserCash;
            response.cashShopItemIds = [.. GameInstance.CashShopItems.Keys];
            return Outcome.Done;
        }
    }

    public Task HandleRequestCashPackageInfo(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCashPackageInfoMessage> result)
    {
        var response = new ResponseCashPackageInfoMessage();
        return requestHandler.Answer(result, ServerRequests.AsEntity(Describe), response);

        Outcome Describe(BasePlayerCharacterEntity hero)
        {
            response.cash = hero.UserCash;
            response.cashPackageIds = [.. GameInstance.CashPackages.Keys];
            return Outcome.Done;
        }
    }

    public Task HandleRequestCashShopBuy(
        RequestHandlerData requestHandler, RequestCashShopBuyMessage request,
        RequestProceedResultDelegate<ResponseCashShopBuyMessage> result) =>
        requestHandler.Answer(
            result, ServerRequests.AsEntity(hero => Buy(hero, request)), new ResponseCashShopBuyMessage { dataId = request.dataId });

    private static Outcome Buy(BasePlayerCharacterEntity hero, RequestCashShopBuyMessage order)
    {
        if (!GameInstance.CashShopItems.TryGetValue(order.dataId, out var offer))
            return UI_ERROR_ITEM_NOT_FOUND;

        // Anything but CASH is priced in gold here; the IsDefined test below turns away numbers
        // the enum doesn't name.
        var isCash = order.currencyType == CashShopItemCurrencyType.CASH;
        var (unitPrice, otherPrice) = isCash ? (offer.SellPriceCash, offer.SellPriceGold) : (offer.SellPriceGold, offer.SellPriceCash);
        // A zero price means "not sold for this currency" unless both prices are zero, which makes
        // the offer free. With cash 50 and gold 0, paying in cash works and paying in gold is
        // refused.
        var isSoldForIt = Enum.IsDefined(order.currencyType) && (unitPrice > 0 || (unitPrice == 0 && otherPrice == 0));
        if (!isSoldForIt || order.amount is < 1 or > MostPerPurchase)
            return UI_ERROR_INVALID_DATA;

        // Multiplied as long so that a high price times 99 can't wrap. The casts to int further
        // down rely on the balance test that follows.
        var price = (long)unitPrice * order.amount;
        if (price > (isCash ? hero.UserCash : hero.UserGold))
            return isCash ? UI_ERROR_NOT_ENOUGH_CASH : UI_ERROR_NOT_ENOUGH_GOLD;

        // Lots are repeated, not multiplied: an entry of 3 bought twice becomes two entries of 3,
        // so no amount can overflow. Entries without an item or a positive amount are dropped.
        ItemAmount[] goods =
            [.. Enumerable.Repeat(offer.ReceiveItems, order.amount).SelectMany(lot => lot).Where(entry => entry is { item: not null, amount: > 0 })];
        if (hero.IncreasingItemsWillOverwhelming(goods))
            return UI_ERROR_WILL_OVERWHELMING;

        if (isCash)
            hero.UserCash -= (int)price;
        else
            hero.UserGold -= (int)price;

        // The price came from the user's bank or cash, but this gold goes to the character. The
        // sum is made as long and capped: 2,147,483,600 plus 2 times 50 ends at 2,147,483,647.
        hero.Gold = int.CreateSaturating(hero.Gold + (long)offer.ReceiveGold * order.amount);
        foreach (var entry in offer.ReceiveCurrencies)
            hero.IncreaseCurrency(entry.currency, int.CreateSaturating((long)entry.amount * order.amount));

        if (goods.Length > 0)
        {
            // Stacked, as the test above counted them.
            hero.IncreaseItems(goods);
            hero.FillEmptySlots();
        }

        return Outcome.Done;
    }
}
