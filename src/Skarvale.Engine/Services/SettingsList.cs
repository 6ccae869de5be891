namespace Skarvale.Engine;

/// <summary>
/// Every environment variable that the game, the services and the developer's tools read, as <c>--help</c> lists them. The
/// settings of <see cref="App.Setting(string, string)"/> are read from SKARVALE_ and the name in capitals as well. A start
/// warns of any other SKARVALE_ variable as a misspelling. docs/settings.md holds the same table, and a test holds the two
/// together.
/// </summary>
public static class SettingsList
{
    public static readonly (string Name, string ReadBy, string Meaning)[] All =
    [
        ("SKARVALE_DATA", "game, services", "the folder for profiles, logs and the backend's database (else the system's data folder)"),
        ("SKARVALE_POSTGRES", "services", "a PostgreSQL connection string: the backend keeps its world there rather than in SQLite"),
        ("SKARVALE_TOP_UPS", "services", "true or false: whether paid packs are handed out free (else only on loopback)"),
        ("SKARVALE_MEETING_KEY", "services", "the key that a meeting service of its own and its backends share"),
        ("SKARVALE_MEETING_PORT", "game, services", "the meeting service's UDP port (6060; 0 takes any free one for the services)"),
        ("SKARVALE_MEETING_BIND", "services", "the IPv4 address of the meeting and relay ports (else that of --listen)"),
        ("SKARVALE_MEETING_URL", "services", "a meeting service's --listen address: the backend then runs none of its own"),
        ("SKARVALE_MEETING_ADDRESS", "services", "the HOST:PORT of the meeting service that the login tells players"),
        ("SKARVALE_RELAY_KEY", "game, services", "what a peer shows the relay (built in)"),
        ("SKARVALE_SERVER", "game", "the services' address (what --server sets)"),
        ("SKARVALE_TABLES_SERVER", "game", "where the battle tables come from (else the services)"),
        ("SKARVALE_TERMS, SKARVALE_PRIVACY", "game", "the addresses of the terms and the privacy page"),
        ("SKARVALE_BIND_ADDRESS", "game", "where a direct host listens (127.0.0.1; 0.0.0.0 lets other machines in)"),
        ("SKARVALE_PORT", "game", "the port that a host listens on (the profile's own)"),
        ("SKARVALE_OFFLINE", "game", "true: hosts without a socket"),
        ("SKARVALE_MEETING_HOST", "game", "the meeting service's host until the login names one (127.0.0.1)"),
        ("SKARVALE_CONNECT_KEY, SKARVALE_DISCOVERY_KEY", "game", "what a peer must show to connect, or to be found (built in)"),
        ("SKARVALE_NET_LOSS, SKARVALE_NET_DUPLICATES", "game", "chances (0 to 1) that spoil this peer's datagrams, for trials"),
        ("SKARVALE_NET_DELAY, SKARVALE_NET_JITTER", "game", "seconds added to each datagram, for trials; jitter reorders"),
        ("SKARVALE_SEED", "./dev journey", "another run of a journey that plays at random (1)"),
        ("SKARVALE_TEST_POSTGRES", "./test, ./dev bench", "the PostgreSQL server that they start for the backend's tests and bench"),
        ("SKARVALE_TEST_STORE", "./test", "postgres: the backend's tests run on PostgreSQL rather than SQLite"),
        ("SKARVALE_JOURNEY_LOG, SKARVALE_JOURNEY_PARTNER", "./dev journey", "set by a journey for the games it starts, never by hand"),
        ("DISPLAY", "./play, ./dev, ./test", "empty on Linux: the window opens on a virtual screen (./dev, ./test) or not at all"),
        ("DOTNET_GCgen0size", "./play --serve", "set by it: the services collect after 128 MB of new objects"),
    ];

    /// <summary>The table as <c>--help</c> prints it, in the description above the options.</summary>
    /// <remarks>
    /// Every start makes it, for its command line. Queries over these rows, whose type no precompiled image holds, would have the
    /// runtime compile their code first.
    /// </remarks>
    public static string Help
    {
        get
        {
            int width = 0;
            foreach (var row in All)
                width = Math.Max(width, row.Name.Length);

            var help = new System.Text.StringBuilder("Environment variables:");
            foreach (var (name, readBy, meaning) in All)
                help.Append("\n  ").Append(name.PadRight(width)).Append("  ").Append(meaning).Append(" [").Append(readBy).Append(']');
            return help.ToString();
        }
    }
}
