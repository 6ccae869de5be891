/*
 * Gives the transports one shape for what they report; each factory method fills in only the
 * fields that its kind of event needs.
 */
using System.Net;
using System.Net.Sockets;

namespace Orvex;

/// <summary>The kinds of thing that a transport reports.</summary>
public enum ENetworkEvent : byte
{
    /// <summary>
    /// Must stay first: Data sets no type and relies on this being zero. A default event therefore
    /// reads as data too, so check the result of the receiving call before the type.
    /// </summary>
    DataEvent,
    ConnectEvent,
    DisconnectEvent,
    ErrorEvent,
}

/// <summary>Why a connection ended.</summary>
public enum DisconnectReason
{
    ConnectionFailed,
    Timeout,
    HostUnreachable,
    NetworkUnreachable,
    RemoteConnectionClose,
    DisconnectPeerCalled,
    ConnectionRejected,
    InvalidProtocol,
    UnknownHost,
    Reconnect,
    PeerToPeerConnection,
}

/// <summary>What is known of a connection's end.</summary>
public readonly record struct DisconnectInfo(DisconnectReason Reason, SocketError SocketErrorCode = SocketError.Success);

/// <summary>One thing that a transport reports.</summary>
public struct TransportEventData
{
    public ENetworkEvent type;
    public long connectionId;
    /// <summary>
    /// For UDP this is the endpoint's own reader, which the next read fills anew, so its bytes must
    /// be used before then.
    /// </summary>
    public NetDataReader? reader;
    /// <summary>
    /// Means something for disconnects only; elsewhere its reason reads as the zero value,
    /// ConnectionFailed.
    /// </summary>
    public DisconnectInfo disconnectInfo;
    public IPEndPoint? endPoint;
    public SocketError socketError;

    public static TransportEventData Data(long connectionId, NetDataReader reader) => new() { connectionId = connectionId, reader = reader };

    public static TransportEventData Connected(long connectionId) => new() { type = ENetworkEvent.ConnectEvent, connectionId = connectionId };

    public static TransportEventData Disconnected(long connectionId, DisconnectReason reason) =>
        new() { type = ENetworkEvent.DisconnectEvent, connectionId = connectionId, disconnectInfo = new DisconnectInfo(reason) };
}
