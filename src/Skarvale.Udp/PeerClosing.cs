using Lidgren.Network;

namespace Orvex;

/// <summary>Ends an endpoint of the UDP library. The relay uses it too.</summary>
internal static class PeerClosing
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Says goodbye to every peer and waits the few milliseconds until the port is free.</summary>
    public static void Close(this NetPeer peer, string farewell)
    {
        // Shutting down over a live connection empties its send window and then still applies the acknowledgements that
        // were waiting, which throws on the library's thread and ends the process. So the connections go first.
        SpinWait.SpinUntil(() =>
        {
            var connections = peer.Connections;
            connections.ForEach(connection => connection.Disconnect(farewell));
            return connections.Count == 0;
        }, Patience);
        peer.Shutdown(farewell);
        SpinWait.SpinUntil(() => peer.Status == NetPeerStatus.NotRunning, Patience);
    }
}
