namespace Orvex;

/// <summary>The server's side: turns a transport's server events into the manager's hooks.</summary>
public sealed class OrvexServer(OrvexManager manager) : TransportHandler(manager)
{
    /// <summary>The port really bound, which differs from the one asked for when that was 0.</summary>
    public int ServerPort { get; private set; }

    internal bool StartServer(int port, int maxConnections)
    {
        if (IsNetworkActive)
        {
            Logging.LogWarning(Manager.LogTag, "Cannot Start Server, network already active");
            return false;
        }

        SetActive(Transport.StartServer(port, maxConnections));
        ServerPort = Transport.ServerPort;
        return IsNetworkActive;
    }

    internal void StopServer()
    {
        Transport.StopServer();
        ServerPort = 0;
        SetActive(false);
    }

    // Ids outside this range belong to bots, and the offline transport would hand their packets to its one client.
    private protected override bool Transmit(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter packet) =>
        connectionId is >= 0 and <= OrvexIdentity.HighestConnectionId && Transport.ServerSend(connectionId, dataChannel, deliveryMethod, packet);

    private protected override bool Receive(out TransportEventData received) => Transport.ServerReceive(out received);

    private protected override void Dispatch(in TransportEventData received)
    {
        long id = received.connectionId;
        switch (received.type)
        {
            case ENetworkEvent.DataEvent:
                ReadPacket(id, received.reader!);
                break;
            case ENetworkEvent.ConnectEvent:
                Manager.Inform($"OnPeerConnected peer.ConnectionId: {id}");
                Manager.AddConnectionId(id);
                Manager.OnPeerConnected(id);
                break;
            case ENetworkEvent.DisconnectEvent:
                Manager.Inform($"OnPeerDisconnected peer.ConnectionId: {id} disconnectInfo.Reason: {received.disconnectInfo.Reason}");
                ForgetRequestsOf(id);
                Manager.RemoveConnectionId(id);
                Manager.OnPeerDisconnected(id, received.disconnectInfo);
                Manager.ForgetBadPackets(id);
                break;
            case ENetworkEvent.ErrorEvent:
                LogNetworkError(received);
                Manager.OnPeerNetworkError(received.endPoint, received.socketError);
                break;
        }
    }
}
