/*
 * Keeps the host's world and storages, and a player's own storage, in memory objects that are
 * loaded from and saved to files. PreSpawnEntities must finish loading before SaveWorld and
 * SaveStorage do anything, and a scene change or server start closes them again. Each load also
 * records whether its file was unreadable, which blocks the matching save until a later load
 * succeeds. Storages are flat lists of entries in the files and tables keyed by StorageId in the
 * game; Group and Append convert between the two. Characters go straight to the record extensions.
 */
namespace Quorvane;

/// <summary>Saves to files in the player's data folder. A file that could not be read is played without, and never written over.</summary>
public class DefaultGameSaveSystem : BaseGameSaveSystem
{
    private readonly WorldSaveData worldSaveData = new();
    private readonly StorageSaveData hostStorageSaveData = new();
    private readonly StorageSaveData playerStorageSaveData = new();
    private readonly Dictionary<StorageId, List<CharacterItem>> playerStorageItems = [];

    // Keeps an autosave during a scene change from replacing the map's files with an empty world.
    private bool isReadyToSave;

    /// <summary>
    /// Each flag blocks only its own save, so an unreadable world still lets the storage be saved.
    /// </summary>
    private bool isWorldUnreadable;
    private bool isHostStorageUnreadable;
    private bool isPlayerStorageUnreadable;

    public override void OnServerStart() => isReadyToSave = false;

    public override void OnSceneChanging() => isReadyToSave = false;

    public override async Task PreSpawnEntities(
        IPlayerCharacterData? hostPlayerCharacterData, IDictionary<StorageId, List<CharacterItem>> storageItems)
    {
        // Saving stays closed until loading ends. An exception that escapes from here leaves it
        // closed, so a half-loaded state is not written out.
        isReadyToSave = isWorldUnreadable = isHostStorageUnreadable = false;
        // The caller's table is filled in place, so entries of an earlier map or host have to go
        // first.
        storageItems.Clear();
        if (hostPlayerCharacterData?.Id is { Length: > 0 } hostId)
        {
            if (BaseGameNetworkManager.CurrentMapInfo is { } map)
            {
                isWorldUnreadable = !TryLoad(() => worldSaveData.LoadPersistentData(hostId, map.Id), "world");
                foreach (BuildingSaveData building in worldSaveData.buildings)
                    BaseGameNetworkManager.Singleton.CreateBuildingEntity(building, true);
            }

            isHostStorageUnreadable = !TryLoad(() => hostStorageSaveData.LoadPersistentData(hostId), "storage");
            Group(hostStorageSaveData, storageItems);
        }

        isReadyToSave = true;
        await Delay.NextFrame();
    }

    public override void SaveWorld(IPlayerCharacterData hostPlayerCharacterData, IEnumerable<IBuildingSaveData?> buildings)
    {
        if (!isReadyToSave || isWorldUnreadable || !HasId(hostPlayerCharacterData) || BaseGameNetworkManager.CurrentMapInfo is not { } map)
            return;

        // Takes copies of the living buildings, so the saved list does not share objects with the
        // game.
        worldSaveData.buildings = [.. buildings.Where(building => building.IsAlive()).Select(building => building!.CloneTo(new BuildingSaveData()))];
        worldSaveData.SavePersistentData(hostPlayerCharacterData.Id, map.Id);
    }

    /// <summary>Other players keep their own storages, so those stay out of the host's file.</summary>
    public override void SaveStorage(IPlayerCharacterData hostPlayerCharacterData, IDictionary<StorageId, List<CharacterItem>> storageItems)
    {
        if (!isReadyToSave || isHostStorageUnreadable || !HasId(hostPlayerCharacterData))
            return;

        // The list is rebuilt from the table, so a storage that is no longer there also leaves the
        // file.
        hostStorageSaveData.storageItems.Clear();
        foreach ((StorageId storage, List<CharacterItem> items) in storageItems)
        {
            // Storages of other types are kept whoever owns them; for the Player type the owner
            // must be the host.
            if (storage.storageType != StorageType.Player || storage.storageOwnerId == hostPlayerCharacterData.Id)
                Append(hostStorageSaveData, storage, items);
        }

        hostStorageSaveData.SavePersistentData(hostPlayerCharacterData.Id);
    }

    public override void SavePlayerStorage(IPlayerCharacterData playerCharacterData, List<CharacterItem>? storageItems)
    {
        // Does not wait for isReadyToSave; the flag tested here comes from the last
        // LoadPlayerStorage.
        if (isPlayerStorageUnreadable || !HasId(playerCharacterData))
            return;

        var own = new StorageId(StorageType.Player, playerCharacterData.Id);
        // Removes only this player's entries, so others in the loaded data are written back. A
        // null list then counts as empty and clears the storage.
        playerStorageSaveData.storageItems.RemoveAll(entry => KeyOf(entry) == own);
        Append(playerStorageSaveData, own, storageItems ?? []);
        playerStorageSaveData.SavePersistentData(playerCharacterData.Id);
    }

    public override void SaveCharacter(IPlayerCharacterData playerCharacterData) => playerCharacterData.SavePersistentCharacterData();

    public override List<PlayerCharacterData> LoadCharacters() => PlayerCharacterDataExtension.LoadAllPersistentCharacterData();

    public override List<CharacterItem> LoadPlayerStorage(IPlayerCharacterData? playerCharacterData)
    {
        playerStorageItems.Clear();
        if (playerCharacterData?.Id is not { Length: > 0 } id)
            return [];

        isPlayerStorageUnreadable = !TryLoad(() => playerStorageSaveData.LoadPersistentData(id), "storage");
        Group(playerStorageSaveData, playerStorageItems);
        // A storage without items has no entries in the file and thus no key here, so it comes
        // back as an empty list.
        return playerStorageItems.GetValueOrDefault(new StorageId(StorageType.Player, id)) ?? [];
    }

    private static bool HasId(IPlayerCharacterData character) => !string.IsNullOrEmpty(character.Id);

    private static bool TryLoad(Action load, string what)
    {
        try
        {
            load();
            return true;
        }
        catch (Exception e) when (SaveFiles.IsUnreadable(e))
        {
            Log.Warning($"The saved {what} cannot be read, so this game starts without it and leaves the file alone: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The result is compared with == and used as a grouping key, so both rely on StorageId
    /// comparing by value.
    /// </summary>
    private static StorageId KeyOf(StorageCharacterItem entry) => new(entry.storageType, entry.storageOwnerId);

    private static void Group(StorageSaveData saved, IDictionary<StorageId, List<CharacterItem>> storages)
    {
        // Entries of one storage need not be adjacent: X:1, Y:2, X:3 gives X the items 1 and 3, in
        // that order, and Y the item 2. A key already in the table gets a new list.
        foreach (var storage in saved.storageItems.GroupBy(KeyOf, entry => entry.characterItem))
            storages[storage.Key] = [.. storage];
    }

    private static void Append(StorageSaveData saved, StorageId storage, List<CharacterItem> items) => saved.storageItems.AddRange(
        items.Select(item => new StorageCharacterItem
        {
            storageType = storage.storageType,
            storageOwnerId = storage.storageOwnerId,
            characterItem = item,
        }));
}
