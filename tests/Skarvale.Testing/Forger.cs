using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Text;
using Lidgren.Network;
using Orvex;

namespace Skarvale.Testing;

/// <summary>
/// Sends datagrams under another's address, as an attacker that can write raw packets would: the operating system checks
/// nothing of what such a packet claims, so the receiver sees it come from that address.
/// </summary>
public sealed class Forger : IDisposable
{
    private const int IpHeaderSize = 20;
    private const int UdpHeaderSize = 8;

    private readonly Socket socket;

    public Forger()
    {
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.AccessDenied)
        {
            throw new InvalidOperationException("Forging a datagram takes raw sockets: run as root, or give dotnet CAP_NET_RAW.", e);
        }

        socket.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.HeaderIncluded, true);
    }

    /// <summary>The UDP library's goodbye, which ends the connection between the two addresses at the receiver.</summary>
    public static byte[] Goodbye(string farewell)
    {
        byte type = (byte)Enum.Parse(typeof(NetPeer).Assembly.GetType("Lidgren.Network.NetMessageType")!, "Disconnect");
        byte[] text = Encoding.UTF8.GetBytes(farewell);

        // A type, a sequence number, the length of the payload in bits, and the text after its length in one byte.
        byte[] datagram = [type, 0, 0, 0, 0, (byte)text.Length, .. text];
        BinaryPrimitives.WriteUInt16LittleEndian(datagram.AsSpan(3), (ushort)((1 + text.Length) * 8));
        return datagram;
    }

    /// <summary>
    /// The relay's address and a relay guest's as the relay sees it, which another program on the machine can read from the
    /// system: the port of the guest's link to the relay where it has one, else that of its endpoint.
    /// </summary>
    public static (IPEndPoint Relay, IPEndPoint Guest) RouteOf(ITransport guest)
    {
        object endpoint = Field(guest, "endpoint")!;
        if (Field(endpoint, "link") is { } link)
        {
            var exit = (IPEndPoint)((Socket)Field(link, "socket")!).LocalEndPoint!;
            return ((IPEndPoint)Field(link, "remote")!, new IPEndPoint(IPAddress.Loopback, exit.Port));
        }

        object relayLink = Field(guest, "link")!;
        var connection = (NetConnection)relayLink.GetType().GetProperty("Connection")!.GetValue(relayLink)!;
        int port = (int)endpoint.GetType().GetProperty("Port")!.GetValue(endpoint)!;
        return (connection.RemoteEndPoint, new IPEndPoint(IPAddress.Loopback, port));

        static object? Field(object owner, string name) =>
            owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner);
    }

    public void Send(IPEndPoint from, IPEndPoint to, ReadOnlySpan<byte> payload)
    {
        var packet = new byte[IpHeaderSize + UdpHeaderSize + payload.Length];
        var ip = packet.AsSpan(0, IpHeaderSize);
        ip[0] = 0x45;
        BinaryPrimitives.WriteUInt16BigEndian(ip[2..], (ushort)packet.Length);
        ip[8] = 64;
        ip[9] = (byte)ProtocolType.Udp;
        from.Address.TryWriteBytes(ip[12..16], out _);
        to.Address.TryWriteBytes(ip[16..20], out _);

        // The system fills in the header's checksum; a UDP checksum of 0 is none.
        var udp = packet.AsSpan(IpHeaderSize, UdpHeaderSize);
        BinaryPrimitives.WriteUInt16BigEndian(udp, (ushort)from.Port);
        BinaryPrimitives.WriteUInt16BigEndian(udp[2..], (ushort)to.Port);
        BinaryPrimitives.WriteUInt16BigEndian(udp[4..], (ushort)(UdpHeaderSize + payload.Length));
        payload.CopyTo(packet.AsSpan(IpHeaderSize + UdpHeaderSize));
        socket.SendTo(packet, new IPEndPoint(to.Address, 0));
    }

    public void Dispose() => socket.Dispose();
}
