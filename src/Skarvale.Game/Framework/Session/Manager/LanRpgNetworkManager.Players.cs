namespace Quorvane;

public partial class LanRpgNetworkManager
{
    /// <summary>Players and bots who wait for the world, by connection id or bot key.</summary>
    private readonly Dictionary<long, PlayerCharacterData> pendingSpawnPlayerCharacters = [];

    // Loading the world replaces all storages, so those of the waiting players are put in afterwards.
    private readonly Dictionary<long, List<CharacterItem>> pendingStorageItems = [];

    private int lastSpawnFrame = -1;

    /// <summary>Adds a bot under a negative key. It enters the world as a guest does, but has no connection.</summary>
    public void AddAI(int key, PlayerCharacterData character)
    {
        if (Players.TryAdd(key, new OrvexPlayer(this, key)))
        {
            pendingSpawnPlayerCharacters[key] = character;
            PrepareArrival(character);
        }
    }

    public override void SerializeClientReadyData(NetDataWriter writer)
    {
        PlayerCharacterData character = selectedCharacter ?? throw new InvalidOperationException("No character is selected to play with.");
        if (!isReadyToResetPlayers)
        {
            GameInstance.SelectedCharacterId = character.Id;
            GameInstance.PlayingCharacter = character;
        }

        selectedCharacterStorageItems = CurrentGameInstance.SaveSystem.LoadPlayerStorage(character);
        character.Serialize(writer);
        writer.PutList(selectedCharacterStorageItems);
    }

    public override async Task<bool> DeserializeClientReadyData(OrvexIdentity? playerIdentity, long connectionId, NetDataReader reader)
    {
        PlayerCharacterData character = reader.DeserializeCharacterData();
        List<CharacterItem> storageItems = reader.GetList<CharacterItem>();
        OrvexPlayer? player = Players.GetValueOrDefault(connectionId);
        await Delay.NextFrame();
        if (player == null || Players.GetValueOrDefault(connectionId) != player)
            return false;

        if (IsIdOfAnother(character.Id, connectionId))
        {
            Logging.LogWarning(LogTag, $"Connection {connectionId} was refused: its character's id belongs to another player.");
            return false;
        }

        // A guest who loads faster than the host gets ready twice, and its first record may have been spawned meanwhile.
        if (ServerUserHandlers.TryGetPlayerCharacter(connectionId, out _))
            return true;

        SetPlayerStorage(character, storageItems);
        if (isReadyToInstantiatePlayers && !isReadyToResetPlayers)
        {
            WriteDeveloperLog("[LanRpgNetworkManager] Deserializing client ready extra");
            pendingSpawnPlayerCharacters.Remove(connectionId);
            pendingStorageItems.Remove(connectionId);
            SpawnPlayerCharacter(connectionId, character);
            return true;
        }

        if (!isReadyToResetPlayers)
            WriteDeveloperLog("[LanRpgNetworkManager] Not ready to deserializing client ready extra");
        if (pendingSpawnPlayerCharacters.TryAdd(connectionId, character))
            PrepareArrival(character);
        pendingStorageItems[connectionId] = storageItems;
        return isReadyToResetPlayers;
    }

    protected override bool IsWaitingForWorld(long connectionId) => pendingSpawnPlayerCharacters.ContainsKey(connectionId);

    /// <summary>The hero is destroyed with the player's other objects, and must make way for the one that is spawned next.</summary>
    public override bool SetPlayerNotReady(long connectionId, NetDataReader? reader)
    {
        if (!base.SetPlayerNotReady(connectionId, reader))
            return false;

        UnregisterPlayerCharacter(connectionId);
        return true;
    }

    public void SpawnNewPlayerCharacter(long connectionId, PlayerCharacterData character) => SpawnPlayerCharacter(connectionId, character);

    public void SpawnPlayerCharacter(long connectionId, PlayerCharacterData character)
    {
        if (character.GetEntityPrefab() is not BasePlayerCharacterEntity template)
        {
            Logging.LogError($"[LanRpgNetworkManager] Cannot find player character with entity Id: {character.EntityId}");
            return;
        }

        if (LogInfo)
            Logging.Log(LogTag, $"Spawning the hero of connection {connectionId}");
        bool isFlat = CurrentGameInstance.DimensionType == DimensionType.Dimension2D;
        Quaternion rotation = isFlat ? Quaternion.Identity : Quaternion.Euler(character.CurrentRotation);
        BasePlayerCharacterEntity hero = character.CloneTo(Template.Clone(template, character.CurrentPosition, rotation));
        Assets.NetworkSpawn(hero.SceneObject, 0, connectionId);
        hero.UserId = hero.Id;
        if (enableGmCommands == EnableGmCommandType.Everyone || IsOwnConnection(connectionId))
            hero.UserLevel = 1;

        RestoreCompanions(hero, character.MountDataId);
        hero.ForceMakeCaches();
        hero.FillEmptySlots();
        if (!hero.IsDead())
            hero.CallAllOnRespawn();
        RegisterPlayerCharacter(connectionId, hero);
        hero.GuildId = GroupOf(hero.Id, ServerGuildHandlers.GetGuilds());
        hero.PartyId = GroupOf(hero.Id, ServerPartyHandlers.GetParties());
    }

    /// <summary>
    /// The first hero to enter a battle, and the own hero, each run many methods for the first time, which the runtime would
    /// compile in their frame; other cores compile them while the hero waits for the world, and build the
    /// default texts that the own hero's label looks up first. Each class is prepared once a process.
    /// </summary>
    private void PrepareArrival(PlayerCharacterData character)
    {
        var game = CurrentGameInstance;
        if (!game.IsAlive() || !GameInstance.CharacterEntities.TryGetValue(character.EntityId, out var hero))
            return;

        Task.Run(static () => DefaultLocale.Texts.Count).Forget();
        var controller = (hero as BasePlayerCharacterEntity)?.ControllerPrefab ?? game.defaultControllerPrefab;
        Template.PrepareAhead([hero, controller, game.owningCharacterUI, game.nonOwningCharacterUI, .. game.owningCharacterObjects,
            .. game.owningCharacterMiniMapObjects, .. game.nonOwningCharacterMiniMapObjects]);
    }

    private static void RestoreCompanions(BasePlayerCharacterEntity hero, int mountDataId)
    {
        for (int i = 0; i < hero.Summons.Count; i++)
        {
            CharacterSummon summon = hero.Summons[i];
            summon.Summon(hero, summon.level, summon.summonRemainsDuration, summon.exp, summon.currentHp, summon.currentMp);
            hero.Summons[i] = summon;
        }

        if (GameInstance.VehicleEntities.TryGetValue(mountDataId, out VehicleEntity? mount))
            hero.Mount(mount);
    }

    /// <summary>The server's registry decides, not the group id that the client's record claims.</summary>
    private static int GroupOf(string characterId, IEnumerable<SocialGroupData> groups) =>
        groups.FirstOrDefault(group => group.IsMember(characterId))?.id ?? 0;

    private bool IsOwnConnection(long connectionId) => IsClient && connectionId >= 0 && connectionId == ClientConnectionId;

    /// <summary>The id opens a storage and names a save, so no one gets to use another's, even one whose owner is still loading.</summary>
    private bool IsIdOfAnother(string characterId, long connectionId)
    {
        if (characterId == "")
            return false;

        return (IsClient && !IsOwnConnection(connectionId) && characterId == selectedCharacter?.Id)
            || (ServerUserHandlers.TryGetConnectionId(characterId, out long owner) && owner != connectionId)
            || pendingSpawnPlayerCharacters.Any(queued => queued.Key != connectionId && queued.Value.Id == characterId);
    }

    private void SetPlayerStorage(PlayerCharacterData character, List<CharacterItem> items) =>
        ServerStorageHandlers.SetStorageItems(new StorageId(StorageType.Player, character.Id), items);

    private void SpawnPendingPlayers()
    {
        if (pendingSpawnPlayerCharacters.Count == 0 || !(isReadyToResetPlayers || isReadyToInstantiatePlayers))
            return;

        // A hero's first steps take as long as a whole frame, so the waiting enter one a frame, and the own hero last: the camera
        // waits for that one, and finds the others there.
        if (!isReadyToResetPlayers && Clock.Frame == lastSpawnFrame)
            return;
        long[] waiting = isReadyToResetPlayers ? [.. pendingSpawnPlayerCharacters.Keys] : [NextToSpawn()];
        lastSpawnFrame = Clock.Frame;

        // Each leaves the queue first, so that one who fails to spawn is not tried again in every step.
        foreach (long connectionId in waiting)
        {
            pendingStorageItems.Remove(connectionId, out List<CharacterItem>? storageItems);
            if (!pendingSpawnPlayerCharacters.Remove(connectionId, out PlayerCharacterData? character)
                || !TryGetPlayer(connectionId, out OrvexPlayer? player))
                continue;

            player.IsReady = true;
            if (storageItems != null)
                SetPlayerStorage(character, storageItems);
            if (!isReadyToResetPlayers)
                SpawnPlayerCharacter(connectionId, character);
            else if (IsOwnConnection(connectionId))
                AdoptPlayingCharacter(connectionId);
        }
    }

    private long NextToSpawn()
    {
        foreach (long connectionId in pendingSpawnPlayerCharacters.Keys)
        {
            if (!IsOwnConnection(connectionId))
                return connectionId;
        }

        return pendingSpawnPlayerCharacters.Keys.First();
    }

    private void AdoptPlayingCharacter(long connectionId)
    {
        if (GameInstance.PlayingCharacterEntity.OrNull() is not { } hero)
            return;

        Assets.NetworkSpawn(hero.SceneObject, hero.ObjectId, connectionId);
        RegisterPlayerCharacter(connectionId, hero);
        EventBus.Raise(BattleEvent.TOOK_OVER);
    }

    private void ClearPendingPlayers()
    {
        pendingSpawnPlayerCharacters.Clear();
        pendingStorageItems.Clear();
    }
}
