namespace Orvex;

/// <summary>Carries packets between a server and its clients. Called on the main thread only.</summary>
public interface ITransport
{
    int ServerPeersCount { get; }
    int ServerMaxConnections { get; }

    /// <summary>The port that the running server is bound to.</summary>
    int ServerPort { get; }

    bool IsClientStarted { get; }
    bool IsServerStarted { get; }

    bool StartClient(string address, int port);

    bool ClientSend(byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer);

    /// <summary>Takes the next event. Its reader lasts until the next one is taken.</summary>
    bool ClientReceive(out TransportEventData eventData);

    void StopClient();

    bool StartServer(int port, int maxConnections);

    /// <summary>Whether the last <see cref="StartServer"/> failed because something else holds its port.</summary>
    bool IsPortTaken => false;

    bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer);

    /// <inheritdoc cref="ClientReceive"/>
    bool ServerReceive(out TransportEventData eventData);

    bool ServerDisconnect(long connectionId);

    void StopServer();

    void Destroy()
    {
        StopClient();
        StopServer();
    }
}
