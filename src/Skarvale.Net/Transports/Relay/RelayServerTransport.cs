/*
 * Serves one client on this machine through the base class, and the guests through a single
 * connection to the relay. Events read by the base class's loop come to Handle, which splits off
 * the relay's: reports change the guest set, and a packet under a known guest's id becomes that
 * guest's data. Sending goes the other way, with the id put in front of the payload. When the
 * relay's connection ends, the guests move to a queue, from which ServerReceive tells of their
 * loss one per call.
 */
using System.Net;

namespace Orvex;

/// <summary>
/// The host of a relayed match. Its own client connects directly; guests come through the relay, which marks each packet with
/// the guest's 8-byte id. Under the id -1 the two exchange reports: a kind byte and a guest's id.
/// </summary>
public sealed class RelayServerTransport(RelayTransportFactory factory) : OrvexTransport(factory)
{
    public const long LocalClientId = 1;

    private const long ReportId = -1;
    private const byte Joined = 1;
    private const byte Left = 2;

    private readonly HashSet<long> guests = [];
    private readonly Queue<long> lostGuests = [];
    private readonly NetDataWriter envelope = new();
    private RelayLink? link;
    private bool hasLocalClient;

    public override int ServerPeersCount => base.ServerPeersCount + guests.Count;

    public override bool StartServer(int port, int maxConnections)
    {
        var relay = RelayLink.Locate();
        if (!Listen(Addresses.BindingFor(relay), port, maxConnections))
            return false;

        // The link is built on the endpoint that Listen has just opened, so it cannot be made
        // earlier.
        link = new RelayLink(Server!, relay, RelayLink.HostRole, factory);
        return true;
    }

    public override bool ServerSend(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter writer)
    {
        if (!guests.Contains(connectionId))
            return base.ServerSend(connectionId, dataChannel, deliveryMethod, writer);

        // For guest 7 the relay gets eight bytes that hold 7, then the payload. The writer is
        // shared with Report, so it must be emptied first.
        envelope.Reset();
        envelope.Put(connectionId);
        envelope.Put(writer.Written);
        return SendTo(link?.Connection, dataChannel, deliveryMethod, envelope);
    }

    public override bool ServerReceive(out TransportEventData eventData)
    {
        link?.IntroduceWhenDue();
        if (base.ServerReceive(out eventData))
            return true;

        // Reached only when the endpoint has nothing more to report. With the queue empty, guest
        // is 0 and the event means nothing, as the result is false.
        bool isLost = lostGuests.TryDequeue(out long guest);
        eventData = TransportEventData.Disconnected(guest, DisconnectReason.HostUnreachable);
        return isLost;
    }

    /// <summary>
    /// A guest is only asked away: it stays in the set until the relay reports it gone or the
    /// relay's own connection ends. True means that the request went out.
    /// </summary>
    public override bool ServerDisconnect(long connectionId) =>
        guests.Contains(connectionId) ? Report(Left, connectionId) : base.ServerDisconnect(connectionId);

    public override void StopServer()
    {
        base.StopServer();
        guests.Clear();
        lostGuests.Clear();
        (link, hasLocalClient) = (null, false);
    }

    private protected override bool TryAdmit(IPEndPoint sender, out long connectionId)
    {
        connectionId = LocalClientId;
        // One direct client at a time, and only from this machine. It does not draw on the id
        // pool, so Release has just this flag to reset.
        if (hasLocalClient || !IPAddress.IsLoopback(sender.Address))
            return false;
        return hasLocalClient = true;
    }

    private protected override void Release(long connectionId) => hasLocalClient = false;

    private protected override bool Handle(in UdpEvent received, out TransportEventData eventData)
    {
        if (!link!.Observe(received))
            return base.Handle(received, out eventData);

        eventData = default;
        if (received.Kind == UdpEventKind.Disconnected)
        {
            // No event is returned here, since one disconnect may stand for many guests. With the
            // set cleared, sends to them fail at once.
            foreach (long guest in guests)
                lostGuests.Enqueue(guest);
            guests.Clear();
        }

        if (received.Kind != UdpEventKind.Data || !received.Reader.TryGetLong(out long id))
            return false;
        if (id == ReportId)
            return ReadReport(received.Reader, out eventData);

        // The reader now stands behind the id, so only the payload is left to read. Data under an
        // id that is not in the set is dropped.
        eventData = TransportEventData.Data(id, received.Reader);
        return guests.Contains(id);
    }

    private bool ReadReport(NetDataReader reader, out TransportEventData eventData)
    {
        eventData = default;
        if (!reader.TryGetByte(out byte kind) || !reader.TryGetLong(out long guest))
            return false;
        // A guest may not take the local client's id, nor zero or a negative one such as ReportId.
        if (guest is <= LocalClientId or > OrvexIdentity.HighestConnectionId)
            return false;

        // A repeated Joined fails to add, falls through to the test for Left and is dropped, so it
        // raises no second connect event.
        if (kind == Joined && guests.Add(guest))
        {
            Logging.Log($"sever NatConnect: {guest}");

            // The relay holds the guest's packets back until it hears this.
            Report(Joined, guest);
            eventData = TransportEventData.Connected(guest);
            return true;
        }

        if (kind != Left || !guests.Remove(guest))
            return false;

        Logging.Log($"NatDisconnect: {guest}");
        eventData = TransportEventData.Disconnected(guest, DisconnectReason.RemoteConnectionClose);
        return true;
    }

    private bool Report(byte kind, long guest)
    {
        envelope.Reset();
        envelope.Put(ReportId);
        envelope.Put(kind);
        envelope.Put(guest);
        return SendTo(link?.Connection, 0, DeliveryMethod.ReliableOrdered, envelope);
    }
}
