/*
 * Requests the cash shop's contents, its packages and purchases from the server. The methods only
 * choose a request type and pass on to the inherited Send, with the reply coming through the
 * callback.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about the cash shop.</summary>
public interface IClientCashShopHandlers
{
    bool RequestCashShopInfo(ResponseDelegate<ResponseCashShopInfoMessage>? callback);

    bool RequestCashShopBuy(RequestCashShopBuyMessage data, ResponseDelegate<ResponseCashShopBuyMessage>? callback);

    bool RequestCashPackageInfo(ResponseDelegate<ResponseCashPackageInfoMessage>? callback);
}

/// <inheritdoc cref="IClientCashShopHandlers"/>
public class DefaultClientCashShopHandlers : ClientHandlers, IClientCashShopHandlers
{
    /// <summary>
    /// Send needs a serializable request object, so a query without parameters, here and for
    /// packages, passes an EmptyMessage.
    /// </summary>
    public bool RequestCashShopInfo(ResponseDelegate<ResponseCashShopInfoMessage>? callback) =>
        Send(GameNetworkingConsts.CashShopInfo, new EmptyMessage(), callback);

    public bool RequestCashShopBuy(RequestCashShopBuyMessage data, ResponseDelegate<ResponseCashShopBuyMessage>? callback) =>
        Send(GameNetworkingConsts.CashShopBuy, data, callback);

    public bool RequestCashPackageInfo(ResponseDelegate<ResponseCashPackageInfoMessage>? callback) =>
        Send(GameNetworkingConsts.CashPackageInfo, new EmptyMessage(), callback);
}
