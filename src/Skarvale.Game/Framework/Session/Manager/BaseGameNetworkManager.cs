namespace Quorvane;

/// <summary>
/// What every running game needs of its network manager. This part holds the life cycle; the others hold the handlers,
/// the spawning of the world, the players, the routing of messages, and maps and warps.
/// </summary>
public abstract partial class BaseGameNetworkManager : OrvexGameManager
{
    public const float UPDATE_ONLINE_CHARACTER_DURATION = 1f;

    private float updateOnlineCharactersCountDown;

    public static BaseGameNetworkManager Singleton { get; private set; } = null!;

    /// <summary>The map of the running game, if there is one.</summary>
    public static BaseMapInfo? CurrentMapInfo { get; protected set; }

    public GameInstance CurrentGameInstance => GameInstance.Singleton;

    public ILagCompensationManager LagCompensationManager { get; protected set; } = null!;

    public override uint PacketVersion() => 25;

    public void Quit() => App.Quit("the network manager was told to quit");

    public override bool StartServer()
    {
        InitPrefabs();
        return base.StartServer();
    }

    public override bool StartClient(string networkAddress, int networkPort)
    {
        InitPrefabs();
        return base.StartClient(networkAddress, networkPort);
    }

    public override void OnStartServer()
    {
        // The summons that the last game kept as it ended, its own destruction among them, hold that game: none serve this one.
        CharacterSummon.LetGoOfKeptSummons();
        this.InvokeInstanceDevExtMethods(nameof(OnStartServer));
        base.OnStartServer();
        PublishServerHandlers();
        CurrentGameInstance.DayNightTimeUpdater.InitTimeOfDay(this);
    }

    public override void OnStartClient(OrvexClient client)
    {
        this.InvokeInstanceDevExtMethods(nameof(OnStartClient), client);
        base.OnStartClient(client);
        PublishClientHandlers();
    }

    public override void OnPeerConnected(long connectionId)
    {
        this.InvokeInstanceDevExtMethods(nameof(OnPeerConnected), connectionId);
        base.OnPeerConnected(connectionId);
        SendMapInfo(connectionId);
    }

    public override void OnClientConnected()
    {
        base.OnClientConnected();
        ClientGenericActions.ClientConnected();
    }

    public override void OnClientDisconnected(DisconnectInfo disconnectInfo)
    {
        base.OnClientDisconnected(disconnectInfo);
        ClientGenericActions.ClientDisconnected(disconnectInfo);
    }

    public override void OnStopServer()
    {
        Clean();
        CharacterSummon.LetGoOfKeptSummons();
        // A game master's rates hold for this game only.
        if (CurrentGameInstance.IsAlive())
            CurrentGameInstance.GameplayRule.GoldRate = CurrentGameInstance.GameplayRule.ExpRate = 1;
        base.OnStopServer();
    }

    public override void OnStopClient()
    {
        if (!IsServer)
            Clean();
        base.OnStopClient();
    }

    /// <summary>Forgets everything about the game that has ended.</summary>
    protected virtual void Clean()
    {
        this.InvokeInstanceDevExtMethods(nameof(Clean));
        ServerUserHandlers.ClearUsersAndPlayerCharacters();
        ServerBuildingHandlers.ClearBuildings();
        ServerCharacterHandlers.ClearOnlineCharacters();
        ServerStorageHandlers.ClearStorage();
        ServerPartyHandlers.ClearParty();
        ServerGuildHandlers.ClearGuild();
        ClientCharacterHandlers.ClearSubscribedPlayerCharacters();
        ClientOnlineCharacterHandlers.ClearOnlineCharacters();
        ClearReadyData();
        updateOnlineCharactersCountDown = 0f;
        CurrentMapInfo = null;
    }

    protected override void OnCreated()
    {
        Singleton = this;
        doNotEnterGameOnConnect = false;
        doNotDestroyOnSceneChanges = true;
        LagCompensationManager = SceneObject.GetOrAdd<DefaultLagCompensationManager>();
        Scenes.Changed += OnSceneChanged;
        base.OnCreated();
        Assets.onLoadSceneStart.AddListener(OnLoadSceneStart);
    }

    protected override void OnDestroyed()
    {
        Scenes.Changed -= OnSceneChanged;
        Assets.onLoadSceneStart.RemoveListener(OnLoadSceneStart);
        GameHooks.Collections?.Release();
        base.OnDestroyed();
    }

    /// <summary>A game's scene is a battle's: collections wait until it has gone, before its world is built.</summary>
    private static void OnLoadSceneStart(string sceneName, bool isOnline, float progress)
    {
        if (isOnline)
            GameHooks.Collections?.OnGameSceneLoading(sceneName);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        float frameTime = Clock.UnscaledDeltaTime;
        if (IsServer && (updateOnlineCharactersCountDown -= frameTime) <= 0f)
        {
            updateOnlineCharactersCountDown = UPDATE_ONLINE_CHARACTER_DURATION;
            UpdateOnlineCharacters();
        }

        // Every peer runs its own clock.
        if (IsNetworkActive)
            CurrentGameInstance.DayNightTimeUpdater.UpdateTimeOfDay(frameTime);
    }

    [EngineStart]
    private static void Reset()
    {
        Singleton = null!;
        CurrentMapInfo = null;
    }
}
