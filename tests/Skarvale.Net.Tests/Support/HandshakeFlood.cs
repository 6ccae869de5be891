using System.Net;
using System.Net.Sockets;
using Lidgren.Network;

namespace Skarvale.Net.Tests;

/// <summary>
/// Sends the opening datagram of a real connection, without a key, from many ports of loopback at once, so that a listener
/// keeps a crowd of handshakes half done. It never answers, and nothing leaves loopback.
/// </summary>
public sealed class HandshakeFlood : IDisposable
{
    private readonly Socket[] senders;
    private readonly byte[] opening;
    private int next;

    public HandshakeFlood(int ports = 64)
    {
        opening = CaptureOpening();
        senders = new Socket[ports];
        for (int i = 0; i < ports; i++)
        {
            senders[i] = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            senders[i].Bind(new IPEndPoint(IPAddress.Loopback, 0));
        }
    }

    public int Sent { get; private set; }

    /// <summary>Sends this many openings to the port, each from the next sender in turn.</summary>
    public void Send(int port, int count)
    {
        var target = new IPEndPoint(IPAddress.Loopback, port);
        for (; count > 0; count--, Sent++)
        {
            try
            {
                senders[next++ % senders.Length].SendTo(opening, target);
            }
            catch (SocketException)
            {
                // The port has just closed; its answers of refusal come back as errors.
            }
        }
    }

    public void Dispose()
    {
        foreach (var sender in senders)
            sender.Dispose();
    }

    /// <summary>Lets a peer of the library call a bare socket, and keeps the first thing it says.</summary>
    private static byte[] CaptureOpening()
    {
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 20_000 };
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var caller = new NetPeer(new NetPeerConfiguration("skarvale") { LocalAddress = IPAddress.Loopback });
        caller.Start();
        try
        {
            caller.Connect((IPEndPoint)listener.LocalEndPoint!);
            byte[] buffer = new byte[2048];
            int length = listener.Receive(buffer);
            return buffer[..length];
        }
        finally
        {
            caller.Shutdown("");
        }
    }
}
