namespace Orvex;

/// <summary>How a connection is admitted to the game and becomes a ready player.</summary>
public partial class OrvexGameManager
{
    /// <summary>How far the request to enter has gone unanswered, so that what ended it can be told apart.</summary>
    private Entering entering;

    private enum Entering
    {
        No,
        Waiting,

        /// <summary>The transport would not take it: the connection is not open, whatever the client was told.</summary>
        Unsent,
    }

    /// <summary>How many times in a row the server may refuse the request to be ready before the client gives up.</summary>
    public const int ReadyTries = 10;

    /// <summary>How long, in unscaled game seconds, a refused client waits before it asks again to be ready.</summary>
    public const float ReadyRetrySeconds = 2;

    /// <summary>Requests to be ready sent so far: only the latest one's refusal is asked again.</summary>
    private int readyAsks;

    private int readyRefusals;

    /// <summary>How long, in real seconds, a request to enter waits for its connection to be known: well within the asker's time-out.</summary>
    public const double PlayerWaitSeconds = 10;

    public void SendClientEnterGame()
    {
        var request = new EnterGameRequestMessage { packetVersion = PacketVersion() };
        if (!IsClientConnected)
            return;

        bool isSent = ClientSendRequest(GameReqTypes.EnterGame, request, extraRequestSerializer: SerializeEnterGameData);
        entering = isSent ? Entering.Waiting : Entering.Unsent;
    }

    public void SendClientReady()
    {
        readyRefusals = 0;
        AskToBeReady();
    }

    private void AskToBeReady()
    {
        if (!IsClientConnected)
            return;

        // Told after this returns, never inside it.
        int ask = ++readyAsks;
        bool isSent = true;
        Inform($"Asking to be ready ({ask})");
        isSent = ClientSendRequest(GameReqTypes.ClientReady, EmptyMessage.Value, (_, code, _) =>
        {
            Inform(DescribeReadyAnswer(ask, code));
            if (code == AckResponseCode.Timeout)
                GiveUpReadying(isSent);
            else if (code != AckResponseCode.Success && ask == readyAsks && !IsServer)
                AskAgainToBeReady(ask, Session).Forget();
        }, extraRequestSerializer: SerializeClientReadyData);
    }

    public void SendClientNotReady()
    {
        if (IsClientConnected)
            ClientSendRequest(GameReqTypes.ClientNotReady, EmptyMessage.Value);
    }

    public virtual void SerializeEnterGameData(NetDataWriter writer)
    {
    }

    public virtual Task<bool> DeserializeEnterGameData(long connectionId, NetDataReader reader) => AcceptNextFrame();

    public virtual void SerializeClientReadyData(NetDataWriter writer)
    {
    }

    public virtual Task<bool> DeserializeClientReadyData(OrvexIdentity? playerIdentity, long connectionId, NetDataReader reader) =>
        AcceptNextFrame();

    public virtual async Task<bool> SetPlayerReady(long connectionId, NetDataReader reader)
    {
        if (!IsServer || !TryGetPlayer(connectionId, out var player) || player.IsReady)
            return false;

        player.IsReady = true;
        var identity = SpawnPlayer(connectionId);
        if (await Vet(() => DeserializeClientReadyData(identity, connectionId, reader), connectionId))
            return true;

        // Whatever was shown meanwhile must be sent afresh when the player does become ready.
        if (Players.GetValueOrDefault(connectionId) == player)
            player.ClearSubscribing(destroyObjectsOnPeer: true);
        identity?.NetworkDestroy();
        player.IsReady = false;
        return false;
    }

    public virtual bool SetPlayerNotReady(long connectionId, NetDataReader? reader)
    {
        if (!IsReadyPlayer(connectionId))
            return false;

        // Destroy messages only reach a ready player, so the flag falls after them.
        var player = Players[connectionId];
        player.ClearSubscribing(destroyObjectsOnPeer: true);
        player.IsReady = false;
        player.DestroyObjectsWhenNotReady();
        return true;
    }

    public OrvexIdentity? SpawnPlayer(long connectionId) => SpawnPlayer(connectionId, Assets.PlayerPrefab);

    public OrvexIdentity? SpawnPlayer(long connectionId, OrvexIdentity? template) =>
        template is null ? null : SpawnPlayer(connectionId, template.HashAssetId);

    public OrvexIdentity? SpawnPlayer(long connectionId, int hashAssetId) =>
        Assets.NetworkSpawn(hashAssetId, Assets.GetPlayerSpawnPosition(), Quaternion.Identity, 0, connectionId);

    protected virtual async Task HandleEnterGameRequest(
        RequestHandlerData requestHandler, EnterGameRequestMessage request, RequestProceedResultDelegate<EnterGameResponseMessage> result)
    {
        long connectionId = requestHandler.ConnectionId;
        if (await AwaitPlayer(connectionId) is not { } player)
        {
            result(AckResponseCode.Error, default);
            return;
        }

        player.IsAdmitted = request.packetVersion == PacketVersion()
            && await Vet(() => DeserializeEnterGameData(connectionId, requestHandler.Reader), connectionId);
        if (player.IsAdmitted)
            result(AckResponseCode.Success, new EnterGameResponseMessage { connectionId = connectionId, serverSceneName = ServerSceneName });
        else
            result(AckResponseCode.Error, default);
    }

    protected virtual void HandleEnterGameResponse(
        ResponseHandlerData responseHandler, AckResponseCode responseCode, EnterGameResponseMessage response)
    {
        if (responseCode != AckResponseCode.Success)
        {
            // A request that could not go means a connection that is gone or going: the game hears of it as of a lost one,
            // since a closed connection's own end may never come through to tell it.
            if (entering == Entering.Unsent && IsClient)
            {
                Client.LoseServer(new DisconnectInfo(DisconnectReason.ConnectionFailed));
                return;
            }

            // A server that never answers is the network's doing, like a lost connection; a refusal is an answer. Nothing is
            // left to say of a client that has stopped: on purpose, or through a lost connection, which was told.
            if (responseCode != AckResponseCode.Timeout)
                Fail("Enter game request was refused by server, disconnecting...");
            else if (IsClient)
                Warn("Enter game request timed out: the server did not answer, disconnecting...");
            entering = Entering.No;
            StopClient();
            return;
        }

        entering = Entering.No;
        ClientConnectionId = response.connectionId;
        Inform($"Entered the game as connection {ClientConnectionId}, in the scene '{earlySceneName ?? response.serverSceneName}'");
        if (!IsServer)
            HandleServerSceneChange(earlySceneName ?? response.serverSceneName);
    }

    protected virtual async Task HandleClientReadyRequest(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<EmptyMessage> result)
    {
        bool isReady = TryGetPlayer(requestHandler.ConnectionId, out var player)
            && player.IsAdmitted
            && await SetPlayerReady(requestHandler.ConnectionId, requestHandler.Reader);
        long connectionId = requestHandler.ConnectionId;
        Inform(isReady ? $"Connection {connectionId} is ready"
            : IsWaitingForWorld(connectionId) ? $"Connection {connectionId} waits for the world, and is made ready once it is loaded"
            : $"Connection {connectionId} was refused readiness");
        result(isReady ? AckResponseCode.Success : AckResponseCode.Error, EmptyMessage.Value);
    }

    /// <summary>
    /// Whether the server holds the connection's request to be ready until its world is loaded, when it makes the player ready
    /// by itself. It answers such a request as refused, since the player is not ready yet.
    /// </summary>
    protected virtual bool IsWaitingForWorld(long connectionId) => false;

    /// <summary>A host's own request that its loading server holds is no refusal, and a guest's may be one: the log says which.</summary>
    private string DescribeReadyAnswer(int ask, AckResponseCode code) => code switch
    {
        AckResponseCode.Error when IsServer && IsWaitingForWorld(ClientConnectionId) =>
            $"Ready request {ask} is held until the world is loaded",
        AckResponseCode.Error when !IsServer =>
            $"Ready request {ask} was not taken yet: asked again unless the loading server makes the player ready",
        _ => $"Ready request {ask} answered: {code}",
    };

    protected virtual void HandleClientReadyResponse(ResponseHandlerData responseHandler, AckResponseCode responseCode, EmptyMessage response)
    {
    }

    protected virtual Task HandleClientNotReadyRequest(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<EmptyMessage> result)
    {
        bool wasReady = SetPlayerNotReady(requestHandler.ConnectionId, requestHandler.Reader);
        result(wasReady ? AckResponseCode.Success : AckResponseCode.Error, EmptyMessage.Value);
        return Task.CompletedTask;
    }

    /// <summary>
    /// A client that cannot become ready has nothing to play, and would wait for its player for ever: it ends, as when entering
    /// fails. A refusal is an answer, and may be tried again.
    /// </summary>
    private void GiveUpReadying(bool wasSent)
    {
        // Nothing is left to say of a client that has stopped: on purpose, or through a lost connection, which was told.
        if (!IsClient)
            return;

        if (wasSent)
        {
            Warn("Client ready request timed out: the server did not answer, disconnecting...");
            StopClient();
            return;
        }

        Warn("Client ready request could not be sent: the connection to the server is not open.");
        Client.LoseServer(new DisconnectInfo(DisconnectReason.ConnectionFailed));
    }

    /// <summary>
    /// A server that is still loading refuses a client that is ready before it, and may make it ready by itself once it has
    /// loaded; any other refusal stays. So a refused client asks again a few times, unless its player has come meanwhile, and
    /// then ends as when its request goes unanswered, rather than wait in the loading screen for ever. A host's own client is
    /// left to its server, which refuses it only while it loads and makes it ready once it has.
    /// </summary>
    private async Task AskAgainToBeReady(int ask, int session)
    {
        // What a refused request spawned may still be on its way out, so the player is looked for only after the wait. Nothing
        // is left to say of a client that has stopped, nor to ask of one whose player is there.
        await Delay.RealSeconds(ReadyRetrySeconds);
        if (session != Session || ask != readyAsks || !IsClient || IsPlaying())
            return;

        if (++readyRefusals < ReadyTries)
        {
            AskToBeReady();
            return;
        }

        Warn($"Client ready request was refused by the server {readyRefusals} times, disconnecting...");
        StopClient();
    }

    /// <summary>The server has spawned something of this client's own: its player, which only a ready client is sent.</summary>
    private bool IsPlaying() =>
        ClientConnectionId >= 0 && Assets.GetSpawnedObjects().Any(each => each.ConnectionId == ClientConnectionId);

    private protected override void OnServerLost(DisconnectInfo disconnectInfo)
    {
        if (entering == Entering.Unsent)
            Warn($"Enter game request could not be sent: the connection to the server is not open ({disconnectInfo.Reason}).");
        else if (entering == Entering.Waiting)
            Warn($"Enter game request went unanswered: the connection to the server was lost ({disconnectInfo.Reason}).");
        entering = Entering.No;
    }

    /// <summary>
    /// The connection's player, once it is known. A request can be read before the connection that sent it has been
    /// taken in, so it waits for that, though not past the asker's own patience; nothing when the server stops or gives up.
    /// </summary>
    private async Task<OrvexPlayer?> AwaitPlayer(long connectionId)
    {
        int session = Session;
        double giveUpAt = Clock.RealTime + PlayerWaitSeconds;
        OrvexPlayer? player;
        while (!TryGetPlayer(connectionId, out player) && session == Session && IsServer && Clock.RealTime < giveUpAt)
            await Delay.NextFrame();
        return session == Session ? player : null;
    }

    private static async Task<bool> AcceptNextFrame()
    {
        await Delay.NextFrame();
        return true;
    }

    /// <summary>Data that the game fails to read counts as refused.</summary>
    private async Task<bool> Vet(Func<Task<bool>> read, long connectionId)
    {
        try
        {
            return await read();
        }
        catch (Exception e)
        {
            ReportFailure(e, connectionId);
            return false;
        }
    }
}
