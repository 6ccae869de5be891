using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvex;

/// <summary>Finds the partner who sent the same token to the meeting service, and learns the pair's relay port and who hosts.</summary>
public partial class OrvexDiscovery : Component
{
    internal const float ResendInterval = 0.25f;

    /// <summary>How long every ask is refused before the search gives up, so that one stray refusal does not end it.</summary>
    public const float RefusedSeconds = 3;

    public OrvexManager? manager;
    public DiscoveryDelegate? onDiscoveryDelegate;

    /// <summary>Heard once the meeting service cannot be reached, after which the search has stopped.</summary>
    public Action? onUnreachable;

    private readonly byte[] answer = new byte[256];
    private Socket? socket;
    private string token = "";
    private float nextRequest;
    private float refusedSince, lastRefused = float.NegativeInfinity;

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
        (this.token, nextRequest, lastRefused) = (token, 0, float.NegativeInfinity);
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
            onUnreachable?.Invoke();
        }
    }

    public void StopDiscovery()
    {
        if (socket is { Connected: true } && !Successed)
            _ = Say("leave");
        socket?.Dispose();
        (socket, Successed) = (null, false);
    }

    protected override void OnFrame()
    {
        PollLocalNetwork();
        while (socket is not null && !Successed && socket.Poll(0, SelectMode.SelectRead))
        {
            int length = socket.Receive(answer, SocketFlags.None, out var error);
            if (error == SocketError.ConnectionRefused)
            {
                OnRefused();
                return;
            }
            if (error != SocketError.Success)
                break;
            OnIntroduced(Encoding.UTF8.GetString(answer, 0, length));
        }

        AskWhenDue();
    }

    /// <summary>
    /// Nothing listens at the meeting address: its machine says so to each ask. A partner could never be found, so once the asks
    /// have been refused for a while the search stops and says so, rather than waiting on for ever. Silence is no refusal: the
    /// service answers only when the partner comes.
    /// </summary>
    private void OnRefused()
    {
        float now = Clock.UnscaledTime;
        if (now - lastRefused > 4 * ResendInterval)
            refusedSince = now;
        lastRefused = now;
        if (now - refusedSince < RefusedSeconds)
            return;

        Logging.LogWarning($"The meeting service at {Host}:{StartPos} refuses every ask: the search stops.");
        StopDiscovery();
        onUnreachable?.Invoke();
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
        // The refusal of an earlier ask may come back on this send rather than on a receive.
        if (Say("meet") == SocketError.ConnectionRefused)
            OnRefused();
    }

    // A send that fails otherwise is one more lost datagram.
    private SocketError Say(string verb)
    {
        socket!.Send(Encoding.UTF8.GetBytes($"{verb} {token}"), SocketFlags.None, out var error);
        return error;
    }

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
