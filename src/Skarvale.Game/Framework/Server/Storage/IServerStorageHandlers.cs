namespace Quorvane;

/// <summary>Keeps every storage's items, and knows which connections are looking at which.</summary>
public interface IServerStorageHandlers
{
    IDictionary<StorageId, List<CharacterItem>> GetAllStorageItems();

    /// <summary>A connection looks at one storage at a time.</summary>
    void OpenStorage(long connectionId, IPlayerCharacterData playerCharacter, StorageId storageId);

    void CloseStorage(long connectionId);

    bool TryGetOpenedStorageId(long connectionId, out StorageId storageId);

    /// <summary>Adds the item in the next frame, if all of it fits.</summary>
    Task<bool> IncreaseStorageItems(StorageId storageId, CharacterItem addingItem);

    /// <summary>Takes the amount in the next frame, if all of it is there.</summary>
    Task<DecreaseStorageItemsResult> DecreaseStorageItems(StorageId storageId, int dataId, short amount);

    /// <summary>The stored list itself, created on first use.</summary>
    List<CharacterItem> GetStorageItems(StorageId storageId);

    void SetStorageItems(StorageId storageId, List<CharacterItem> items);

    bool IsStorageEntityOpen(StorageEntity? storageEntity);

    List<CharacterItem> GetStorageEntityItems(StorageEntity? storageEntity);

    Storage GetStorage(StorageId storageId, out uint objectId);

    bool CanAccessStorage(IPlayerCharacterData playerCharacter, StorageId storageId);

    void ClearStorage();

    void NotifyStorageItemsUpdated(StorageType storageType, string storageOwnerId);
}
