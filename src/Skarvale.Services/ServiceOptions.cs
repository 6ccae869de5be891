namespace Skarvale.Services;

/// <summary>How the services run.</summary>
public sealed record ServiceOptions
{
    /// <summary>Where the database lives. It is created if it is missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A connection string to a PostgreSQL database, which several backend processes can share, in place of the SQLite file in
    /// the data folder. It may hold a password, so it is never shown.
    /// </summary>
    public string? Postgres { get; init; }

    /// <summary>The folder with the lobby's tables and the four battle tables.</summary>
    public required string TablesFolder { get; init; }

    /// <summary>The API's address; port 0 takes any free one. Anything but loopback must be https.</summary>
    public Uri Listen { get; init; } = new("http://127.0.0.1:1024/");

    /// <summary>The UDP port of the meeting service, which clients learn when they log in; 0 takes any free one.</summary>
    public int MeetingPort { get; init; }

    /// <summary>Whether paid packs are handed out without payment. Unless set, only on loopback.</summary>
    public bool? AllowTopUps { get; init; }

    /// <summary>Its time zone decides when days turn.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes chests, tasks and opponents repeat. Secrets never come from it.</summary>
    public int? Seed { get; init; }

    public ConnectionLimits Connections { get; init; } = new();

    /// <summary>
    /// Whether the host rehearses a login as it starts, which <see cref="ServiceHost.WarmUp"/> then finishes: a game that starts beside
    /// it asks for one at once.
    /// </summary>
    public bool RehearsesLogin { get; init; }

    /// <summary>The meeting service's bounds and times; its address and port come from the two above.</summary>
    public MeetingOptions Meeting { get; init; } = new();

    /// <summary>A meeting service in another process, asked in place of one of this process's own. None by default.</summary>
    public RemoteMeeting? RemoteMeeting { get; init; }

    /// <summary>
    /// The meeting service's "HOST:PORT" that the login names to players. Unless set, the host that the player asked the API at,
    /// with the meeting service's port.
    /// </summary>
    public string? MeetingAddress { get; init; }

    public bool IsLoopback => Loopback.Names(Listen);

    /// <summary>Where the services' log goes beside the console, for a test that reads it.</summary>
    internal Microsoft.Extensions.Logging.ILoggerProvider? LogTo { get; init; }

    /// <exception cref="ArgumentException">The text is no host followed by a colon and a port.</exception>
    internal static void RequireHostAndPort(string? address)
    {
        int colon = address?.LastIndexOf(':') ?? -1;
        if (address is not null && (colon < 1 || !ushort.TryParse(address.AsSpan(colon + 1), out ushort port) || port == 0))
            throw new ArgumentException($"The meeting address '{address}' is not a host and a port, such as 192.168.1.20:6060.");
    }
}
