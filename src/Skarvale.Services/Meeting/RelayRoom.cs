/*
 * Pairs one host and one guest on a single UDP port and passes their messages across. Each Serve
 * call drains what waits through Handle: a greeting records the sender's endpoint on a seat, an
 * approval request from that endpoint takes the seat, status changes open or empty it, and data
 * goes to FromHost or FromGuest. The handlers share the two seats without a lock, so calls must
 * not overlap. Dispose ends what is still connected, each seat with its own farewell.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Lidgren.Network;
using Orvex;

namespace Skarvale.Services;

/// <summary>The relay port of one pair. Each player introduces itself by its role, is told "ready" and connects with the relay key.</summary>
internal sealed partial class RelayRoom : IDisposable
{
    public const string HostRole = "Server";
    public const string GuestRole = "Client";

    private const string Closed = Farewell.Plain;

    private readonly MeetingOptions options;
    private readonly NetPeer peer;
    private readonly LongMessages messages;
    private readonly Seat host;
    private readonly Seat guest;
    /// <summary>
    /// Starts at construction, so the pair has one IdleRoomLifetime to meet; from then on it is the
    /// last Serve that found both connected.
    /// </summary>
    private DateTimeOffset lastFull;
    private bool hasHostLeft;

    public RelayRoom(MeetingOptions options, IPAddress hostAddress, IPAddress guestAddress)
    {
        (this.options, host, guest) = (options, new Seat(hostAddress), new Seat(guestAddress));
        lastFull = options.Clock.GetUtcNow();
        var settings = PeerSettings.At(options.Address);
        settings.AcceptIncomingConnections = true;
        peer = new NetPeer(settings);
        messages = new LongMessages(peer);
        peer.Start();
    }

    public int Port => peer.Port;

    /// <summary>Whether the host has been connected at any time.</summary>
    public bool HasHostCome { get; private set; }

    /// <summary>Handles what has arrived, and tells whether the room is still wanted.</summary>
    public bool Serve()
    {
        // Bounded, so that a flooded room cannot starve the others.
        for (int left = 1000; left > 0 && peer.ReadMessage() is { } message; left--)
        {
            Handle(message);
            peer.Recycle(message);
        }

        var now = options.Clock.GetUtcNow();
        if (host.IsConnected && guest.IsConnected)
            lastFull = now;
        // With a lifetime of 30 seconds, a guest that drops has 30 seconds to return, while a host
        // that drops after connecting ends the room at once.
        return !hasHostLeft && now - lastFull <= options.IdleRoomLifetime;
    }

    public void Dispose() =>
        peer.Close(Closed, [.. new[] { host.Connection, guest.Connection }.OfType<NetConnection>()], connection => SeatOf(connection)?.Farewell ?? Closed);

    /// <summary>
    /// Needs a real connection: null would match an empty host seat, which is why Handle tests the
    /// sender first.
    /// </summary>
    private Seat? SeatOf(NetConnection connection) => connection == host.Connection ? host : connection == guest.Connection ? guest : null;

    private static ReadOnlySpan<byte> BytesOf(NetIncomingMessage message) => message.Data.AsSpan(0, message.LengthBytes);

    /// <summary>Texts travel as their length in four bytes and then UTF-8.</summary>
    private static byte[] TextForm(string text) => [.. BitConverter.GetBytes(Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)];

    /// <summary>
    /// The whole message must match: for "Server" that is 6, 0, 0, 0 on a little-endian machine and
    /// then six letters, ten bytes in all. Another length gives false.
    /// </summary>
    private static bool Says(NetIncomingMessage message, string text) => CryptographicOperations.FixedTimeEquals(BytesOf(message), TextForm(text));

    private void Handle(NetIncomingMessage message)
    {
        var seat = message.SenderConnection is not { } sender ? null : SeatOf(sender);
        switch (message.MessageType)
        {
            case NetIncomingMessageType.UnconnectedData:
                Greet(message);
                break;
            case NetIncomingMessageType.ConnectionApproval when seat is null:
                Admit(message);
                break;
            case NetIncomingMessageType.StatusChanged when seat is not null:
                OnStatus(seat, (NetConnectionStatus)message.ReadByte());
                break;
            case NetIncomingMessageType.Data when seat is not null && messages.TryJoin(message, out var bytes):
                if (seat == host)
                    FromHost(bytes, message.DeliveryMethod, message.SequenceChannel);
                else
                    FromGuest(bytes, message.DeliveryMethod, message.SequenceChannel);
                break;
        }
    }

    private void Greet(NetIncomingMessage introduction)
    {
        var seat = Says(introduction, HostRole) ? host : Says(introduction, GuestRole) ? guest : null;
        if (seat is not { Connection: null } || !seat.PairedAddress.Equals(introduction.SenderEndPoint.Address))
            return;

        // The address was known beforehand, but the port is learned here. Until the seat is taken,
        // a repeated greeting overwrites it and is answered again.
        seat.Introduced = introduction.SenderEndPoint;
        var ready = peer.CreateMessage();
        ready.Write(TextForm("ready"));
        peer.SendUnconnectedMessage(ready, seat.Introduced);
    }

    private void Admit(NetIncomingMessage request)
    {
        if (request.SenderConnection is not { Status: NetConnectionStatus.RespondedAwaitingApproval } connection)
            return;

        // Address and port must both match the greeting, so two players behind one address are
        // told apart. Without a greeting Introduced is null, nothing matches and the request is
        // refused.
        var seat = connection.RemoteEndPoint.Equals(host.Introduced) ? host : connection.RemoteEndPoint.Equals(guest.Introduced) ? guest : null;
        if (seat is { Connection: null } && Farewell.InRequest(BytesOf(request), options.RelayKey) is { } farewell)
        {
            (seat.Connection, seat.Farewell) = (connection, farewell);
            // The seat is filled first, so that the status change that follows finds it through
            // SeatOf.
            connection.Approve();
        }
        else
        {
            connection.Refuse("refused");
        }
    }

    private void OnStatus(Seat seat, NetConnectionStatus status)
    {
        if (status == NetConnectionStatus.Connected)
        {
            seat.IsConnected = true;
            HasHostCome |= seat == host;
            if (host.IsConnected && guest.IsConnected)
                ReportJoin();
        }
        else if (status == NetConnectionStatus.Disconnected)
        {
            // ReportLeave and Forget still read the seat, so it is emptied last; after that the
            // player must greet again before it can connect. A host that drops before it was
            // connected leaves hasHostLeft unset.
            if (seat == guest)
                ReportLeave();
            else
                hasHostLeft |= seat.IsConnected;
            messages.Forget(seat.Connection!);
            (seat.Connection, seat.Introduced, seat.IsConnected, seat.Farewell) = (null, null, false, Closed);
        }
    }

    private sealed class Seat(IPAddress pairedAddress)
    {
        public IPAddress PairedAddress => pairedAddress;
        public IPEndPoint? Introduced { get; set; }
        public NetConnection? Connection { get; set; }
        /// <summary>
        /// Becomes true later than Connection is set: approval takes the seat, but Send drops
        /// packets until the library reports Connected.
        /// </summary>
        public bool IsConnected { get; set; }

        /// <summary>What the player asked to be told when the relay ends its connection: its link lets no other goodbye through.</summary>
        public string Farewell { get; set; } = Closed;
    }
}
