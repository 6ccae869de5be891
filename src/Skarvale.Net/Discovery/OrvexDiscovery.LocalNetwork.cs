using System.Net;

namespace Orvex;

/// <summary>The listening half of finding games nearby. Nothing in the game announces one.</summary>
public partial class OrvexDiscovery
{
    public float broadcastDelay = 3;
    public int broadcastPort = 9050;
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
        StopClient();
        client = UdpEndpoint.Open(IPAddress.Loopback);
        if (client is null)
            Logging.LogError("Cannot start discovery client");
        client?.Connect(new IPEndPoint(IPAddress.Loopback, broadcastPort), connectKey);
        return IsClient;
    }

    public void StopClient()
    {
        client?.Dispose();
        client = null;
    }

    private void PollLocalNetwork()
    {
        while (client is not null && client.TryRead(out var received))
        {
            if (received.Kind == UdpEventKind.Unconnected
                && received.Reader.TryGetUShort(out ushort key)
                && key == broadcastKey
                && received.Reader.TryGetString(out string? announcement))
            {
                onReceivedBroadcast?.Invoke(received.Sender, announcement!);
            }
        }
    }
}
