/*
 * Keeps the local player's progress on disk and carries it from one map to the next. The physics
 * step calls AutoSaveWhenDue, and both sides of a map change, ChangeMap on the host and
 * HandleServerSceneChange on a guest, save once more before the scene goes. Both also copy the
 * live hero into selectedCharacter, the record that SerializeClientReadyData writes when the
 * client gets ready again.
 */
namespace Quorvane;

public partial class LanRpgNetworkManager
{
    public float autoSaveDuration = 2f;

    private float lastSaveTime;

    private BaseGameSaveSystem SaveSystem => CurrentGameInstance.SaveSystem;

    public override bool IsInstanceMap() => false;

    public override void WarpCharacterToInstance(
        BasePlayerCharacterEntity playerCharacter, string? mapName, Vector3 position, bool overrideRotation, Vector3 rotation) =>
        WarpCharacter(playerCharacter, mapName, position, overrideRotation, rotation);

    /// <summary>Anyone may warp within the map. Only the host's own character can change it, and takes everyone along.</summary>
    public override void WarpCharacter(
        BasePlayerCharacterEntity playerCharacter, string? mapName, Vector3 position, bool overrideRotation, Vector3 rotation)
    {
        if (!CanWarpCharacter(playerCharacter))
            return;

        // No name means the current map. On map A, null and A both teleport, while B needs the
        // branch below; where that refuses, the call ends without effect.
        if (string.IsNullOrEmpty(mapName) || (mapName == CurrentMapInfo?.Id && !IsInstanceMap()))
        {
            if (overrideRotation)
                playerCharacter.CurrentRotation = rotation;
            playerCharacter.Teleport(position, Quaternion.Euler(overrideRotation ? rotation : playerCharacter.CurrentRotation));
        }
        else if (playerCharacter.IsOwnerClient && GameInstance.MapInfos.TryGetValue(mapName, out BaseMapInfo? map) && map.IsSceneSet())
        {
            ChangeMap(playerCharacter, map, position, overrideRotation ? rotation : playerCharacter.CurrentRotation);
        }
    }

    protected override Task PreSpawnEntities() =>
        SaveSystem.PreSpawnEntities(selectedCharacter, ServerStorageHandlers.GetAllStorageItems());

    protected override void HandleServerSceneChange(MessageHandlerData messageHandler)
    {
        // A host is left out because ChangeMap has already put the destination into
        // selectedCharacter, and a copy of the live hero would overwrite it.
        if (!IsServer && IsClientConnected && GameInstance.PlayingCharacterEntity.OrNull() is { } hero)
        {
            // The hero enters the next map as it is now, not as it was when it joined.
            selectedCharacter = hero.CloneTo(new PlayerCharacterData());
            Save(hero);
            SaveSystem.OnSceneChanging();
        }

        base.HandleServerSceneChange(messageHandler);
    }

    /// <summary>
    /// Save reads buildings and storages from the handlers, so it must run before they are cleared,
    /// and the hero must be copied before it is destroyed. The copy is saved instead of the hero,
    /// so that the save already holds the new map and position.
    /// </summary>
    private void ChangeMap(BasePlayerCharacterEntity hero, BaseMapInfo map, Vector3 position, Vector3 rotation)
    {
        selectedCharacter = hero.CloneTo(new PlayerCharacterData());
        selectedCharacter.CurrentMapName = map.Id;
        selectedCharacter.CurrentPosition = position;
        selectedCharacter.CurrentRotation = rotation;
        Save(selectedCharacter);
        SaveSystem.OnSceneChanging();

        ServerBuildingHandlers.ClearBuildings();
        ServerStorageHandlers.ClearStorage();
        SetMapInfo(map);
        // DeserializeClientReadyData takes a connection with a registered character for spawned
        // already, so one left registered would get no hero on the new map.
        foreach (long connectionId in Players.Keys.ToArray())
            UnregisterPlayerCharacter(connectionId);
        hero.NetworkDestroy();
        ServerSceneChange(map.GetSceneName());
    }

    private void AutoSaveWhenDue()
    {
        if (Clock.PhysicsTime - lastSaveTime <= autoSaveDuration)
            return;

        // Set before saving, and even without a hero, so a failed save waits a full interval
        // instead of being tried again in every step.
        lastSaveTime = Clock.PhysicsTime;
        if (IsClientConnected && GameInstance.PlayingCharacterEntity.OrNull() is { } hero)
            Save(hero);
    }

    /// <summary>A full disk, or an id from the host that is no file name, must not end the game.</summary>
    private void Save(IPlayerCharacterData character)
    {
        try
        {
            SaveSystem.SaveCharacter(character);
            if (IsServer)
            {
                SaveSystem.SaveWorld(character, ServerBuildingHandlers.GetBuildings());
                SaveSystem.SaveStorage(character, ServerStorageHandlers.GetAllStorageItems());
            }
            else
            {
                // A guest has no say over the world, so it writes only its own items: those loaded
                // on getting ready, or the newer list from KeepStorageItems.
                SaveSystem.SavePlayerStorage(character, selectedCharacterStorageItems);
            }
        }
        catch (Exception e) when (SaveFiles.IsUnreadable(e))
        {
            Logging.LogWarning(LogTag, $"The game could not be saved: {e.Message}");
        }
    }

    /// <summary>The same notice also carries chests and the guild's storage, which are not this player's to keep.</summary>
    private void KeepStorageItems(List<CharacterItem> storageItems)
    {
        if (GameInstance.OpenedStorageType == StorageType.Player)
            selectedCharacterStorageItems = storageItems;
    }
}
