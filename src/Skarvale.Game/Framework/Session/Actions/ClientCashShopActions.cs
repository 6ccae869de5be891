/*
 * Passes the cash shop's answers to listeners through ActionHubs.Publish, one event for each kind
 * of answer.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about the cash shop.</summary>
public static class ClientCashShopActions
{
    public static event ResponseDelegate<ResponseCashShopInfoMessage>? onResponseCashShopInfo;
    public static event ResponseDelegate<ResponseCashShopBuyMessage>? onResponseCashShopBuy;
    public static event ResponseDelegate<ResponseCashPackageInfoMessage>? onResponseCashPackageInfo;

    /// <summary>
    /// Check the code before using the lists: the host fills them in only while it describes the
    /// shop for a player's entity.
    /// </summary>
    public static void ResponseCashShopInfo(ResponseHandlerData context, AckResponseCode code, ResponseCashShopInfoMessage response) =>
        ActionHubs.Publish(onResponseCashShopInfo, context, code, response);

    /// <summary>
    /// The host sets the response's dataId before it tries the purchase, so the id doesn't depend
    /// on success.
    /// </summary>
    public static void ResponseCashShopBuy(ResponseHandlerData context, AckResponseCode code, ResponseCashShopBuyMessage response) =>
        ActionHubs.Publish(onResponseCashShopBuy, context, code, response);

    public static void ResponseCashPackageInfo(
        ResponseHandlerData context, AckResponseCode code, ResponseCashPackageInfoMessage response) =>
        ActionHubs.Publish(onResponseCashPackageInfo, context, code, response);
}
