namespace Skarvale.Net.Tests;

/// <summary>A game manager that notes its hooks, and whose ready data is one number read a frame late.</summary>
public class Peer : OrvexGameManager
{
    public List<string> Events { get; } = [];
    public List<AckResponseCode> ReadyAnswers { get; } = [];

    /// <summary>As a client, the scene of each request to be ready that it sent, or "loading" for one sent during a load.</summary>
    public List<string> ReadyAsks { get; } = [];

    /// <summary>As a server, the connections whose requests to enter have been read.</summary>
    public List<long> AskedToEnter { get; } = [];
    public uint Version { get; set; } = 8;
    public long ClockAhead { get; set; }
    public bool SendsBrokenReadyData { get; set; }
    public bool HoldsAdmission { get; set; }

    /// <summary>As a server, never decides whether to admit a guest, as though it hung.</summary>
    public bool NeverAdmits { get; set; }

    /// <summary>As a server, never decides whether a player is ready.</summary>
    public bool NeverReadies { get; set; }

    /// <summary>As a server, how many more requests to be ready it refuses, as though it were still loading.</summary>
    public int RefusesReady { get; set; }

    /// <summary>Hands over the server's answer to the request to enter, as though it had been lost and sent again.</summary>
    public Action? HeldAdmission { get; private set; }

    public override long Timestamp => base.Timestamp + ClockAhead;

    /// <summary>This peer's copy of the object that its client owns.</summary>
    public Probe? Own => ProbeOf(ClientConnectionId);

    public Probe? ProbeOf(long owner) => Assets.GetSpawnedObjects().FirstOrDefault(each => each.ConnectionId == owner && owner >= 0)?.Get<Probe>();

    /// <summary>As a server, takes in a connection's player only when told to, by <see cref="HeldRegistration"/>.</summary>
    public bool RegistersLate { get; set; }

    public Action? HeldRegistration { get; private set; }

    public override uint PacketVersion() => Version;

    public override void OnPeerConnected(long connectionId)
    {
        HeldRegistration = () => base.OnPeerConnected(connectionId);
        if (!RegistersLate)
            HeldRegistration();
    }

    protected override Task HandleEnterGameRequest(
        RequestHandlerData requestHandler, EnterGameRequestMessage request, RequestProceedResultDelegate<EnterGameResponseMessage> result)
    {
        AskedToEnter.Add(requestHandler.ConnectionId);
        return base.HandleEnterGameRequest(requestHandler, request, result);
    }

    public override void OnPeerDisconnected(long connectionId, DisconnectInfo disconnectInfo)
    {
        base.OnPeerDisconnected(connectionId, disconnectInfo);
        Events.Add($"left {connectionId}");
    }

    public override void OnClientDisconnected(DisconnectInfo disconnectInfo) => Events.Add($"{disconnectInfo.Reason}, running: {IsClient}");

    public override void OnClientOnlineSceneLoaded() => Events.Add("scene");

    public override void SerializeClientReadyData(NetDataWriter writer)
    {
        ReadyAsks.Add(IsLoadingScene ? "loading" : Scenes.ActiveName);
        if (!SendsBrokenReadyData)
            writer.Put(4711);
    }

    public override Task<bool> DeserializeEnterGameData(long connectionId, NetDataReader reader) =>
        NeverAdmits ? new TaskCompletionSource<bool>().Task : base.DeserializeEnterGameData(connectionId, reader);

    public override async Task<bool> DeserializeClientReadyData(OrvexIdentity? playerIdentity, long connectionId, NetDataReader reader)
    {
        if (NeverReadies)
            await new TaskCompletionSource().Task;
        await Delay.NextFrame();
        if (RefusesReady > 0)
        {
            RefusesReady--;
            return false;
        }

        return reader.GetInt() == 4711;
    }

    protected override void HandleEnterGameResponse(
        ResponseHandlerData responseHandler, AckResponseCode responseCode, EnterGameResponseMessage response)
    {
        HeldAdmission = () => base.HandleEnterGameResponse(responseHandler, responseCode, response);
        if (!HoldsAdmission)
            HeldAdmission();
    }

    protected override void HandleClientReadyResponse(ResponseHandlerData responseHandler, AckResponseCode responseCode, EmptyMessage response) =>
        ReadyAnswers.Add(responseCode);
}
