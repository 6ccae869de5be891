namespace Quorvane;

/// <summary>The stored items that one character's save holds, of whichever storages.</summary>
public sealed class StorageSaveData
{
    public List<StorageCharacterItem> storageItems = [];

    public void SavePersistentData(string id) => SaveFiles.Write(SaveFiles.StoragePath(id), this, Surrogates);

    /// <summary>A missing file holds no items. An unreadable one throws and leaves the list empty.</summary>
    public void LoadPersistentData(string id)
    {
        storageItems.Clear();
        storageItems = SaveFiles.Read<StorageSaveData>(SaveFiles.StoragePath(id), Surrogates)?.storageItems ?? storageItems;
    }

    private static SurrogateSelector Surrogates => field ??= MakeSurrogates();

    private static SurrogateSelector MakeSurrogates()
    {
        var selector = new SurrogateSelector();
        selector.AddAllEngineSurrogates();
        selector.AddStorageItemSurrogate();
        selector.Add(new StorageSaveDataSerializationSurrogate());
        return selector;
    }
}

/// <summary>The stored form of a character's storages.</summary>
public sealed class StorageSaveDataSerializationSurrogate : ISaveSurrogate<StorageSaveData>
{
    public void GetObjectData(StorageSaveData value, SaveMembers info) => info.AddListValue("storageItems", value.storageItems);

    public StorageSaveData SetObjectData(SaveMembers info) =>
        new() { storageItems = info.GetListValue<StorageCharacterItem>("storageItems") };
}
