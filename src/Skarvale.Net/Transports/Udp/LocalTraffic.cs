using System.Net;

namespace Orvex;

/// <summary>
/// Keeps count of what this process's UDP endpoints send each other, as a host and its own client do. A stepped clock waits for
/// it, so as not to outrun the sockets. Main thread only.
/// </summary>
public static class LocalTraffic
{
    private static readonly Dictionary<int, UdpEndpoint> Endpoints = [];
    private static readonly Dictionary<(int From, int To), int> UnderWay = [];

    /// <summary>Blocks until all of it waits for the next frame. What has not come within the patience counts as lost.</summary>
    public static void AwaitArrival(TimeSpan patience)
    {
        if (!SpinWait.SpinUntil(HasArrived, patience))
            UnderWay.Clear();
    }

    internal static void Opened(UdpEndpoint endpoint) => Endpoints[endpoint.Port] = endpoint;

    internal static void Closed(UdpEndpoint endpoint)
    {
        Endpoints.Remove(endpoint.Port);
        foreach (var route in UnderWay.Keys)
        {
            if (route.To == endpoint.Port)
                UnderWay.Remove(route);
        }
    }

    /// <summary>Notes events that are due at a remote address, if that is an endpoint of this process.</summary>
    internal static void Sent(UdpEndpoint sender, IPEndPoint remote, int events = 1)
    {
        if (IsLocal(remote))
            Expect((sender.Port, remote.Port), events);
    }

    /// <summary>Notes that a connection begins or ends, which both its sides get to hear.</summary>
    internal static void Changed(UdpEndpoint cause, IPEndPoint remote)
    {
        Sent(cause, remote);
        if (IsLocal(remote))
            Expect((remote.Port, cause.Port), 1);
    }

    internal static void Arrived(UdpEndpoint receiver, IPEndPoint sender, UdpEventKind kind)
    {
        var route = (sender.Port, receiver.Port);
        if (!UnderWay.TryGetValue(route, out int events))
            return;

        // Nothing follows the end of a connection.
        if (events == 1 || kind == UdpEventKind.Disconnected)
            UnderWay.Remove(route);
        else
            UnderWay[route] = events - 1;
    }

    private static bool IsLocal(IPEndPoint remote) => IPAddress.IsLoopback(remote.Address) && Endpoints.ContainsKey(remote.Port);

    private static void Expect((int, int) route, int events) => UnderWay[route] = UnderWay.GetValueOrDefault(route) + events;

    private static bool HasArrived()
    {
        foreach (var endpoint in Endpoints.Values)
            endpoint.Collect();
        return UnderWay.Count == 0;
    }
}
