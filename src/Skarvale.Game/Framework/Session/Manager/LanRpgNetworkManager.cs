namespace Quorvane;

/// <summary>The network manager of a game that runs on a player's own machine, alone or with guests.</summary>
public partial class LanRpgNetworkManager : BaseGameNetworkManager
{
    public GameStartType startType;
    public EnableGmCommandType enableGmCommands = EnableGmCommandType.HostOnly;

    /// <summary>The local player's character, as it enters the next game.</summary>
    [NotAuthored]
    public PlayerCharacterData? selectedCharacter;

    [NotAuthored]
    public List<CharacterItem>? selectedCharacterStorageItems;

    /// <summary>Whether this game carries on one whose host was lost, rather than one that was started here.</summary>
    public bool HasTakenOver { get; private set; }

    /// <summary>A relay guest whose host is gone carries on by itself, with the world as it stands.</summary>
    private bool ShouldTakeOver => startType == GameStartType.RelayClient && Client.HasLostServer;

    /// <summary>
    /// Starts a game as <see cref="startType"/> says, ending one that still runs. After a failure, which is logged, nothing runs.
    /// </summary>
    public bool StartGame()
    {
        if (IsServer || IsClient)
            StopHost();
        (HasTakenOver, HeldPort) = (false, null);

        if (startType != GameStartType.Client)
        {
            SetMapInfo(selectedCharacter?.CurrentMapName ?? "");
            Assets.onlineScene = CurrentMapInfo?.IsSceneSet() == true ? CurrentMapInfo.GetSceneName() : "";
        }

        bool hasStarted = startType switch
        {
            GameStartType.Client => StartClient(isRelayClientConnection: false),
            GameStartType.Host => StartOnlineHost(isRelay: false, isPeerToPeer: false),
            GameStartType.SinglePlayer => StartHost(isOfflineConnection: true),
            GameStartType.RelayHost => StartOnlineHost(isRelay: true, isPeerToPeer: false),
            GameStartType.RelayClient => StartClient(isRelayClientConnection: true),
            GameStartType.RelayPeerToPeer => StartOnlineHost(isRelay: true, isPeerToPeer: true),
            _ => false,
        };
        if (hasStarted)
            return true;

        // A held port has said why already.
        if (HeldPort is null)
            Logging.LogWarning(LogTag, $"The game could not be started as {startType}.");
        StopHost();
        Clean();
        return false;
    }

    public override void OnStartServer()
    {
        base.OnStartServer();
        CurrentGameInstance.SaveSystem.OnServerStart();
    }

    public override void OnClientConnected()
    {
        base.OnClientConnected();
        ClientStorageActions.onNotifyStorageItemsUpdated += KeepStorageItems;
    }

    public override void OnClientDisconnected(DisconnectInfo disconnectInfo)
    {
        base.OnClientDisconnected(disconnectInfo);
        if (ShouldTakeOver)
            TakeOver();
    }

    public override void OnPeerDisconnected(long connectionId, DisconnectInfo disconnectInfo)
    {
        pendingSpawnPlayerCharacters.Remove(connectionId);
        pendingStorageItems.Remove(connectionId);

        // A driver owns its vehicle, and what a connection owns is destroyed with it.
        if (ServerUserHandlers.TryGetPlayerCharacter(connectionId, out BasePlayerCharacterEntity? hero))
            hero.ExitVehicle();
        UnregisterPlayerCharacter(connectionId);
        base.OnPeerDisconnected(connectionId, disconnectInfo);
    }

    public override void OnStopClient()
    {
        ClientStorageActions.onNotifyStorageItemsUpdated -= KeepStorageItems;
        if (!ShouldTakeOver)
            base.OnStopClient();
    }

    protected override void Clean()
    {
        base.Clean();
        ClearPendingPlayers();
        ResetPort();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!IsNetworkActive)
            ResetPort();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        AutoSaveWhenDue();
        if (IsServer)
            SpawnPendingPlayers();
    }

    private bool StartOnlineHost(bool isRelay, bool isPeerToPeer)
    {
        networkPort = CurrentGameInstance.NetworkSetting.HostPort;
        maxConnections = CurrentGameInstance.NetworkSetting.maxConnections;
        return StartHost(isOfflineConnection: !isRelay && CurrentGameInstance.NetworkSetting.HostsOffline, isRelay, isPeerToPeer);
    }

    /// <summary>Between games the port is the usual one to join; a screen that knows a host's port puts it in before it starts.</summary>
    private void ResetPort()
    {
        if (CurrentGameInstance.IsAlive())
            networkPort = CurrentGameInstance.NetworkSetting.networkPort;
    }

    private void TakeOver()
    {
        (startType, HasTakenOver) = (GameStartType.SinglePlayer, true);
        if (StartHost(isOfflineConnection: true))
            StartRoutine(AdoptWorld());
    }

    /// <summary>Makes the objects that the lost host had spawned this server's own, without loading the scene again.</summary>
    private IEnumerator<Wait> AdoptWorld()
    {
        string sceneName = selectedCharacter?.CurrentMapName ?? "";
        Assets.Initialize1();
        Done("Assets.Initialize()");
        while (IsClient && ClientConnectionId < 0)
            yield return Wait.Frame;

        if (!IsServer || !IsClient)
            yield break;

        ServerSceneName = sceneName;
        Assets.SpawnSceneObjectsByConnection();
        OnserverOnlineReset();
        OnClientOnlineSceneLoaded();
        Done("OnClientOnlineSceneLoaded()");
        SendClientReady();
        Done("SendClientReady()");

        void Done(string step) => WriteDeveloperLog($"Loaded Scene: {sceneName} -> {step}");
    }

    private void WriteDeveloperLog(string line)
    {
        if (LogDev)
            Logging.Log(LogTag, line);
    }
}
