using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Skarvale.Services;

/// <summary>How many TCP connections the API holds at once, and how long one may stay silent. Each costs a file descriptor.</summary>
public sealed record ConnectionLimits
{
    /// <summary>Below the process's usual limit of files, so that the database and the meeting service still get theirs.</summary>
    public int Total { get; init; } = 4000;

    /// <summary>Enough for the players behind one shared address, too few for one address to take the rest.</summary>
    public int PerAddress { get; init; } = 256;

    /// <summary>A connection that sends no request for this long, or takes longer for one's headers, is closed.</summary>
    public TimeSpan Silence { get; init; } = TimeSpan.FromSeconds(20);
}

/// <summary>
/// Closes a new connection at once when its address already holds its share. The last eighth of the room is kept for
/// addresses that hold no connection yet, so that a few addresses that fill the rest with idle connections keep nobody out.
/// </summary>
internal sealed class AddressQuota(ConnectionLimits limits)
{
    private readonly Dictionary<IPAddress, int> open = [];
    private readonly int crowded = limits.Total - limits.Total / 8;
    private int total;

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote })
        {
            await next(connection);
            return;
        }

        var address = remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote;
        if (!TryEnter(address))
            return;
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address);
        }
    };

    private bool TryEnter(IPAddress address)
    {
        lock (open)
        {
            int count = open.GetValueOrDefault(address);
            if (count >= limits.PerAddress || count > 0 && total >= crowded)
                return false;
            open[address] = count + 1;
            total++;
            return true;
        }
    }

    private void Leave(IPAddress address)
    {
        lock (open)
        {
            total--;
            if (--open[address] == 0)
                open.Remove(address);
        }
    }
}
