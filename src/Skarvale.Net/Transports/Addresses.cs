using System.Net;
using System.Net.Sockets;

namespace Orvex;

/// <summary>From host names to the IPv4 addresses that sockets need.</summary>
internal static class Addresses
{
    public const string LoopbackName = "localhost";

    public static IPEndPoint? Resolve(string host, int port)
    {
        if (port is < 1 or > IPEndPoint.MaxPort || string.IsNullOrWhiteSpace(host))
            return null;
        if (host == LoopbackName)
            return new IPEndPoint(IPAddress.Loopback, port);

        try
        {
            return Dns.GetHostAddresses(host, AddressFamily.InterNetwork) is [var first, ..] ? new IPEndPoint(first, port) : null;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A socket that only talks to this machine is not opened to the network.</summary>
    public static IPAddress BindingFor(IPEndPoint? remote) =>
        remote is null || IPAddress.IsLoopback(remote.Address) ? IPAddress.Loopback : IPAddress.Any;
}
