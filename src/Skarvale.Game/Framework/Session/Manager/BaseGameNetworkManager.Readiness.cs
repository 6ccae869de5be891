namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    public const string INSTANTIATES_OBJECTS_DELAY_STATE_KEY = "INSTANTIATES_OBJECTS_DELAY";
    public const float INSTANTIATES_OBJECTS_DELAY = 0.5f;

    /// <summary>The world is spawned once all of these are true. Hooks may add their own.</summary>
    protected readonly Dictionary<string, bool> readyToInstantiateObjectsStates = [];

    protected float serverSceneLoadedTime;
    protected bool isReadyToInstantiateObjects;
    protected bool isReadyToInstantiatePlayers;

    /// <summary>A guest has taken over the game, and its hero is there already.</summary>
    protected bool isReadyToResetPlayers;

    public void ClearReadyData()
    {
        EndSpawning();
        isReadyToResetPlayers = false;
    }

    public override void ServerSceneChange(string sceneName)
    {
        if (!IsServer)
            return;

        EndSpawning();
        base.ServerSceneChange(sceneName);
    }

    public override void OnServerOnlineSceneLoaded()
    {
        base.OnServerOnlineSceneLoaded();
        ClearReadyData();
        serverSceneLoadedTime = Clock.UnscaledTime;
        this.InvokeInstanceDevExtMethods(nameof(OnServerOnlineSceneLoaded));

        // The pools are filled once the scene has stood for a moment, in one frame, which would otherwise compile the copying code
        // of their templates' classes, most of what it spends compiling. Other cores compile it meanwhile.
        Template.PrepareAhead([.. GameInstance.PoolingObjectPrefabs.OfType<SceneElement>()]);
        SpawnEntities();
    }

    public override void OnClientOnlineSceneLoaded()
    {
        base.OnClientOnlineSceneLoaded();
        this.InvokeInstanceDevExtMethods(nameof(OnClientOnlineSceneLoaded));
        if (!IsServer)
            RegisterEntities();
    }

    public bool IsReadyToInstantiateObjects()
    {
        if (isReadyToInstantiateObjects)
            return true;

        readyToInstantiateObjectsStates[INSTANTIATES_OBJECTS_DELAY_STATE_KEY] =
            Clock.UnscaledTime - serverSceneLoadedTime >= INSTANTIATES_OBJECTS_DELAY;
        this.InvokeInstanceDevExtMethods("UpdateReadyToInstantiateObjectsStates");
        return isReadyToInstantiateObjects = !readyToInstantiateObjectsStates.ContainsValue(false);
    }

    /// <summary>Tells the networking layer what may be spawned. It spawns no player by itself: heroes come from their records.</summary>
    protected virtual void InitPrefabs()
    {
        GameInstance game = CurrentGameInstance;
        Assets.offlineScene = game.HomeSceneName;
        Assets.playerPrefab = null;
        Component?[] templates =
        [
            .. Assets.spawnablePrefabs, game.itemDropEntityPrefab, game.warpPortalEntityPrefab,
            .. GameInstance.CharacterEntities.Values, .. GameInstance.VehicleEntities.Values, .. GameInstance.WarpPortalEntities.Values,
            .. GameInstance.NpcEntities.Values, .. GameInstance.BuildingEntities.Values,
        ];

        // Entities that were placed in an earlier scene are in the tables too, and are gone by now.
        Assets.spawnablePrefabs = [.. templates.Select(template => template.OrNull()?.Get<OrvexIdentity>()).OfType<OrvexIdentity>().Distinct()];
        this.InvokeInstanceDevExtMethods(nameof(InitPrefabs));
    }

    /// <summary>Registers what the scene holds or will spawn, and fills the pools.</summary>
    public void RegisterEntities()
    {
        foreach (MonsterSpawnArea area in Scenes.FindAll<MonsterSpawnArea>())
            area.RegisterPrefabs();
        foreach (HarvestableSpawnArea area in Scenes.FindAll<HarvestableSpawnArea>())
            area.RegisterPrefabs();
        foreach (ItemDropSpawnArea area in Scenes.FindAll<ItemDropSpawnArea>())
            area.RegisterPrefabs();

        GameInstance.AddCharacterEntities(Scenes.FindAll<BaseMonsterCharacterEntity>());
        GameInstance.AddHarvestableEntities(Scenes.FindAll<HarvestableEntity>());
        GameInstance.AddItemDropEntities(Scenes.FindAll<ItemDropEntity>());

        PoolSystem.Clear();
        foreach (IPoolDescriptor template in GameInstance.PoolingObjectPrefabs)
        {
            if (IsClient || template is not (GameEffect or ProjectileEffect))
                PoolSystem.InitPool(template);
        }

        // What the load left behind is collected now rather than by a battle's frames, unless the battle holds collections back
        // (a collection would end that hold). The collection runs beside the game, since a loading screen's frames are seen too:
        // a blocking one would pause a frame of it visibly.
        if (GameHooks.Collections?.IsHeld != true)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    protected void OnserverOnlineReset()
    {
        base.OnServerOnlineSceneLoaded();
        isReadyToResetPlayers = true;
    }

    private void OnSceneChanged(string sceneName)
    {
        EndSpawning();
        GameInstance.ForgetGoneCharacter();
        GameHooks.Collections?.OnSceneIn(sceneName);
    }

    /// <summary>What was being spawned belonged to a game or a scene that is over.</summary>
    private void EndSpawning()
    {
        StopRoutine(spawning);
        readyToInstantiateObjectsStates.Clear();
        isReadyToInstantiateObjects = isReadyToInstantiatePlayers = false;
    }
}
