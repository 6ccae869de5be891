using System.Collections;
using System.Reflection;
using Lidgren.Network;

namespace Orvex;

/// <summary>Ends an endpoint of the UDP library. The relay uses it too.</summary>
internal static class PeerClosing
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly FieldInfo HandshakesField = typeof(NetPeer).GetField("m_handshakes", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new NotSupportedException("This version of the UDP library keeps its handshakes elsewhere.");

    /// <summary>Says goodbye to every peer, ends the handshakes under way and waits the few milliseconds until the port is free.</summary>
    /// <param name="begun">The handshakes that the owner began or admitted, which the library lists nowhere else.</param>
    /// <param name="farewellOf">The words for a connection that was asked to end with words of its own.</param>
    public static void Close(
        this NetPeer peer, string farewell, IEnumerable<NetConnection>? begun = null, Func<NetConnection, string>? farewellOf = null)
    {
        farewellOf ??= _ => farewell;
        // Shutting down over a live connection empties its send window and then still applies the acknowledgements that
        // were waiting, and shutting down over a handshake that waits for an answer meets it half gone: either throws on the
        // library's thread and ends the process. So no new handshake begins, and the connections and handshakes go first.
        peer.Configuration.AcceptIncomingConnections = false;
        SpinWait.SpinUntil(() =>
        {
            Refuse(peer, farewell);
            foreach (var handshake in begun ?? [])
                handshake.Disconnect(farewellOf(handshake));
            var connections = peer.Connections;
            connections.ForEach(connection => connection.Disconnect(farewellOf(connection)));
            return connections.Count == 0 && HandshakesUnderWay(peer) == 0;
        }, Patience);
        peer.Shutdown(farewell);
        SpinWait.SpinUntil(() => peer.Status == NetPeerStatus.NotRunning, Patience);
    }

    /// <summary>
    /// Turns down a handshake that waits for an answer. The library's own refusal changes its table of handshakes on the
    /// caller's thread while its thread goes through it; this only asks its thread to do so.
    /// </summary>
    public static void Refuse(this NetConnection connection, string reason) => connection.Disconnect(reason);

    /// <summary>Turns down whatever asks to connect and has not been read yet; the rest of what was unread is dropped.</summary>
    private static void Refuse(NetPeer peer, string farewell)
    {
        while (peer.ReadMessage() is { } message)
        {
            if (message.MessageType == NetIncomingMessageType.ConnectionApproval)
                message.SenderConnection?.Refuse(farewell);
            peer.Recycle(message);
        }
    }

    /// <summary>Only a count is read, which is safe beside the library's thread; its entries are not.</summary>
    private static int HandshakesUnderWay(NetPeer peer) => HandshakesField.GetValue(peer) is ICollection handshakes ? handshakes.Count : 0;
}
