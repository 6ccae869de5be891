namespace Quorvane;

/// <summary>Lists what the cash shop offers, and sells it for cash or banked gold.</summary>
public interface IServerCashShopMessageHandlers
{
    Task HandleRequestCashShopInfo(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCashShopInfoMessage> result);

    Task HandleRequestCashPackageInfo(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCashPackageInfoMessage> result);

    Task HandleRequestCashShopBuy(
        RequestHandlerData requestHandler, RequestCashShopBuyMessage request,
        RequestProceedResultDelegate<ResponseCashShopBuyMessage> result);
}
