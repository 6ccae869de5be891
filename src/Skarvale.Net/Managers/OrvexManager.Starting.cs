namespace Orvex;

/// <summary>Starting and stopping the two sides.</summary>
public partial class OrvexManager
{
    /// <summary>The port that the last start of the server could not have because another program holds it.</summary>
    public int? HeldPort { get; protected set; }

    public virtual bool StartServer()
    {
        if (IsServer)
            return Fail("Cannot start server because it was started.");

        // The first spawns of a session take the layouts of their classes, which other cores work out meanwhile.
        BehaviourLayout.PrepareAhead();
        Server.Transport = Transport;
        HeldPort = null;
        if (!Server.StartServer(networkPort, maxConnections))
        {
            if (!Transport.IsPortTaken)
                return Fail($"Cannot start server at port: {networkPort}.");

            // Not a fault of the game's: the player can free the port, so it is told and not logged as an error.
            HeldPort = networkPort;
            Logging.LogWarning(LogTag, $"Cannot start server: UDP port {networkPort} is held by another program.");
            return false;
        }

        IsServer = true;
        OnStartServer();
        return true;
    }

    public virtual bool StartClient(bool isRelayClientConnection = false)
    {
        IsRelayClientConnection = isRelayClientConnection;
        return StartClient(networkAddress, networkPort);
    }

    public virtual bool StartClient(string networkAddress, int networkPort)
    {
        if (IsClient)
            return Fail("Cannot start client because it was started.");

        (this.networkAddress, this.networkPort) = (networkAddress, networkPort);
        Trace($"Connecting to {networkAddress}:{networkPort}.");
        BehaviourLayout.PrepareAhead();
        Client.Transport = Transport;
        if (!Client.StartClient(networkAddress, networkPort))
            return Fail($"Cannot connect to {networkAddress}:{networkPort}.");

        IsClient = true;
        OnStartClient(Client);
        return true;
    }

    /// <summary>An offline server that waits for <see cref="ConnectLocalClient"/>.</summary>
    public virtual bool StartStandbyHost()
    {
        (IsOfflineConnection, IsRelayConnection, IsP2P) = (true, false, false);
        return StartServer();
    }

    public virtual bool StartHost(bool isOfflineConnection = false, bool isRelayConnection = false, bool isp2p = false)
    {
        if (!IsServer)
            (IsOfflineConnection, IsRelayConnection, IsP2P) = (isOfflineConnection, isRelayConnection, isp2p);
        if (!StartServer() || !ConnectLocalClient())
            return false;

        OnStartHost();
        return true;
    }

    public virtual bool ConnectLocalClient()
    {
        // Port 0 stays "any free port" for the next start.
        int wantedPort = networkPort;
        bool started = StartClient(Addresses.LoopbackName, Server.ServerPort);
        networkPort = wantedPort;
        return started;
    }

    public void StopHost()
    {
        OnStopHost();
        StopClient();
        StopServer();
    }

    public void StopServer()
    {
        if (!IsServer)
            return;

        Inform("StopServer");
        IsServer = false;
        Session++;
        Server.StopServer();
        ConnectionIds.Clear();
        OnStopServer();
        if (IsOfflineConnection)
        {
            StopClient();
            IsOfflineConnection = false;
        }
    }

    public void StopClient()
    {
        if (!IsClient)
            return;

        Inform("StopClient");
        IsClient = false;
        if (!IsServer)
            Session++;
        Client.StopClient();
        OnStopClient();
        if (IsOfflineConnection)
            StopServer();
        IsRelayClientConnection = false;
    }
}
