/*
 * Listens on a loopback UDP endpoint and passes matching announcements to onReceivedBroadcast.
 * StartClient opens the endpoint, PollLocalNetwork empties its queue of events when called, and
 * StopClient closes it; the client field, null while stopped, is the state they share.
 */
using System.Net;

namespace Orvex;

/// <summary>The listening half of finding games nearby. Nothing in the game announces one.</summary>
public partial class OrvexDiscovery
{
    public float broadcastDelay = 3;
    public int broadcastPort = 9050;
    /// <summary>
    /// An announcement must begin with this number, or ReadAnnouncement drops it.
    /// </summary>
    public ushort broadcastKey = 1;
    public string connectKey = App.Setting("discovery_key", "lan");

    /// <summary>What a host has to say of its game.</summary>
    public string data = "";

    public ReceiveBroadcastDelegate? onReceivedBroadcast;

    private UdpEndpoint? client;

    public delegate void ReceiveBroadcastDelegate(IPEndPoint remoteEndPoint, string data);

    public bool IsServer => false;
    public bool IsClient => client is not null;

    /// <summary>Games are not announced, so there is nothing that could fail to start.</summary>
    public bool StartServer() => true;

    public void StopServer()
    {
    }

    public bool StartClient()
    {
        // Closes an endpoint left from an earlier start, so a restart does not leak it.
        StopClient();
        client = UdpEndpoint.Open(IPAddress.Loopback);
        if (client is null)
            Logging.LogError("Cannot start discovery client");
        client?.Connect(new IPEndPoint(IPAddress.Loopback, broadcastPort), connectKey);
        // True means that the endpoint was opened, not that the connection was made; that is
        // reported later as a Connected event.
        return IsClient;
    }

    public void StopClient()
    {
        client?.Dispose();
        client = null;
    }

    private void PollLocalNetwork()
    {
        // The field is tested again on each pass because a handler of onReceivedBroadcast may call
        // StopClient in the middle of the loop.
        while (client is not null && client.TryRead(out var received))
        {
            switch (received.Kind)
            {
                // Announcements come without a connection, so this is the one kind that has an
                // effect beyond the log.
                case UdpEventKind.Unconnected:
                    ReadAnnouncement(received.Sender, received.Reader);
                    break;
                case UdpEventKind.Connected:
                    Log.Info($"_clientListener_PeerConnectedEvent:{received.Sender}");
                    break;
                case UdpEventKind.Disconnected:
                    Log.Info($"_clientListener_PeerDisconnectedEvent:{received.Reason}");
                    break;
                case UdpEventKind.Data:
                    Log.Info("_clientListener_NetworkReceiveEvent");
                    break;
            }
        }
    }

    private void ReadAnnouncement(IPEndPoint sender, NetDataReader reader)
    {
        // The order of the tests follows the packet: key first, then text. With broadcastKey 1, a
        // packet that starts with 2 is dropped silently before its text is read, as is one too
        // short for either.
        if (!reader.TryGetUShort(out ushort key) || key != broadcastKey || !reader.TryGetString(out string? announcement))
            return;

        Log.Info($"_clientListener_NetworkReceiveUnconnectedEvent:{announcement}");
        onReceivedBroadcast?.Invoke(sender, announcement!);
    }
}
