using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Skarvale.Services;

/// <summary>The backend and the meeting service, running inside this process until disposed.</summary>
public sealed class ServiceHost : IAsyncDisposable, IMeetingPoint
{
    private readonly Database database;
    private readonly MeetingService meeting;
    private readonly WebApplication web;
    private readonly Api api;

    private ServiceHost(ServiceOptions options)
    {
        var tables = new LobbyTables(options.TablesFolder);
        database = new Database(options.DataFolder);
        web = BuildWeb(options.Listen, options.Connections);
        meeting = new MeetingService(
            options.Meeting with { Address = MeetingAddress(options.Listen), Port = options.MeetingPort, Log = web.Logger });
        api = new Api(database, tables, options, this, web.Logger);
        web.Run(api.Serve);
    }

    /// <summary>The API's address with the port that it really got, ending with "/".</summary>
    public string Url => web.Urls.First() + "/";

    public int MeetingPort => meeting.Port;

    /// <summary>What to tell of a world that begins with this start, when the database held none.</summary>
    public WorldBegins? NewWorld => database.NewWorld;

    /// <exception cref="IOException">The API's port is taken, or a table cannot be read.</exception>
    /// <exception cref="SocketException">The meeting port is taken, or the address is not this machine's.</exception>
    /// <exception cref="InvalidDataException">A table has a faulty line, or the database is damaged or another program's.</exception>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The database is no database at all, or cannot be opened.</exception>
    public static async Task<ServiceHost> StartAsync(ServiceOptions options)
    {
        if (!options.IsLoopback && options.Listen.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"'{options.Listen}' can be reached from other machines, so it must be an https address.");

        var host = new ServiceHost(options);
        try
        {
            host.meeting.Start();
            await host.web.StartAsync().ConfigureAwait(false);
            return host;
        }
        catch
        {
            await host.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Runs once through what a game asks first, changing nothing. It never throws: a real request reports what is wrong.</summary>
    public async Task WarmUp()
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        Task work = Task.WhenAll(Task.Run(api.RehearseLogin), client.GetAsync(Url));
        await work.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    public async ValueTask DisposeAsync()
    {
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        meeting.Dispose();
        database.Dispose();
    }

    /// <summary>What the meeting service knows of a cooperative match.</summary>
    public Presence PresenceOf(int match) => meeting.PresenceOf($"{match}");

    /// <summary>The API's own address where it names one, so that answers come from the address that a player has asked.</summary>
    private static IPAddress MeetingAddress(Uri listen) =>
        listen.HostNameType == UriHostNameType.IPv4 ? IPAddress.Parse(listen.Host) : listen.IsLoopback ? IPAddress.Loopback : IPAddress.Any;

    private static WebApplication BuildWeb(Uri listen, ConnectionLimits limits)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        var quota = new AddressQuota(limits.PerAddress);
        builder.WebHost.UseKestrel(server =>
        {
            // The longest chat post travels in the query, at nine bytes for each Chinese character.
            server.Limits.MaxRequestLineSize = 16 * 1024;
            server.Limits.MaxConcurrentConnections = limits.Total;
            server.Limits.KeepAliveTimeout = limits.Silence;
            server.Limits.RequestHeadersTimeout = limits.Silence;
            server.ConfigureEndpointDefaults(endpoint => endpoint.Use(quota.Guard));
            server.Configure(CertificateSettings());
        });
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();

        // Below warnings the framework logs every query, and queries hold secrets. A failure to start reaches the caller anyway.
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);

        var web = builder.Build();
        web.Urls.Add(listen.GetLeftPart(UriPartial.Authority));
        return web;
    }

    /// <summary>The certificates alone: an endpoint from the environment would replace the address that has been checked.</summary>
    private static IConfiguration CertificateSettings()
    {
        var kestrel = new ConfigurationBuilder().AddEnvironmentVariables().Build().GetSection("Kestrel");
        var certificates = kestrel.AsEnumerable(makePathsRelative: true)
            .Where(setting => setting.Key.StartsWith("Certificates:", StringComparison.OrdinalIgnoreCase));
        return new ConfigurationBuilder().AddInMemoryCollection(certificates).Build();
    }

    /// <summary>Leaves Ctrl+C and the other signals to the program around the services.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
