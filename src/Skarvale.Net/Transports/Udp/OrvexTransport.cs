/*
 * Runs a client, a server or both, each on its own UDP endpoint and polled through its receive
 * method. On the server, a request with the right key is given an id, kept in an Admission on the
 * connection's Tag; the connection enters peers once it is up, and its id is released when it
 * ends. Subclasses change who gets in and how events are read by overriding TryAdmit, Release and
 * Handle, and share Listen and SendTo.
 */
using System.Net;
using Lidgren.Network;

namespace Orvex;

/// <summary>Clients connect straight to the server over reliable UDP, showing the connect key.</summary>
public class OrvexTransport(OrvexTransportFactory settings) : ITransport
{
    private readonly Dictionary<long, NetConnection> peers = [];
    private UdpEndpoint? client;
    private NetConnection? toServer;

    public virtual int ServerPeersCount => peers.Count;
    public int ServerMaxConnections => Ids.Limit;
    public int ServerPort => Server?.Port ?? 0;
    public bool IsClientStarted => client is not null;
    public bool IsServerStarted => Server is not null;
    public bool IsPortTaken { get; private set; }

    private protected UdpEndpoint? Server { get; private set; }
    private protected ConnectionIdPool Ids { get; private set; } = new(0);

    public bool StartClient(string address, int port)
    {
        if (IsClientStarted || Addresses.Resolve(address, port) is not { } remote)
            return false;

        client = UdpEndpoint.Open(Addresses.BindingFor(remote));
        // A client beside a running server gets the default conditions, so no bad network is
        // simulated for it. If no endpoint could be opened, both fields are null and the start
        // fails.
        toServer = client?.Connect(client.RouteTo(remote, IsServerStarted ? default : settings.simulate), settings.connectKey);
        return IsClientStarted;
    }

    public bool ClientSend(byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        client is not null && dataChannel < settings.clientDataChannelsCount && client.Send(toServer, dataChannel, deliveryMethod, writer);

    public bool ClientReceive(out TransportEventData eventData)
    {
        eventData = default;
        while (client is not null && client.TryRead(out var received))
        {
            // Events of other connections, and kinds that TryReport declines, are dropped, so one
            // call may use up several.
            if (received.Connection == toServer && received.TryReport(OrvexClient.ServerId, out eventData))
                return true;
        }

        return false;
    }

    public void StopClient()
    {
        client?.Dispose();
        (client, toServer) = (null, null);
    }

    public virtual bool StartServer(int port, int maxConnections) =>
        IPAddress.TryParse(settings.bindAddress, out var address) && Listen(address, port, maxConnections);

    public virtual bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        SendTo(peers.GetValueOrDefault(connectionId), dataChannel, deliveryMethod, writer);

    public virtual bool ServerReceive(out TransportEventData eventData)
    {
        eventData = default;
        while (Server is not null && Server.TryRead(out var received))
        {
            if (Handle(received, out eventData))
                return true;
        }

        return false;
    }

    public virtual bool ServerDisconnect(long connectionId)
    {
        // The Tag stays in place, so the id is not free yet. Sends fail from here on, but the
        // Disconnected event that follows still finds the Admission, releases the id and is
        // reported.
        if (!peers.Remove(connectionId, out var connection))
            return false;

        Logging.Log($"ServerDisconnect: {connectionId}");
        Server!.Disconnect(connection);
        return true;
    }

    public virtual void StopServer()
    {
        Server?.Dispose();
        Server = null;
        peers.Clear();
    }

    private protected bool Listen(IPAddress address, int port, int maxConnections)
    {
        if (IsServerStarted)
            return false;

        // Each attempt begins with a new pool, so ids held under an earlier run do not count
        // against the limit.
        Ids = new ConnectionIdPool(maxConnections);
        Server = UdpEndpoint.Open(address, port, maxConnections, out bool isTaken);
        IsPortTaken = isTaken;
        return IsServerStarted;
    }

    /// <summary>
    /// With a channel count of 16, channels 0 to 15 pass and 16 is refused. A null connection,
    /// which is what an unknown id gives, also yields false.
    /// </summary>
    private protected bool SendTo(NetConnection? connection, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer) =>
        Server is not null && dataChannel < settings.serverDataChannelsCount && Server.Send(connection, dataChannel, deliveryMethod, writer);

    /// <summary>Finds a place for a peer that knows the key.</summary>
    private protected virtual bool TryAdmit(IPEndPoint sender, out long connectionId) => Ids.TryTake(out connectionId);

    private protected virtual void Release(long connectionId) => Ids.Free(connectionId);

    private protected virtual bool Handle(in UdpEvent received, out TransportEventData eventData)
    {
        eventData = default;
        // A request is answered but not reported, because HasConnected is still false at the end.
        if (received.Kind == UdpEventKind.Request)
            Answer(received);
        if (received.Connection?.Tag is not Admission admission)
            return false;

        if (received.Kind == UdpEventKind.Connected)
        {
            peers[admission.Id] = received.Connection;
            admission.HasConnected = true;
        }
        else if (received.Kind == UdpEventKind.Disconnected)
        {
            // A connection that ends before it came up frees its id as well, but goes unreported.
            // Clearing the Tag keeps a later event from releasing the id again, when another peer
            // may hold it.
            peers.Remove(admission.Id);
            Release(admission.Id);
            received.Connection.Tag = null;
        }

        return admission.HasConnected && received.TryReport(admission.Id, out eventData);
    }

    private void Answer(in UdpEvent request)
    {
        // Passes over a request whose connection has left the approval step or already has an
        // Admission.
        if (request.Connection is not { Status: NetConnectionStatus.RespondedAwaitingApproval, Tag: null } connection)
            return;

        // The key is checked first, so that a wrong one takes up no id. A wrong key and a full
        // server get the same refusal.
        if (request.Says(settings.connectKey) && TryAdmit(connection.RemoteEndPoint, out long id))
        {
            connection.Tag = new Admission(id);
            Server!.Admit(connection);
        }
        else
        {
            Server!.Refuse(connection);
        }
    }

    private sealed class Admission(long id)
    {
        public long Id => id;
        public bool HasConnected { get; set; }
    }
}
