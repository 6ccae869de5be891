using System.Net;
using Lidgren.Network;

namespace Orvex;

/// <summary>
/// The set-up of every endpoint of the UDP library. A player and the relay between two players must agree on the protocol
/// name and on the timings, so the relay uses this class too.
/// </summary>
internal static class PeerSettings
{
    private const string Protocol = "skarvale";

    /// <summary>Approval and unconnected datagrams reach the caller; the library's own log lines do not.</summary>
    public static NetPeerConfiguration At(IPAddress address)
    {
        var settings = new NetPeerConfiguration(Protocol)
        {
            LocalAddress = address,
            PingInterval = 0.5f,
            ConnectionTimeout = 8,
            ResendHandshakeInterval = 0.3f,
            MaximumHandshakeAttempts = 30,
        };
        settings.EnableMessageType(NetIncomingMessageType.ConnectionApproval | NetIncomingMessageType.UnconnectedData);
        settings.DisableMessageType(
            NetIncomingMessageType.DebugMessage | NetIncomingMessageType.WarningMessage | NetIncomingMessageType.ErrorMessage);
        return settings;
    }
}
