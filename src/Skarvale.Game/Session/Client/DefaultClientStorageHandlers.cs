/*
 * Gives a client calls to open and close a storage and to move, swap or merge items in it, and
 * remembers a storage type and owner id. Each call forwards its constant, a message and the
 * callback to the inherited Send. The two properties are plain state that the requests neither
 * read nor set, so a caller must put what the server needs into the record itself.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about storages.</summary>
public interface IClientStorageHandlers
{
    StorageType StorageType { get; set; }
    string StorageOwnerId { get; set; }

    bool RequestMoveItemFromStorage(
        RequestMoveItemFromStorageMessage data, ResponseDelegate<ResponseMoveItemFromStorageMessage>? callback);

    bool RequestMoveItemToStorage(RequestMoveItemToStorageMessage data, ResponseDelegate<ResponseMoveItemToStorageMessage>? callback);

    bool RequestSwapOrMergeStorageItem(
        RequestSwapOrMergeStorageItemMessage data, ResponseDelegate<ResponseSwapOrMergeStorageItemMessage>? callback);

    bool RequestOpenStorage(RequestOpenStorageMessage data, ResponseDelegate<ResponseOpenStorageMessage>? callback);

    /// <summary>
    /// Carries no storage type or owner id, so the caller can't say through this call which storage
    /// it means.
    /// </summary>
    bool RequestCloseStorage(ResponseDelegate<ResponseCloseStorageMessage>? callback);
}

/// <inheritdoc cref="IClientStorageHandlers"/>
public class DefaultClientStorageHandlers : ClientHandlers, IClientStorageHandlers
{
    /// <summary>
    /// Starts at the type's default value, which can't be told apart from the same value set on
    /// purpose.
    /// </summary>
    public StorageType StorageType { get; set; }
    public string StorageOwnerId { get; set; } = "";

    public bool RequestMoveItemFromStorage(
        RequestMoveItemFromStorageMessage data, ResponseDelegate<ResponseMoveItemFromStorageMessage>? callback) =>
        Send(GameNetworkingConsts.MoveItemFromStorage, data, callback);

    public bool RequestMoveItemToStorage(
        RequestMoveItemToStorageMessage data, ResponseDelegate<ResponseMoveItemToStorageMessage>? callback) =>
        Send(GameNetworkingConsts.MoveItemToStorage, data, callback);

    public bool RequestSwapOrMergeStorageItem(
        RequestSwapOrMergeStorageItemMessage data, ResponseDelegate<ResponseSwapOrMergeStorageItemMessage>? callback) =>
        Send(GameNetworkingConsts.SwapOrMergeStorageItem, data, callback);

    public bool RequestOpenStorage(RequestOpenStorageMessage data, ResponseDelegate<ResponseOpenStorageMessage>? callback) =>
        Send(GameNetworkingConsts.OpenStorage, data, callback);

    /// <summary>
    /// StorageType and StorageOwnerId keep their values after closing, until someone assigns them
    /// again.
    /// </summary>
    public bool RequestCloseStorage(ResponseDelegate<ResponseCloseStorageMessage>? callback) =>
        Send(GameNetworkingConsts.CloseStorage, new EmptyMessage(), callback);
}
