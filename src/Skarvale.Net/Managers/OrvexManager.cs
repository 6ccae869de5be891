using System.Net;
using System.Net.Sockets;

namespace Orvex;

/// <summary>Runs the server side, the client side or both of a networked game.</summary>
public partial class OrvexManager : Component
{
    public LogLevel currentLogLevel = LogLevel.Info;
    public string networkAddress = Addresses.LoopbackName;
    public int networkPort = 7770;
    public bool useWebSocket;
    public int maxConnections = 4;
    public BaseTransportFactory? transportFactory;
    public BaseTransportFactory? relayTransportFactory;
    public BaseTransportFactory? relayClientTransportFactory;
    public BaseTransportFactory? p2PRelayTransportFactory;

    private readonly OfflineTransport offlineTransport = new();
    private readonly BadPackets badPackets = new();
    private ITransport onlineTransport = null!;
    private ITransport relayTransport = null!;
    private ITransport relayClientTransport = null!;
    private string? logTag;

    public OrvexClient Client { get; private set; } = null!;
    public OrvexServer Server { get; private set; } = null!;
    public bool IsServer { get; private set; }
    public bool IsClient { get; private set; }
    public bool IsOfflineConnection { get; protected set; }
    public bool IsP2P { get; protected set; }
    public bool IsRelayConnection { get; protected set; }
    public bool IsRelayClientConnection { get; protected set; }
    public HashSet<long> ConnectionIds { get; } = [];

    /// <summary>True from the client's start, before the server has confirmed the connection.</summary>
    public bool IsClientConnected => Client is { IsNetworkActive: true };

    public bool IsNetworkActive => IsClientConnected || Server is { IsNetworkActive: true };

    public bool LogDev => currentLogLevel <= LogLevel.Developer;
    public bool LogDebug => currentLogLevel <= LogLevel.Debug;
    public bool LogInfo => currentLogLevel <= LogLevel.Info;
    public bool LogWarn => currentLogLevel <= LogLevel.Warn;
    public bool LogError => currentLogLevel <= LogLevel.Error;
    public bool LogFatal => currentLogLevel <= LogLevel.Fatal;
    public virtual string LogTag => logTag ??= $"{Name}({GetType().Name})";

    /// <summary>The transport that the next start uses.</summary>
    public ITransport Transport =>
        IsOfflineConnection ? offlineTransport
        : IsRelayClientConnection ? relayClientTransport
        : IsRelayConnection ? relayTransport
        : onlineTransport;

    /// <summary>Changes whenever a session ends, so that work begun in one can tell that it is no longer wanted.</summary>
    internal int Session { get; private set; }

    public void AddConnectionId(long connectionId) => ConnectionIds.Add(connectionId);

    public bool RemoveConnectionId(long connectionId) => ConnectionIds.Remove(connectionId);

    public bool ContainsConnectionId(long connectionId) => ConnectionIds.Contains(connectionId);

    public IReadOnlyCollection<long> GetConnectionIds() => ConnectionIds;

    public virtual void OnPeerNetworkError(IPEndPoint? endPoint, SocketError socketError)
    {
    }

    public virtual void OnPeerConnected(long connectionId)
    {
    }

    public virtual void OnPeerDisconnected(long connectionId, DisconnectInfo disconnectInfo)
    {
    }

    public virtual void OnClientNetworkError(IPEndPoint? endPoint, SocketError socketError)
    {
    }

    public virtual void OnClientConnected()
    {
    }

    /// <summary>The server is gone unasked for, and the client is still running: what was under way can still be seen.</summary>
    private protected virtual void OnServerLost(DisconnectInfo disconnectInfo)
    {
    }

    internal void ReportServerLost(DisconnectInfo disconnectInfo) => OnServerLost(disconnectInfo);

    /// <summary>The client has already been stopped.</summary>
    public virtual void OnClientDisconnected(DisconnectInfo disconnectInfo)
    {
    }

    public virtual void OnStartHost() => Inform("OnStartHost");
    public virtual void OnStartServer() => Inform("OnStartServer");
    public virtual void OnStartClient(OrvexClient client) => Inform("OnStartClient");
    public virtual void OnStopServer() => Inform("OnStopServer");
    public virtual void OnStopClient() => Inform("OnStopClient");
    public virtual void OnStopHost() => Inform("OnStopHost");

    internal void Trace(string message)
    {
        if (LogDev)
            Logging.Log(LogTag, message);
    }

    internal void Inform(string message)
    {
        if (LogInfo)
            Logging.Log(LogTag, message);
    }

    internal void Warn(string message)
    {
        if (LogWarn)
            Logging.LogWarning(LogTag, message);
    }

    /// <returns>False, for the operation that failed to answer with.</returns>
    internal bool Fail(string message)
    {
        if (LogError)
            Logging.LogError(LogTag, message);
        return false;
    }

    /// <summary>Unreadable data is the peer's fault and only a warning; anything else is ours.</summary>
    internal void ReportFailure(Exception failure, long connectionId)
    {
        if (failure is InvalidDataException)
            Distrust(connectionId, failure.Message);
        else if (LogFatal)
            Logging.LogException(LogTag, failure);
    }

    /// <summary>Notes a packet that a peer got wrong, which is a warning; many from one peer are summed up.</summary>
    internal void Distrust(long connectionId, string fault)
    {
        if (badPackets.Note(connectionId, fault, Clock.UnscaledTime) is { } line)
            Warn(line);
    }

    /// <summary>Tells what a peer that has gone still had unsaid of its bad packets.</summary>
    internal void ForgetBadPackets(long connectionId)
    {
        if (badPackets.Forget(connectionId, Clock.UnscaledTime) is { } line)
            Warn(line);
    }

    protected override void OnCreated()
    {
        if (useWebSocket && transportFactory is not { CanUseWithWebGL: true })
            transportFactory = SceneObject.Add<WebSocketTransportFactory>();
        onlineTransport = (transportFactory ??= SceneObject.Add<OrvexTransportFactory>()).Build();
        relayTransport = (relayTransportFactory ??= SceneObject.GetOrAdd<RelayTransportFactory>()).Build();
        relayClientTransport = (relayClientTransportFactory ??= SceneObject.GetOrAdd<RelayClientTransportFactory>()).Build();
        Client = new OrvexClient(this);
        Server = new OrvexServer(this);
        RegisterMessages();
    }

    // Also while a side is stopped, when it has no events but may have requests to end.
    protected override void OnPhysicsStep()
    {
        Server.Update();
        Client.Update();
    }

    protected override void OnDestroyed()
    {
        StopHost();
        Transport?.Destroy();
    }

    protected virtual void RegisterMessages()
    {
    }
}
