/*
 * Puts a web-socket server and a web-socket client behind the ITransport calls, each of which can
 * be started and stopped on its own. The server side passes its calls to a WebSocketServer and
 * answers 0 or false while there is none. The client side connects in the background and reports
 * the outcome only as events, so a true from StartClient means that the attempt has begun, not
 * that it succeeded.
 */
using System.Net.WebSockets;

namespace Orvex;

/// <summary>Server and clients speak web sockets.</summary>
public sealed class WebSocketTransport(WebSocketTransportFactory settings) : ITransport
{
    private WebSocketServer? server;
    private WebSocketLink? client;
    private EventQueue clientEvents = new();

    public int ServerPeersCount => server?.PeersCount ?? 0;
    public int ServerMaxConnections => server?.MaxConnections ?? 0;
    public int ServerPort => server?.Port ?? 0;
    /// <summary>
    /// Stays true after the connection has failed or ended, until StopClient is called; only then
    /// can StartClient begin again.
    /// </summary>
    public bool IsClientStarted => client is not null;
    public bool IsServerStarted => server is not null;

    public bool StartClient(string address, int port)
    {
        if (IsClientStarted || Addresses.Resolve(address, port) is not { } remote)
            return false;

        // A queue of its own keeps the last words of an earlier connection out of this one.
        var (link, events) = (client, clientEvents) = (new WebSocketLink(), new EventQueue());
        _ = Task.Run(() => Connect(new Uri($"ws://{remote}/"), link, events));
        return true;
    }

    public bool ClientSend(byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) => client?.Send(writer) == true;

    public bool ClientReceive(out TransportEventData eventData) => clientEvents.TryTake(out eventData);

    public void StopClient()
    {
        // The event queue is kept, so ClientReceive can still hand out the disconnect that
        // follows. Closing during the connection attempt does not cancel it: if it succeeds, the
        // link reports connected and then ends.
        client?.Close();
        client = null;
    }

    public bool StartServer(int port, int maxConnections) =>
        !IsServerStarted && (server = WebSocketServer.Open(settings.bindAddress, port, new ConnectionIdPool(maxConnections))) is not null;

    public bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        server?.Send(connectionId, writer) == true;

    public bool ServerReceive(out TransportEventData eventData)
    {
        // Needed because the call below is skipped when there is no server, which would leave the
        // out parameter unset.
        eventData = default;
        return server?.Receive(out eventData) == true;
    }

    public bool ServerDisconnect(long connectionId) => server?.Disconnect(connectionId) == true;

    public void StopServer()
    {
        server?.Dispose();
        server = null;
    }

    private static async Task Connect(Uri address, WebSocketLink link, EventQueue events)
    {
        using var socket = new ClientWebSocket();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        socket.Options.Proxy = null;
        // A refusal or the ten-second timeout does not throw here but leaves the socket in a state
        // other than Open, so both end in the one ConnectionFailed event.
        await socket.ConnectAsync(address, patience.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (socket.State == WebSocketState.Open)
            await link.Run(socket, OrvexClient.ServerId, events);
        else
            events.Add(TransportEventData.Disconnected(OrvexClient.ServerId, DisconnectReason.ConnectionFailed));
    }
}
