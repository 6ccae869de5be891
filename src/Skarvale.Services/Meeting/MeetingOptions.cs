using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Skarvale.Services;

/// <summary>The settings of the meeting and relay service.</summary>
public sealed record MeetingOptions
{
    /// <summary>Where the meeting port and the relay ports listen.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>The meeting port; 0 takes any free one.</summary>
    public int Port { get; init; } = 6060;

    /// <summary>What a player must show to connect to a relay. The game has the same setting.</summary>
    public string RelayKey { get; init; } = Environment.GetEnvironmentVariable("SKARVALE_RELAY_KEY") ?? "sk_relay";

    /// <summary>How long a token waits after its sender was last heard. A searching player repeats it several times a second.</summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a room lasts while one of its two players is missing.</summary>
    public TimeSpan IdleRoomLifetime { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The tokens that one address may wait with: enough for the players behind one shared address.</summary>
    public int MaxWaitingPerAddress { get; init; } = 32;

    /// <summary>The rooms that one address may play in at once.</summary>
    public int MaxRoomsPerAddress { get; init; } = 8;

    public int MaxWaitingTokens { get; init; } = 10_000;
    public int MaxRooms { get; init; } = 200;
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the faults that the service survives are told.</summary>
    public ILogger Log { get; init; } = NullLogger.Instance;

    /// <summary>The address of an API where it names one, so that answers come from the address that a player has asked.</summary>
    public static IPAddress AddressFor(Uri listen) =>
        IPAddress.TryParse(listen.Host, out var named) && named.AddressFamily == AddressFamily.InterNetwork
            ? named
            : Loopback.Names(listen) ? IPAddress.Loopback : IPAddress.Any;
}
