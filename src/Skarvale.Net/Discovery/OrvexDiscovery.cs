using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvex;

/// <summary>Finds the partner who sent the same token to the meeting service, and learns the pair's relay port and who hosts.</summary>
public partial class OrvexDiscovery : Component
{
    internal const float ResendInterval = 0.25f;

    public OrvexManager? manager;
    public DiscoveryDelegate? onDiscoveryDelegate;

    private readonly byte[] answer = new byte[256];
    private Socket? socket;
    private string token = "";
    private float nextRequest;

    public delegate void DiscoveryDelegate(int port, bool isHost, bool isp2p);

    /// <summary>The meeting service's host, which is also the relay's.</summary>
    public static string Host { get; set; } = "";

    /// <summary>The meeting port.</summary>
    public static int StartPos { get; set; }

    /// <summary>The relay port of the last introduction.</summary>
    public static int Port { get; set; }

    public bool IsHost { get; private set; }
    public bool Successed { get; private set; }

    public void StartDiscovery(string token)
    {
        StopDiscovery();
        (this.token, nextRequest) = (token, 0);
        try
        {
            var meeting = Addresses.Resolve(Host, StartPos) ?? throw new SocketException((int)SocketError.HostNotFound);
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };

            // A connected socket hears nobody but the meeting address.
            socket.Connect(meeting);
            AskWhenDue();
        }
        catch (SocketException e)
        {
            Logging.LogWarning($"Cannot reach the meeting service at {Host}:{StartPos}: {e.Message}");
            StopDiscovery();
        }
    }

    public void StopDiscovery()
    {
        if (socket is { Connected: true } && !Successed)
            Say("leave");
        socket?.Dispose();
        (socket, Successed) = (null, false);
    }

    protected override void OnFrame()
    {
        PollLocalNetwork();
        while (socket is not null && !Successed && socket.Poll(0, SelectMode.SelectRead))
        {
            int length = socket.Receive(answer, SocketFlags.None, out var error);
            if (error != SocketError.Success)
                break;
            OnIntroduced(Encoding.UTF8.GetString(answer, 0, length));
        }

        AskWhenDue();
    }

    protected override void OnDestroyed()
    {
        StopDiscovery();
        StopClient();
    }

    [EngineStart]
    private static void Reset() => (Host, StartPos, Port) = (App.Setting("meeting_host", "127.0.0.1"), App.Setting("meeting_port", 6060), 0);

    private void AskWhenDue()
    {
        if (socket is null || Successed || Clock.UnscaledTime < nextRequest)
            return;

        nextRequest = Clock.UnscaledTime + ResendInterval;
        Say("meet");
    }

    // A send that fails is one more lost datagram.
    private void Say(string verb) => socket!.Send(Encoding.UTF8.GetBytes($"{verb} {token}"), SocketFlags.None, out _);

    private void OnIntroduced(string introduction)
    {
        if (introduction.Split('_') is not [var portText, var role, ..]
            || !int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            || port is < 1 or > IPEndPoint.MaxPort)
        {
            return;
        }

        (Successed, Port, IsHost) = (true, port, role == RelayLink.HostRole);
        onDiscoveryDelegate?.Invoke(port, IsHost, false);
    }
}
