namespace Orvex;

/// <summary>The client's side: turns a transport's client events into the manager's hooks.</summary>
public sealed class OrvexClient(OrvexManager manager) : TransportHandler(manager)
{
    /// <summary>The connection id under which a client knows its server.</summary>
    internal const long ServerId = -1;

    /// <summary>True while the hooks run for a disconnection that this side did not ask for.</summary>
    public bool HasLostServer { get; private set; }

    internal bool StartClient(string address, int port)
    {
        if (!IsNetworkActive)
            return SetActive(Transport.StartClient(address, port));

        Logging.LogWarning(Manager.LogTag, "Cannot Start Client, network already active");
        return false;
    }

    internal void StopClient()
    {
        Transport.StopClient();
        SetActive(false);
    }

    private protected override bool Transmit(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter packet) =>
        Transport.ClientSend(dataChannel, deliveryMethod, packet);

    private protected override bool Receive(out TransportEventData received) => Transport.ClientReceive(out received);

    private protected override void Dispatch(in TransportEventData received)
    {
        switch (received.type)
        {
            case ENetworkEvent.DataEvent:
                ReadPacket(ServerId, received.reader!);
                break;
            case ENetworkEvent.ConnectEvent:
                Manager.Inform("OnPeerConnected");
                Manager.OnClientConnected();
                break;
            case ENetworkEvent.DisconnectEvent:
                Manager.Inform($"OnPeerDisconnected peer. disconnectInfo.Reason: {received.disconnectInfo.Reason}");
                LoseServer(received.disconnectInfo);
                break;
            case ENetworkEvent.ErrorEvent:
                LogNetworkError(received);
                Manager.OnClientNetworkError(received.endPoint, received.socketError);
                break;
        }
    }

    /// <summary>Ends a connection to the server that has gone, or that cannot carry what the client must send, as lost.</summary>
    internal void LoseServer(DisconnectInfo disconnectInfo)
    {
        HasLostServer = true;
        try
        {
            Manager.ReportServerLost(disconnectInfo);
            Manager.StopClient();
            Manager.OnClientDisconnected(disconnectInfo);
        }
        finally
        {
            HasLostServer = false;
        }

        Manager.ForgetBadPackets(ServerId);
    }
}
