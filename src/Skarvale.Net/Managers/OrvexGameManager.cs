/*
 * Keeps the table of connected players and ties the life of server and client to it: connecting
 * adds a player, disconnecting or stopping clears it along with its objects. A client that
 * connects first forgets the former server, then asks to enter; the answer brings its id, and
 * asking to be ready follows once it is in the right scene. RegisterMessages routes each message
 * type to its handler, and the physics step drives the pings. A host runs both sides over one set
 * of players and assets, so several client steps hold back when IsServer is true.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex;

/// <summary>A manager that knows players, scenes, spawned objects and the server's time.</summary>
public partial class OrvexGameManager : OrvexManager
{
    /// <summary>
    /// Game time between pings, taken down by one physics step at a time: at 1 with steps of 0.02,
    /// a ping goes out about every 50 steps. The countdowns start at zero, so the first is due at
    /// once.
    /// </summary>
    public float pingDuration = 1;
    /// <summary>
    /// When set, the game must call SendClientEnterGame itself; until that is answered the client
    /// has no id.
    /// </summary>
    public bool doNotEnterGameOnConnect;
    /// <summary>
    /// Keeps this object through scene loads; otherwise it is destroyed once the offline scene has
    /// loaded.
    /// </summary>
    public bool doNotDestroyOnSceneChanges;

    /// <summary>
    /// Being listed means only that the connection is known: IsAdmitted and IsReady on the player
    /// tell how far it has come.
    /// </summary>
    public Dictionary<long, OrvexPlayer> Players { get; } = [];
    public int PlayersCount => Players.Count;

    /// <summary>This client's id as the server gave it, or -1.</summary>
    public long ClientConnectionId { get; protected set; } = -1;

    /// <summary>Whether the server has confirmed this client's connection.</summary>
    public bool ClientConnected { get; protected set; }

    /// <summary>
    /// Sent in the answer to a request to enter. An empty name tells the client to stay in its
    /// present scene and ask to be ready there.
    /// </summary>
    public string ServerSceneName { get; protected set; } = "";
    public OrvexAssets Assets => field ??= SceneObject.GetOrAdd<OrvexAssets>();
    /// <summary>
    /// Null until OnCreated has run.
    /// </summary>
    public BaseInterestManager InterestManager { get; private set; } = null!;

    /// <summary>Whole seconds since the battle began. The game keeps it; the layer never reads it.</summary>
    public int ServerRunTime { get; set; }

    /// <summary>
    /// Both ends must return the same number: the server refuses a request to enter with any other,
    /// before it reads the game's own data.
    /// </summary>
    public virtual uint PacketVersion() => 8;

    public bool ContainsPlayer(long connectionId) => Players.ContainsKey(connectionId);
    /// <summary>
    /// Throws for an unknown connection; use TryGetPlayer where it may have gone.
    /// </summary>
    public OrvexPlayer GetPlayer(long connectionId) => Players[connectionId];
    public bool TryGetPlayer(long connectionId, [NotNullWhen(true)] out OrvexPlayer? player) => Players.TryGetValue(connectionId, out player);
    public Dictionary<long, OrvexPlayer>.ValueCollection GetPlayers() => Players.Values;

    public override void OnPeerConnected(long connectionId)
    {
        base.OnPeerConnected(connectionId);
        // A player already listed under this id is kept. A request to enter that was read early
        // waits in AwaitPlayer for this entry.
        Players.TryAdd(connectionId, new OrvexPlayer(this, connectionId));
    }

    public override void OnPeerDisconnected(long connectionId, DisconnectInfo disconnectInfo)
    {
        base.OnPeerDisconnected(connectionId, disconnectInfo);
        if (!TryGetPlayer(connectionId, out var player))
            return;

        // The peer is gone, so no destroy messages are sent to it. Its player stays listed until
        // its objects are destroyed.
        player.ClearSubscribing(destroyObjectsOnPeer: false);
        player.DestroyObjectsWhenDisconnect();
        Players.Remove(connectionId);
    }

    public override void OnClientConnected()
    {
        base.OnClientConnected();
        // Must come before the request to enter: with an old id left over, a scene announced early
        // would be acted on at once instead of being held until the new id arrives.
        ForgetServer();
        ClientConnected = true;
        entering = Entering.No;
        if (!doNotEnterGameOnConnect)
            SendClientEnterGame();
    }

    public override void OnStartServer()
    {
        base.OnStartServer();
        ForgetServer();
        // Named before the scene is loaded, so that a client entering meanwhile learns where to
        // go. If the online scene is already active, the name is left as it was.
        if (Assets.onlineScene is { Length: > 0 } scene && scene != Scenes.ActiveName)
            ServerSceneName = scene;
    }

    public override void OnStopServer()
    {
        base.OnStopServer();
        ClientConnected = false;
        ServerSceneName = "";
        Players.Clear();
        Assets.Clear();
    }

    public override void OnStopClient()
    {
        ClientConnected = false;
        base.OnStopClient();
        // On a host the players and objects belong to the server, which still runs; OnStopServer
        // clears them.
        if (IsServer)
            return;

        Players.Clear();
        Assets.Clear();
    }

    public void SendServerError(bool shouldDisconnect, string errorMessage)
    {
        foreach (long connectionId in ConnectionIds)
            SendServerError(connectionId, shouldDisconnect, errorMessage);
    }

    public void SendServerError(long connectionId, bool shouldDisconnect, string errorMessage)
    {
        var message = new ServerErrorMessage { shouldDisconnect = shouldDisconnect, errorMessage = errorMessage };
        // A connection that is not ready is passed over without notice, so this cannot explain a
        // refused entry.
        if (IsReadyPlayer(connectionId))
            ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, GameMsgTypes.ServerError, message);
    }

    public virtual void OnServerError(ServerErrorMessage message)
    {
        // A host ignores the order to disconnect, since it would be obeying its own server.
        if (message.shouldDisconnect && !IsServer)
            StopClient();
    }

    /// <summary>Whether the connection is the host's own client, which shares the server's objects.</summary>
    internal bool IsLocalConnection(long connectionId) => IsClientConnected && connectionId >= 0 && connectionId == ClientConnectionId;

    protected override void OnCreated()
    {
        base.OnCreated();
        // An interest manager already on the object wins; the default is added only when there is
        // none.
        InterestManager = Get<BaseInterestManager>() ?? SceneObject.Add<DefaultInterestManager>();
        if (doNotDestroyOnSceneChanges)
            SceneObject.KeepAcrossScenes();
    }

    protected override void OnPhysicsStep()
    {
        // The ping countdowns stand still during a load and go on from there afterwards.
        if (!IsLoadingScene)
            SendPingsWhenDue();
        base.OnPhysicsStep();
    }

    protected override void RegisterMessages()
    {
        base.RegisterMessages();
        // The three requests below share this one pair of message types and are told apart by
        // their request type.
        EnableRequestResponse(GameMsgTypes.Request, GameMsgTypes.Response);
        RegisterRequestToServer<EnterGameRequestMessage, EnterGameResponseMessage>(
            GameReqTypes.EnterGame, HandleEnterGameRequest, HandleEnterGameResponse);
        RegisterRequestToServer<EmptyMessage, EmptyMessage>(GameReqTypes.ClientReady, HandleClientReadyRequest, HandleClientReadyResponse);
        RegisterRequestToServer<EmptyMessage, EmptyMessage>(GameReqTypes.ClientNotReady, HandleClientNotReadyRequest);

        // Handlers named HandleClient run on the server for what clients sent, and those named
        // HandleServer run on the client. Ping and Pong are on both lists because each side
        // measures its own round trip.
        OnServer(GameMsgTypes.CallFunction, HandleClientCallFunction);
        OnServer(GameMsgTypes.UpdateSyncField, HandleClientUpdateSyncField);
        OnServer(GameMsgTypes.InitialSyncField, HandleClientInitialSyncField);
        OnServer(GameMsgTypes.ClientSendTransform, HandleClientSendTransform);
        OnServer(GameMsgTypes.Ping, HandleClientPing);
        OnServer(GameMsgTypes.Pong, HandleClientPong);

        OnClient(GameMsgTypes.ServerSpawnSceneObject, HandleServerSpawnSceneObject);
        OnClient(GameMsgTypes.ServerSpawnObject, HandleServerSpawnObject);
        OnClient(GameMsgTypes.ServerDestroyObject, HandleServerDestroyObject);
        OnClient(GameMsgTypes.CallFunction, HandleServerCallFunction);
        OnClient(GameMsgTypes.UpdateSyncField, HandleServerUpdateSyncField);
        OnClient(GameMsgTypes.InitialSyncField, HandleServerInitialSyncField);
        OnClient(GameMsgTypes.OperateSyncList, HandleServerUpdateSyncList);
        OnClient(GameMsgTypes.ServerSyncBehaviour, HandleServerSyncBehaviour);
        OnClient(GameMsgTypes.ServerError, HandleServerError);
        OnClient(GameMsgTypes.ServerSceneChange, HandleServerSceneChange);
        OnClient(GameMsgTypes.ServerSetObjectOwner, HandleServerSetObjectOwner);
        OnClient(GameMsgTypes.Ping, HandleServerPing);
        OnClient(GameMsgTypes.Pong, HandleServerPong);

        void OnServer(ushort type, MessageHandlerDelegate handler) => Server.RegisterMessage(type, handler, readsAtOnce: true);
        void OnClient(ushort type, MessageHandlerDelegate handler) => Client.RegisterMessage(type, handler, readsAtOnce: true);
    }

    protected virtual void HandleServerError(MessageHandlerData messageHandler) =>
        OnServerError(messageHandler.ReadMessage<ServerErrorMessage>());

    /// <summary>
    /// False on a pure client and for an unknown connection, so after a true result Players can be
    /// indexed directly.
    /// </summary>
    private bool IsReadyPlayer(long connectionId) => IsServer && TryGetPlayer(connectionId, out var player) && player.IsReady;

    private void ForgetServer()
    {
        (ClientConnectionId, earlySceneName) = (-1, null);
        // A zero lastPingTime marks a client's clock as not synced, and a zero offset makes its
        // server time its own clock until the first pong.
        rtt = lastPingTime = ServerTimestampOffsets = 0;
    }
}
