using System.Net;

namespace Skarvale.Services;

/// <summary>Whether an address names this machine alone.</summary>
public static class Loopback
{
    /// <summary>
    /// Read from the host's text rather than from <see cref="Uri.IsLoopback"/>, which can answer false for a loopback address
    /// when another thread reads the same new <see cref="Uri"/> for the first time at the same moment; the services' address
    /// is read by the game and by the services' own start at once.
    /// </summary>
    public static bool Names(Uri address)
    {
        string host = address.Host;
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host.AsSpan().Trim("[]"), out var ip) && IPAddress.IsLoopback(ip));
    }
}
