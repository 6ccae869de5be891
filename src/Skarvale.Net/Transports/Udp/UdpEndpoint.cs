using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Lidgren.Network;

namespace Orvex;

/// <summary>One bound UDP port of the reliable-UDP library. Its thread only queues; <see cref="TryRead"/> takes on the main thread.</summary>
internal sealed class UdpEndpoint : IDisposable
{
    private const string Closed = Farewell.Plain;
    private const string Refused = "refused";

    private readonly NetPeer peer;
    private readonly LongMessages messages;
    private readonly NetDataReader reader = new();
    private readonly Queue<(NetIncomingMessage Message, UdpEventKind Kind)> collected = [];

    /// <summary>The connections begun or admitted here that have not ended, so that closing can end them as handshakes too.</summary>
    private readonly HashSet<NetConnection> begun = [];

    /// <summary>
    /// The connections that have come up and not ended. The status that the library shows cannot say: an approval given from
    /// this thread reports its step of the handshake, and when this thread is held up in it, the library's thread may have
    /// brought the connection up and reported that first. The late report then sets the shown status back to a handshake for
    /// good, though the connection carries messages both ways.
    /// </summary>
    private readonly HashSet<NetConnection> open = [];
    private NetIncomingMessage? lent;
    private LossyLink? link;

    private UdpEndpoint(NetPeer peer) => (this.peer, messages) = (peer, new LongMessages(peer));

    public int Port => peer.Port;

    /// <returns>Nothing when the port cannot be had.</returns>
    public static UdpEndpoint? Open(IPAddress address, int port = 0, int maxConnections = 0) => Open(address, port, maxConnections, out _);

    /// <param name="isTaken">Whether the port could not be had because another socket holds it.</param>
    public static UdpEndpoint? Open(IPAddress address, int port, int maxConnections, out bool isTaken)
    {
        isTaken = false;
        var settings = PeerSettings.At(address);
        settings.Port = port;
        settings.AcceptIncomingConnections = maxConnections > 0;

        // The library counts handshakes too, which are refused or admitted here.
        settings.MaximumConnections = maxConnections + 32;
        var peer = new NetPeer(settings);
        var endpoint = new UdpEndpoint(peer);
        try
        {
            peer.Start();
            LocalTraffic.Opened(endpoint);
            return endpoint;
        }
        catch (Exception e) when (e is SocketException or ArgumentOutOfRangeException)
        {
            isTaken = e is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse };
            peer.Socket?.Dispose();
            return null;
        }
    }

    /// <summary>The library's approval only queues its answer for the library's thread, so it is safe from this one; see <see cref="open"/>.</summary>
    public void Admit(NetConnection connection)
    {
        LocalTraffic.Changed(this, connection.RemoteEndPoint);
        begun.Add(connection);
        connection.Approve();
    }

    public void Refuse(NetConnection connection)
    {
        LocalTraffic.Sent(this, connection.RemoteEndPoint);
        connection.Refuse(Refused);
    }

    public void Disconnect(NetConnection connection)
    {
        if (open.Remove(connection))
            LocalTraffic.Changed(this, connection.RemoteEndPoint);
        connection.Disconnect(Closed);
    }

    /// <summary>The address to use for a remote one: itself, unless a bad network is being simulated or its goodbyes are checked.</summary>
    public IPEndPoint RouteTo(IPEndPoint remote, NetworkConditions conditions, Farewell? farewell = null) =>
        conditions == default && farewell is null ? remote : (link = new LossyLink(Port, remote, conditions, farewell)).Entrance;

    /// <param name="farewell">Asks the remote to end the connection with these words, and no others.</param>
    public NetConnection Connect(IPEndPoint remote, string key, Farewell? farewell = null)
    {
        LocalTraffic.Sent(this, remote);
        var request = NetDataWriter.FromString(key);
        if (farewell is not null)
            request.Put(farewell.Words);
        var connection = peer.Connect(remote, Message(request));
        begun.Add(connection);
        return connection;
    }

    public void SendUnconnected(IPEndPoint remote, NetDataWriter writer) => peer.SendUnconnectedMessage(Message(writer), remote);

    public bool Send(NetConnection? connection, byte channel, DeliveryMethod delivery, NetDataWriter writer)
    {
        if (connection is null || !open.Contains(connection))
            return false;

        (NetDeliveryMethod Method, int Channel) route = delivery switch
        {
            DeliveryMethod.ReliableUnordered => (NetDeliveryMethod.ReliableUnordered, 0),
            DeliveryMethod.Sequenced => (NetDeliveryMethod.UnreliableSequenced, channel),
            DeliveryMethod.ReliableOrdered => (NetDeliveryMethod.ReliableOrdered, channel),
            DeliveryMethod.ReliableSequenced => (NetDeliveryMethod.ReliableSequenced, channel),
            _ => (NetDeliveryMethod.Unreliable, 0),
        };
        bool isSent = messages.Send(connection, writer.Written, route.Method, route.Channel);
        if (isSent)
            LocalTraffic.Sent(this, connection.RemoteEndPoint, LongMessages.PiecesOf(writer.Length));
        return isSent;
    }

    /// <summary>Sets aside for <see cref="TryRead"/> all that has come in.</summary>
    public void Collect()
    {
        while (TryReceive(out var next))
            collected.Enqueue(next);
    }

    /// <summary>Takes the next event. Its reader lasts until the next one is taken.</summary>
    public bool TryRead(out UdpEvent received)
    {
        while (true)
        {
            if (lent is not null)
                peer.Recycle(lent);
            (received, lent) = (default, null);
            if (!collected.TryDequeue(out var next) && !TryReceive(out next))
                return false;

            (lent, var kind) = next;
            ArraySegment<byte> bytes = new(lent.Data ?? [], 0, lent.LengthBytes);
            if (kind == UdpEventKind.Data && !messages.TryJoin(lent, out bytes))
                continue;
            if (kind == UdpEventKind.Disconnected)
            {
                messages.Forget(lent.SenderConnection);
                begun.Remove(lent.SenderConnection);
            }


            var reason = kind == UdpEventKind.Disconnected ? ReasonOf(lent.ReadString()) : default;
            reader.SetSource(bytes.Array!, 0, bytes.Count);
            received = new UdpEvent(kind, lent.SenderConnection, lent.SenderEndPoint, reader, reason);
            return true;
        }
    }

    public void Dispose()
    {
        LocalTraffic.Closed(this);
        foreach (var connection in peer.Connections)
            LocalTraffic.Sent(this, connection.RemoteEndPoint);
        peer.Close(Closed, begun);
        link?.Dispose();
    }

    private static UdpEventKind? KindOf(NetIncomingMessage message) => message.MessageType switch
    {
        NetIncomingMessageType.Data => UdpEventKind.Data,
        NetIncomingMessageType.UnconnectedData => UdpEventKind.Unconnected,
        NetIncomingMessageType.ConnectionApproval => UdpEventKind.Request,
        NetIncomingMessageType.StatusChanged => (NetConnectionStatus)message.ReadByte() switch
        {
            NetConnectionStatus.Connected => UdpEventKind.Connected,
            NetConnectionStatus.Disconnected => UdpEventKind.Disconnected,
            _ => null,
        },
        _ => null,
    };

    private static DisconnectReason ReasonOf(string text) => text switch
    {
        Closed => DisconnectReason.RemoteConnectionClose,
        _ when text.StartsWith($"{Closed} ", StringComparison.Ordinal) => DisconnectReason.RemoteConnectionClose,
        Refused => DisconnectReason.ConnectionRejected,
        _ when text.Contains("timed out") => DisconnectReason.Timeout,
        _ => DisconnectReason.ConnectionFailed,
    };

    private bool TryReceive(out (NetIncomingMessage Message, UdpEventKind Kind) next)
    {
        while (peer.ReadMessage() is { } message)
        {
            if (KindOf(message) is { } kind)
            {
                if (kind == UdpEventKind.Connected)
                    open.Add(message.SenderConnection!);
                else if (kind == UdpEventKind.Disconnected)
                    open.Remove(message.SenderConnection!);
                LocalTraffic.Arrived(this, message.SenderEndPoint, kind);
                next = (message, kind);
                return true;
            }

            peer.Recycle(message);
        }

        next = default;
        return false;
    }

    private NetOutgoingMessage Message(NetDataWriter writer)
    {
        var message = peer.CreateMessage(writer.Length);
        message.Write(writer.Data, 0, writer.Length);
        return message;
    }
}

/// <summary>What can happen at an endpoint.</summary>
internal enum UdpEventKind
{
    Request,
    Connected,
    Data,
    Disconnected,
    Unconnected,
}

/// <summary>One thing that happened at an endpoint.</summary>
internal readonly record struct UdpEvent(
    UdpEventKind Kind, NetConnection Connection, IPEndPoint Sender, NetDataReader Reader, DisconnectReason Reason)
{
    /// <summary>Whether the rest of the bytes are exactly this text, in the string form.</summary>
    public bool Says(string text) =>
        CryptographicOperations.FixedTimeEquals(Reader.GetRemainingBytesSegment(), NetDataWriter.FromString(text).Written);

    /// <summary>The event of an established connection, as a transport reports it.</summary>
    public bool TryReport(long connectionId, out TransportEventData eventData)
    {
        eventData = Kind switch
        {
            UdpEventKind.Connected => TransportEventData.Connected(connectionId),
            UdpEventKind.Disconnected => TransportEventData.Disconnected(connectionId, Reason),
            _ => TransportEventData.Data(connectionId, Reader),
        };
        return Kind is UdpEventKind.Connected or UdpEventKind.Disconnected or UdpEventKind.Data;
    }
}
