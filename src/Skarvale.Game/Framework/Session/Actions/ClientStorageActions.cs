/*
 * Relays storage request answers and storage notices to static events, and keeps the record of
 * which storage is open. The response methods only pass their event and arguments to
 * ActionHubs.Publish. Opening and closing do more: they first write the type and owner id to
 * GameInstance, then show or hide the dialog, then raise the event. An answer to an open or close
 * request does not touch that record; NotifyStorageOpened and NotifyStorageClosed do.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about storages.</summary>
public static class ClientStorageActions
{
    public static event ResponseDelegate<ResponseMoveItemFromStorageMessage>? onResponseMoveItemFromStorage;
    public static event ResponseDelegate<ResponseMoveItemToStorageMessage>? onResponseMoveItemToStorage;
    public static event ResponseDelegate<ResponseSwapOrMergeStorageItemMessage>? onResponseSwapOrMergeStorageItem;
    public static event ResponseDelegate<ResponseOpenStorageMessage>? onResponseOpenStorage;
    public static event ResponseDelegate<ResponseCloseStorageMessage>? onResponseCloseStorage;
    /// <summary>
    /// The arguments are, in order, storage type, owner id, object id, weight limit and slot limit.
    /// The last two are both short, so a handler that swaps them still compiles.
    /// </summary>
    public static event Action<StorageType, string, uint, short, short>? onNotifyStorageOpened;
    public static event Action? onNotifyStorageClosed;
    public static event Action<List<CharacterItem>>? onNotifyStorageItemsUpdated;

    public static void ResponseMoveItemFromStorage(
        ResponseHandlerData context, AckResponseCode code, ResponseMoveItemFromStorageMessage response) =>
        ActionHubs.Publish(onResponseMoveItemFromStorage, context, code, response);

    public static void ResponseMoveItemToStorage(
        ResponseHandlerData context, AckResponseCode code, ResponseMoveItemToStorageMessage response) =>
        ActionHubs.Publish(onResponseMoveItemToStorage, context, code, response);

    public static void ResponseSwapOrMergeStorageItem(
        ResponseHandlerData context, AckResponseCode code, ResponseSwapOrMergeStorageItemMessage response) =>
        ActionHubs.Publish(onResponseSwapOrMergeStorageItem, context, code, response);

    public static void ResponseOpenStorage(ResponseHandlerData context, AckResponseCode code, ResponseOpenStorageMessage response) =>
        ActionHubs.Publish(onResponseOpenStorage, context, code, response);

    public static void ResponseCloseStorage(ResponseHandlerData context, AckResponseCode code, ResponseCloseStorageMessage response) =>
        ActionHubs.Publish(onResponseCloseStorage, context, code, response);

    public static void NotifyStorageOpened(
        StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit)
    {
        // Type and owner id together name the open storage, and they are set before the dialog and
        // the subscribers run, so that code reading GameInstance from there sees the new storage
        // and not the previous one.
        GameInstance.OpenedStorageType = storageType;
        GameInstance.OpenedStorageOwnerId = storageOwnerId;
        // Without a visibility manager the dialog is skipped, but the record is already set and
        // the event below is still raised.
        GameInstance.ItemUIVisibilityManager?.ShowStorageDialog(storageType, storageOwnerId, objectId, weightLimit, slotLimit);
        onNotifyStorageOpened?.Invoke(storageType, storageOwnerId, objectId, weightLimit, slotLimit);
    }

    public static void NotifyStorageClosed()
    {
        // Both values are cleared before anything else runs, so neither the dialog code nor a
        // subscriber finds the closed storage still recorded as open.
        GameInstance.OpenedStorageType = StorageType.None;
        GameInstance.OpenedStorageOwnerId = "";
        GameInstance.ItemUIVisibilityManager?.HideStorageDialog();
        // Comes last, so subscribers run after the dialog has been told to hide. The event has no
        // arguments, and the type and owner id are gone by now; a handler that needs them must
        // have kept them from the opening.
        onNotifyStorageClosed?.Invoke();
    }

    /// <summary>
    /// All subscribers receive the same list object, so a change made by one is seen by the next.
    /// </summary>
    public static void NotifyStorageItemsUpdated(List<CharacterItem> storageItems) => onNotifyStorageItemsUpdated?.Invoke(storageItems);
}
