namespace Quorvane;

/// <summary>The one place through which a game saves and loads its characters, buildings and storages.</summary>
public abstract class BaseGameSaveSystem : Asset
{
    public abstract void OnServerStart();

    /// <summary>Brings back the host's buildings on the current map, and fills the table with the host's storages.</summary>
    public abstract Task PreSpawnEntities(
        IPlayerCharacterData? hostPlayerCharacterData, IDictionary<StorageId, List<CharacterItem>> storageItems);

    public abstract void SaveWorld(IPlayerCharacterData hostPlayerCharacterData, IEnumerable<IBuildingSaveData?> buildings);

    public abstract void SaveStorage(
        IPlayerCharacterData hostPlayerCharacterData, IDictionary<StorageId, List<CharacterItem>> storageItems);

    public abstract void SavePlayerStorage(IPlayerCharacterData playerCharacterData, List<CharacterItem>? storageItems);

    public abstract void SaveCharacter(IPlayerCharacterData playerCharacterData);

    public abstract List<PlayerCharacterData> LoadCharacters();

    public abstract List<CharacterItem> LoadPlayerStorage(IPlayerCharacterData? playerCharacterData);

    public abstract void OnSceneChanging();
}
