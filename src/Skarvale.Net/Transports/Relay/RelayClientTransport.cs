/*
 * Runs a guest's side of a match over one UDP endpoint and leaves introduction and connecting to
 * RelayLink. After StartClient, ClientReceive must be called regularly, because it also sends the
 * introductions and shows the link the relay's answer. The server methods refuse or do nothing.
 */
namespace Orvex;

/// <summary>The guest of a relayed match, to whom the relay looks like the server. It has no server side.</summary>
public sealed class RelayClientTransport(RelayClientTransportFactory settings) : ITransport
{
    private UdpEndpoint? endpoint;
    private RelayLink? link;

    public int ServerPeersCount => 0;
    public int ServerMaxConnections => 0;
    public int ServerPort => 0;
    /// <summary>
    /// True as soon as the socket is open, even before the relay has answered.
    /// </summary>
    public bool IsClientStarted => endpoint is not null;
    public bool IsServerStarted => false;

    /// <summary>Goes where the last discovery pointed, whatever address is given.</summary>
    public bool StartClient(string address, int port)
    {
        StopClient();
        var relay = RelayLink.Locate();
        // With no relay found, the socket is bound to loopback and the link sends no
        // introductions. The result tells only whether the socket opened.
        endpoint = UdpEndpoint.Open(Addresses.BindingFor(relay));
        link = endpoint is null ? null : new RelayLink(endpoint, relay, RelayLink.GuestRole, settings);
        return IsClientStarted;
    }

    public bool ClientSend(byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        endpoint is not null
        && dataChannel < settings.clientDataChannelsCount
        && endpoint.Send(link!.Connection, dataChannel, deliveryMethod, writer);

    public bool ClientReceive(out TransportEventData eventData)
    {
        eventData = default;
        link?.IntroduceWhenDue();
        while (endpoint is not null && endpoint.TryRead(out var received))
        {
            // Observe has to see each event first, since it acts on "ready". Events that are not
            // the connection's, or that have nothing to report, are passed over within the same
            // call.
            if (link!.Observe(received) && received.TryReport(OrvexClient.ServerId, out eventData))
                return true;
        }

        return false;
    }

    public void StopClient()
    {
        // Endpoint and link are set and dropped together, which is why a test of the endpoint is
        // enough before link is used.
        endpoint?.Dispose();
        (endpoint, link) = (null, null);
    }

    public bool StartServer(int port, int maxConnections) => false;

    public bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) => false;

    public bool ServerReceive(out TransportEventData eventData)
    {
        eventData = default;
        return false;
    }

    public bool ServerDisconnect(long connectionId) => false;

    void ITransport.StopServer()
    {
    }
}
