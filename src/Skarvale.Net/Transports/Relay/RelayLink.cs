using System.Net;
using Lidgren.Network;

namespace Orvex;

/// <summary>An endpoint's way to the relay: introduces itself under a role until told "ready", then connects with the relay key.</summary>
internal sealed class RelayLink(UdpEndpoint endpoint, IPEndPoint? address, string role, BaseRelayTransportFactory settings)
{
    public const string HostRole = "Server";
    public const string GuestRole = "Client";

    private readonly IPEndPoint? relay = address is null ? null : endpoint.RouteTo(address, settings.simulate);
    private readonly NetDataWriter introduction = NetDataWriter.FromString(role);
    private float nextIntroduction;

    /// <summary>Missing until the relay is ready.</summary>
    public NetConnection? Connection { get; private set; }

    /// <summary>Where the last discovery said the relay is.</summary>
    public static IPEndPoint? Locate()
    {
        var address = Addresses.Resolve(OrvexDiscovery.Host, OrvexDiscovery.Port);
        if (address is null)
            Logging.LogWarning($"There is no relay at {OrvexDiscovery.Host}:{OrvexDiscovery.Port}.");
        return address;
    }

    public void IntroduceWhenDue()
    {
        if (relay is null || Connection is not null || Clock.UnscaledTime < nextIntroduction)
            return;

        nextIntroduction = Clock.UnscaledTime + OrvexDiscovery.ResendInterval;
        endpoint.SendUnconnected(relay, introduction);
    }

    /// <summary>Looks at every event of the endpoint, and tells whether it belongs to the connection with the relay.</summary>
    public bool Observe(in UdpEvent received)
    {
        if (received.Kind != UdpEventKind.Unconnected)
            return Connection is not null && received.Connection == Connection;

        if (Connection is null && received.Sender.Equals(relay) && received.Says("ready"))
        {
            Connection = endpoint.Connect(received.Sender, settings.relayKey);
            Logging.Log(role == HostRole ? $"RelaySuccess:{relay}" : "natClientPunchListener.RelaySuccess");
        }

        return false;
    }
}
