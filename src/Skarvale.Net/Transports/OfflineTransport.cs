/*
 * Passes packets between a server and a client in one process through two event queues, ignoring
 * address, channel and delivery method. Connecting is a short exchange: StartClient queues a
 * Connected event for the server, and ServerReceive, on taking it, queues one for the client and
 * counts one peer. Stopping either side queues a Disconnected event for the other.
 */
namespace Orvex;

/// <summary>Joins a server and its one local client by two queues, with no sockets.</summary>
public class OfflineTransport : ITransport
{
    public const long ClientId = 0;

    private readonly EventQueue toServer = new();
    private readonly EventQueue toClient = new();

    public int ServerPeersCount { get; private set; }
    public int ServerMaxConnections => 1;
    public int ServerPort { get; private set; }
    public bool IsClientStarted { get; private set; }
    public bool IsServerStarted { get; private set; }

    public bool StartClient(string address, int port)
    {
        // Both queues are emptied before the greeting is added, so events of an earlier session
        // cannot come ahead of it.
        toServer.Clear();
        toClient.Clear();
        toServer.Add(TransportEventData.Connected(ClientId));
        return IsClientStarted = true;
    }

    public bool ClientSend(byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer)
    {
        // The other side's flag decides: with no server started, the packet is dropped and the
        // result is false.
        if (IsServerStarted)
            toServer.AddData(ClientId, writer.Written);
        return IsServerStarted;
    }

    public bool ClientReceive(out TransportEventData eventData) => toClient.TryTake(out eventData);

    public void StopClient()
    {
        IsClientStarted = false;
        toServer.Add(TransportEventData.Disconnected(ClientId, DisconnectReason.RemoteConnectionClose));
    }

    public bool StartServer(int port, int maxConnections)
    {
        toClient.Clear();
        // A client may start before the server, and its Connected event then waits in this queue.
        // Clearing it would leave that client without an answer.
        if (!IsClientStarted)
            toServer.Clear();
        (ServerPort, ServerPeersCount) = (port, 0);
        return IsServerStarted = true;
    }

    /// <summary>Whichever connection is named, the one client receives it.</summary>
    public bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer)
    {
        if (IsClientStarted)
            toClient.AddData(ClientId, writer.Written);
        return IsClientStarted;
    }

    public bool ServerReceive(out TransportEventData eventData)
    {
        if (!toServer.TryTake(out eventData))
            return false;

        if (eventData.type == ENetworkEvent.ConnectEvent)
        {
            // The client hears that it is connected only once the server has read its greeting.
            toClient.Add(TransportEventData.Connected(ClientId));
            ServerPeersCount = 1;
        }
        else if (eventData.type == ENetworkEvent.DisconnectEvent)
        {
            ServerPeersCount = 0;
        }

        return true;
    }

    public bool ServerDisconnect(long connectionId)
    {
        // Only queues the news, behind any data already waiting. The peer count falls when the
        // server later reads the client's own Disconnected event.
        toClient.Add(TransportEventData.Disconnected(ClientId, DisconnectReason.RemoteConnectionClose));
        return true;
    }

    public void StopServer()
    {
        ServerDisconnect(ClientId);
        IsServerStarted = false;
    }
}
