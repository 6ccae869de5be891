/*
 * Answers the storage dialog through ServerRequests.Answer, which finds the asker's character and
 * sends the response. Opening and closing go to the storage handlers, which record what each
 * connection is looking at. Moving, swapping and merging go through ChangeOpenStorage, which
 * checks the request against that record, so a client has to open a storage before it can change
 * it. A change works on the stored list itself and is committed only when it succeeds.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerStorageMessageHandlers"/>
public class LanRpgServerStorageMessageHandlers : Component, IServerStorageMessageHandlers
{
    private static IServerStorageHandlers Storages => GameInstance.ServerStorageHandlers;

    public Task HandleRequestOpenStorage(
        RequestHandlerData requestHandler, RequestOpenStorageMessage request,
        RequestProceedResultDelegate<ResponseOpenStorageMessage> result)
    {
        // A building's storage opens only through the character, who must be near it and know its password.
        if (request.storageType is not (StorageType.Player or StorageType.Guild))
        {
            // This branch does not reach Answer, so it has to send the response itself.
            result(AckResponseCode.Error, new ResponseOpenStorageMessage { message = UI_ERROR_CANNOT_ACCESS_STORAGE });
            return Task.CompletedTask;
        }

        return requestHandler.Answer(result, character =>
        {
            // The object id matters only for buildings, which were turned away above, so 0 will
            // do. The lookup fails, for example, for a guild storage when the character has no
            // guild.
            if (!character.GetStorageId(request.storageType, 0, out var storageId))
                return UI_ERROR_STORAGE_NOT_FOUND;

            // OpenStorage returns nothing. If it denies access, the client learns that from a
            // separate game message, while this request is still answered with Done.
            Storages.OpenStorage(requestHandler.ConnectionId, character, storageId);
            return Outcome.Done;
        });
    }

    /// <summary>
    /// Closing with nothing open is answered with Done as well.
    /// </summary>
    public Task HandleRequestCloseStorage(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseCloseStorageMessage> result) =>
        requestHandler.Answer(result, _ =>
        {
            Storages.CloseStorage(requestHandler.ConnectionId);
            return Outcome.Done;
        });

    public Task HandleRequestMoveItemToStorage(
        RequestHandlerData requestHandler, RequestMoveItemToStorageMessage request,
        RequestProceedResultDelegate<ResponseMoveItemToStorageMessage> result) =>
        ChangeOpenStorage(requestHandler, result, new StorageId(request.storageType, request.storageOwnerId), (character, items, limits) =>
        {
            // Each limit goes in as a flag and a value, and a limit of 0 turns its flag off.
            var isMoved = character.MoveItemToStorage(
                limits.weightLimit > 0, limits.weightLimit, limits.slotLimit > 0, limits.slotLimit, items, request.storageItemIndex,
                request.inventoryType, request.inventoryItemIndex, request.inventoryItemAmount, request.equipSlotIndexOrWeaponSet,
                out var refusal);
            return Outcome.Quietly(isMoved, refusal);
        });

    public Task HandleRequestMoveItemFromStorage(
        RequestHandlerData requestHandler, RequestMoveItemFromStorageMessage request,
        RequestProceedResultDelegate<ResponseMoveItemFromStorageMessage> result) =>
        ChangeOpenStorage(requestHandler, result, new StorageId(request.storageType, request.storageOwnerId), (character, items, limits) =>
        {
            // Only the slot limit is passed here; the weight limit matters to the move in the
            // other direction.
            var isMoved = character.MoveItemFromStorage(
                limits.slotLimit > 0, limits.slotLimit, items, request.storageItemIndex, request.storageItemAmount,
                request.inventoryType, request.inventoryItemIndex, request.equipSlotIndexOrWeaponSet, out var refusal);
            return Outcome.Quietly(isMoved, refusal);
        });

    public Task HandleRequestSwapOrMergeStorageItem(
        RequestHandlerData requestHandler, RequestSwapOrMergeStorageItemMessage request,
        RequestProceedResultDelegate<ResponseSwapOrMergeStorageItemMessage> result) =>
        ChangeOpenStorage(
            requestHandler, result, new StorageId(request.storageType, request.storageOwnerId),
            (_, items, _) => SwapOrMerge(items, request.fromIndex, request.toIndex));

    /// <summary>
    /// Runs a change on the storage that the asker has open. Access is tested again on each request
    /// because it can end while the dialog is open, for example when the character leaves the
    /// guild. The id comes from the client, so it must also match the one recorded for the
    /// connection.
    /// </summary>
    private static Task ChangeOpenStorage<TResponse>(
        RequestHandlerData asker, RequestProceedResultDelegate<TResponse> result, StorageId storageId,
        Func<IPlayerCharacterData, List<CharacterItem>, Storage, Outcome> change)
        where TResponse : ResponseMessage, new() =>
        asker.Answer(result, character =>
        {
            if (!Storages.CanAccessStorage(character, storageId)
                || !Storages.TryGetOpenedStorageId(asker.ConnectionId, out var opened) || opened != storageId)
                return UI_ERROR_CANNOT_ACCESS_STORAGE;

            var items = Storages.GetStorageItems(storageId);
            var outcome = change(character, items, Storages.GetStorage(storageId, out _));
            // A change that fails must leave the list as it found it. The list is the stored one,
            // so skipping Commit skips the tidying and the notice but undoes nothing.
            if (outcome.IsSuccess)
                Storages.Commit(storageId, items);

            return outcome;
        });

    /// <summary>
    /// Merges two partial stacks of the same item, and swaps the slots in every other case,
    /// including when one is empty or full.
    /// </summary>
    private static Outcome SwapOrMerge(List<CharacterItem> items, int fromIndex, int toIndex)
    {
        // The cast turns a negative index into a very large number, -1 into 4294967295, so one
        // comparison covers both ends of the range.
        if (fromIndex == toIndex || (uint)fromIndex >= items.Count || (uint)toIndex >= items.Count)
            return UI_ERROR_INVALID_ITEM_INDEX;

        var (from, to) = (items[fromIndex], items[toIndex]);
        if (from.IsEmptySlot() || to.IsEmptySlot() || from.dataId != to.dataId || from.IsFull() || to.IsFull())
        {
            (items[fromIndex], items[toIndex]) = (to, from);
            return Outcome.Done;
        }

        // Moves what still fits. With a maximum stack of 10, 7 onto 6 moves 4 and leaves 3 and 10;
        // 3 onto 6 moves all 3 and leaves 0 and 9.
        var moved = (short)Math.Min(from.amount, to.GetMaxStack() - to.amount);
        to.amount += moved;
        from.amount -= moved;
        // The used-up slot is replaced, not removed, so the other items keep their indexes.
        if (from.amount == 0)
            items[fromIndex] = CharacterItem.Empty;

        return Outcome.Done;
    }
}
