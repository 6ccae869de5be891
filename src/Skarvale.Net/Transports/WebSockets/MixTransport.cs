/*
 * Offers each server call to one side and, if that side declines, to the other. Both draw on the
 * base class's id pool, so an id in use belongs to one side only.
 */
namespace Orvex;

/// <summary>A UDP server with a web-socket listener beside it. The two share the connection limit and the ids.</summary>
public sealed class MixTransport(MixTransportFactory factory) : OrvexTransport(factory)
{
    private WebSocketServer? webServer;

    public override int ServerPeersCount => base.ServerPeersCount + (webServer?.PeersCount ?? 0);

    public override bool StartServer(int port, int maxConnections)
    {
        if (!base.StartServer(port, maxConnections))
            return false;

        // Must follow the base start, which makes the pool and binds the port: with UDP on 7000
        // and an offset of 100, this listens on 7100. If it fails, the UDP server is stopped too.
        webServer = WebSocketServer.Open(factory.bindAddress, ServerPort + factory.webSocketPortOffset, Ids);
        if (webServer is null)
            StopServer();
        return IsServerStarted;
    }

    public override bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        webServer?.Send(connectionId, writer) == true || base.ServerSend(connectionId, dataChannel, deliveryMethod, writer);

    /// <summary>
    /// Web-socket events wait until UDP has none left.
    /// </summary>
    public override bool ServerReceive(out TransportEventData eventData) =>
        base.ServerReceive(out eventData) || webServer?.Receive(out eventData) == true;

    public override bool ServerDisconnect(long connectionId) => webServer?.Disconnect(connectionId) == true || base.ServerDisconnect(connectionId);

    public override void StopServer()
    {
        base.StopServer();
        webServer?.Dispose();
        webServer = null;
    }
}
