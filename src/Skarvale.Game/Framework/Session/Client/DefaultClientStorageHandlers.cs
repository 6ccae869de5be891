/*
 * Sends storage operations to the server and remembers which storage the client is dealing with.
 * The requests go through Send in IClientRequests, while the class keeps StorageType and
 * StorageOwnerId as plain state. The request methods do not read that state, so a caller must copy
 * what it needs into the message.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about storages.</summary>
public interface IClientStorageHandlers : IClientRequests
{
    StorageType StorageType { get; set; }
    string StorageOwnerId { get; set; }

    bool RequestMoveItemFromStorage(
        RequestMoveItemFromStorageMessage data, ResponseDelegate<ResponseMoveItemFromStorageMessage>? callback) =>
        Send(GameNetworkingConsts.MoveItemFromStorage, data, callback);

    bool RequestMoveItemToStorage(RequestMoveItemToStorageMessage data, ResponseDelegate<ResponseMoveItemToStorageMessage>? callback) =>
        Send(GameNetworkingConsts.MoveItemToStorage, data, callback);

    bool RequestSwapOrMergeStorageItem(
        RequestSwapOrMergeStorageItemMessage data, ResponseDelegate<ResponseSwapOrMergeStorageItemMessage>? callback) =>
        Send(GameNetworkingConsts.SwapOrMergeStorageItem, data, callback);

    bool RequestOpenStorage(RequestOpenStorageMessage data, ResponseDelegate<ResponseOpenStorageMessage>? callback) =>
        Send(GameNetworkingConsts.OpenStorage, data, callback);

    /// <summary>
    /// Leaves StorageType and StorageOwnerId as they were, so they can still name the storage after
    /// it is closed.
    /// </summary>
    bool RequestCloseStorage(ResponseDelegate<ResponseCloseStorageMessage>? callback) =>
        Send(GameNetworkingConsts.CloseStorage, new EmptyMessage(), callback);
}

/// <inheritdoc cref="IClientStorageHandlers"/>
public class DefaultClientStorageHandlers : ManagerHandlers, IClientStorageHandlers
{
    public StorageType StorageType { get; set; }
    public string StorageOwnerId { get; set; } = "";
}
