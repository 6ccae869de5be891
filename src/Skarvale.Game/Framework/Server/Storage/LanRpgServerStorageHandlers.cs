/*
 * Keeps storage items in memory together with two maps of who is looking: from storage to
 * connections, and from connection to storage. The two maps must change together, so OpenStorage
 * writes both and StopViewing takes the connection out of both. Increasing and decreasing wait a
 * frame, change the stored list in place and finish with Commit, which comes back here to store
 * the list and notify its viewers.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerStorageHandlers"/>
public class LanRpgServerStorageHandlers : Component, IServerStorageHandlers
{
    private readonly Dictionary<StorageId, List<CharacterItem>> storageItems = [];
    /// <summary>
    /// A set stays in the map after its last viewer has gone, so an empty set and a missing key
    /// both mean that nobody is looking.
    /// </summary>
    private readonly Dictionary<StorageId, HashSet<long>> usingStorageClients = [];
    /// <summary>
    /// Each storage listed here must have a set in usingStorageClients, because StopViewing indexes
    /// that map without a check.
    /// </summary>
    private readonly Dictionary<long, StorageId> usingStorageIds = [];

    public IDictionary<StorageId, List<CharacterItem>> GetAllStorageItems() => storageItems;

    public void OpenStorage(long connectionId, IPlayerCharacterData playerCharacter, StorageId storageId)
    {
        var notices = ServerRequests.Notices;
        if (!CanAccessStorage(playerCharacter, storageId))
        {
            notices.SendGameMessage(connectionId, UI_ERROR_CANNOT_ACCESS_STORAGE);
            return;
        }

        // Leaves the storage opened before. Otherwise the connection would stay in that storage's
        // set and keep receiving its updates.
        StopViewing(connectionId);
        usingStorageClients.TryAdd(storageId, []);
        usingStorageClients[storageId].Add(connectionId);
        usingStorageIds[connectionId] = storageId;

        var limits = GetStorage(storageId, out var objectId);
        notices.NotifyStorageOpened(
            connectionId, storageId.storageType, storageId.storageOwnerId, objectId, limits.weightLimit, limits.slotLimit);
        // This is the stored list, so the slots filled in on the next line stay in the storage.
        var items = GetStorageItems(storageId);
        items.FillEmptySlots(limits.slotLimit > 0, limits.slotLimit);
        notices.NotifyStorageItems(connectionId, items);
    }

    /// <summary>
    /// The client is notified only if it had a storage open, so a second call does nothing.
    /// </summary>
    public void CloseStorage(long connectionId)
    {
        if (StopViewing(connectionId))
            ServerRequests.Notices.NotifyStorageClosed(connectionId);
    }

    public bool TryGetOpenedStorageId(long connectionId, out StorageId storageId) => usingStorageIds.TryGetValue(connectionId, out storageId);

    public async Task<bool> IncreaseStorageItems(StorageId storageId, CharacterItem addingItem)
    {
        // List and limits are read after the wait, so the tests below see changes made during that
        // frame.
        await Delay.NextFrame();
        if (addingItem.IsEmptySlot())
            return false;

        var items = GetStorageItems(storageId);
        var limits = GetStorage(storageId, out _);
        // The whole amount is tested before anything is added. A limit of 0 makes its flag false,
        // which switches that limit off.
        var overflows = items.IncreasingItemsWillOverwhelming(
            addingItem.dataId, addingItem.amount, limits.weightLimit > 0, limits.weightLimit, items.GetTotalItemWeight(),
            limits.slotLimit > 0, limits.slotLimit);
        if (overflows || !items.IncreaseItems(addingItem))
            return false;

        this.Commit(storageId, items);
        return true;
    }

    public async Task<DecreaseStorageItemsResult> DecreaseStorageItems(StorageId storageId, int dataId, short amount)
    {
        await Delay.NextFrame();
        var items = GetStorageItems(storageId);
        if (!items.DecreaseItems(dataId, amount, GetStorage(storageId, out _).slotLimit > 0, out var taken))
            return default;

        this.Commit(storageId, items);
        return new DecreaseStorageItemsResult { IsSuccess = true, DecreasedItems = taken };
    }

    /// <summary>
    /// Even a read adds an entry for an unknown id, so do not call this for a new id while
    /// enumerating GetAllStorageItems.
    /// </summary>
    public List<CharacterItem> GetStorageItems(StorageId storageId) =>
        storageItems.TryGetValue(storageId, out var items) ? items : storageItems[storageId] = [];

    public void SetStorageItems(StorageId storageId, List<CharacterItem> items) => storageItems[storageId] = items;

    /// <summary>
    /// A missing entity, a storage never opened and an empty set of viewers all give false.
    /// </summary>
    public bool IsStorageEntityOpen(StorageEntity? storageEntity) =>
        storageEntity != null && usingStorageClients.GetValueOrDefault(new StorageId(StorageType.Building, storageEntity.Id)) is { Count: > 0 };

    public List<CharacterItem> GetStorageEntityItems(StorageEntity? storageEntity) =>
        storageEntity != null ? GetStorageItems(new StorageId(StorageType.Building, storageEntity.Id)) : [];

    public Storage GetStorage(StorageId storageId, out uint objectId) => storageId.GetStorage(out objectId);

    public bool CanAccessStorage(IPlayerCharacterData playerCharacter, StorageId storageId) => playerCharacter.CanAccessStorage(storageId);

    /// <summary>
    /// The maps are emptied together; clearing usingStorageClients alone would make StopViewing
    /// fail on its lookup.
    /// </summary>
    public void ClearStorage()
    {
        storageItems.Clear();
        usingStorageClients.Clear();
        usingStorageIds.Clear();
    }

    public void NotifyStorageItemsUpdated(StorageType storageType, string storageOwnerId)
    {
        var storageId = new StorageId(storageType, storageOwnerId);
        if (usingStorageClients.TryGetValue(storageId, out var viewers))
            ServerRequests.Notices.NotifyStorageItemsToClients(viewers, GetStorageItems(storageId));
    }

    /// <summary>
    /// False when the connection had nothing open.
    /// </summary>
    private bool StopViewing(long connectionId) =>
        usingStorageIds.Remove(connectionId, out var storageId) && usingStorageClients[storageId].Remove(connectionId);
}
