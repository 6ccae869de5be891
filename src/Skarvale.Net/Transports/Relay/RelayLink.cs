using System.Net;
using Lidgren.Network;

namespace Orvex;

/// <summary>An endpoint's way to the relay: introduces itself under a role until told "ready", then connects with the relay key.</summary>
internal sealed class RelayLink
{
    public const string HostRole = "Server";
    public const string GuestRole = "Client";

    private readonly Farewell farewell = new();
    private readonly IPEndPoint? relay;
    private readonly UdpEndpoint endpoint;
    private readonly string role;
    private readonly BaseRelayTransportFactory settings;
    private readonly NetDataWriter introduction;
    private float nextIntroduction;

    public RelayLink(UdpEndpoint endpoint, IPEndPoint? address, string role, BaseRelayTransportFactory settings)
    {
        (this.endpoint, this.role, this.settings, introduction) = (endpoint, role, settings, NetDataWriter.FromString(role));

        // Always through a link of this process's, which alone can keep out a goodbye forged under the relay's address.
        relay = address is null ? null : endpoint.RouteTo(address, settings.simulate, farewell);
    }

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
            Connection = endpoint.Connect(received.Sender, settings.relayKey, farewell);
            Logging.Log(role == HostRole ? $"RelaySuccess:{relay}" : "natClientPunchListener.RelaySuccess");
        }

        return false;
    }
}
