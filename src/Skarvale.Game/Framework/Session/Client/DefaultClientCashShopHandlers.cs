/*
 * Sends the cash shop requests through Send, as default interface methods that are reached through
 * IClientCashShopHandlers and not through the class.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about the cash shop.</summary>
public interface IClientCashShopHandlers : IClientRequests
{
    /// <summary>
    /// This request has no parameters, but Send still takes a payload, so an EmptyMessage fills the
    /// place; RequestCashPackageInfo does the same.
    /// </summary>
    bool RequestCashShopInfo(ResponseDelegate<ResponseCashShopInfoMessage>? callback) =>
        Send(GameNetworkingConsts.CashShopInfo, new EmptyMessage(), callback);

    bool RequestCashShopBuy(RequestCashShopBuyMessage data, ResponseDelegate<ResponseCashShopBuyMessage>? callback) =>
        Send(GameNetworkingConsts.CashShopBuy, data, callback);

    bool RequestCashPackageInfo(ResponseDelegate<ResponseCashPackageInfoMessage>? callback) =>
        Send(GameNetworkingConsts.CashPackageInfo, new EmptyMessage(), callback);
}

/// <inheritdoc cref="IClientCashShopHandlers"/>
public class DefaultClientCashShopHandlers : ManagerHandlers, IClientCashShopHandlers;
