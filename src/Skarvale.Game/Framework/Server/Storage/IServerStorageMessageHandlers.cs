/*
 * Declares how the server answers a client that opens, closes or rearranges a storage; each answer
 * goes out through the result delegate, and the returned task carries no value.
 */
namespace Quorvane;

/// <summary>Answers the requests of the storage dialog.</summary>
public interface IServerStorageMessageHandlers
{
    Task HandleRequestOpenStorage(
        RequestHandlerData requestHandler, RequestOpenStorageMessage request,
        RequestProceedResultDelegate<ResponseOpenStorageMessage> result);

    /// <summary>
    /// The request names no storage, because the one to close is found from the asker's connection.
    /// </summary>
    Task HandleRequestCloseStorage(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCloseStorageMessage> result);

    Task HandleRequestMoveItemToStorage(
        RequestHandlerData requestHandler, RequestMoveItemToStorageMessage request,
        RequestProceedResultDelegate<ResponseMoveItemToStorageMessage> result);

    Task HandleRequestMoveItemFromStorage(
        RequestHandlerData requestHandler, RequestMoveItemFromStorageMessage request,
        RequestProceedResultDelegate<ResponseMoveItemFromStorageMessage> result);

    /// <summary>
    /// Both indexes refer to slots of the same storage.
    /// </summary>
    Task HandleRequestSwapOrMergeStorageItem(
        RequestHandlerData requestHandler, RequestSwapOrMergeStorageItemMessage request,
        RequestProceedResultDelegate<ResponseSwapOrMergeStorageItemMessage> result);
}
