using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;

namespace Skarvale.Services;

/// <summary>
/// The backend, running inside this process until disposed, with a meeting service of its own, or asking one in another
/// process when <see cref="ServiceOptions.RemoteMeeting"/> names it.
/// </summary>
public sealed class ServiceHost : IAsyncDisposable, IMeetingPoint
{
    private readonly IDatabase database;
    private readonly MeetingService? meeting;
    private readonly MeetingLink? link;
    private readonly WebApplication web;
    private readonly Api api;
    private readonly Task? rehearsal;

    private ServiceHost(ServiceOptions options)
    {
        var tables = new LobbyTables(options.TablesFolder);
        database = options.Postgres is { } postgres ? new PostgresDatabase(postgres) : new Database(options.DataFolder);

        // While the web endpoint is built. Rehearsed once the host has started, it would still hold the database's turn when the
        // game's first login comes, which would then wait for it. On a thread of its own: the pool's threads of a launch are busy
        // with the game's own work ahead, behind which the rehearsal would begin too late, and the login wait for it all the same.
        if (options.RehearsesLogin)
        {
            rehearsal = Task.Factory.StartNew(
                () => Api.RehearseLogin(database, tables, options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
                .Unwrap();
        }
        try
        {
            web = WebEndpoint.Build(options.Listen, options.Connections, options.LogTo);
            if (options.RemoteMeeting is { } remote)
                link = new MeetingLink(remote);
            else
                meeting = new MeetingService(
                    options.Meeting with { Address = MeetingOptions.AddressFor(options.Listen), Port = options.MeetingPort, Log = web.Logger });
            api = new Api(database, tables, options, this, web.Logger);
            web.Run(api.Serve);
        }
        catch
        {
            // Nothing serves yet, but the database holds its file and its reader threads until it is closed.
            link?.Dispose();
            meeting?.Dispose();
            (web as IDisposable)?.Dispose();
            if (rehearsal is not null)
                ((IAsyncResult)rehearsal).AsyncWaitHandle.WaitOne();
            database.Dispose();
            throw;
        }
    }

    /// <summary>The API's address with the port that it really got, ending with "/".</summary>
    public string Url => WebEndpoint.UrlOf(web);

    /// <summary>The UDP port of the meeting service, this process's own or the one in another process.</summary>
    public int MeetingPort => meeting?.Port ?? link!.MeetingPort;

    /// <summary>What to tell of a world that begins with this start, when the database held none.</summary>
    public WorldBegins? NewWorld => database.NewWorld;

    /// <summary>Which store keeps the world, and where: the kind, the host and the database or file, never a password.</summary>
    public string Store => database.Where;

    /// <exception cref="IOException">The API's port is taken, a table cannot be read, or the remote meeting service cannot be reached.</exception>
    /// <exception cref="SocketException">The meeting port is taken, or the address is not this machine's.</exception>
    /// <exception cref="InvalidDataException">A table has a faulty line, or the database is damaged or another program's.</exception>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The database is no database at all, or cannot be opened.</exception>
    /// <exception cref="Npgsql.NpgsqlException">The PostgreSQL server cannot be reached, or refuses the login.</exception>
    /// <exception cref="ArgumentException">
    /// An address that other machines reach is not https, the meeting address is no host and port, or the PostgreSQL connection
    /// string is malformed.
    /// </exception>
    /// <exception cref="InvalidOperationException">The remote meeting service refuses the key.</exception>
    public static async Task<ServiceHost> StartAsync(ServiceOptions options)
    {
        WebEndpoint.RequireSafe(options.Listen);
        ServiceOptions.RequireHostAndPort(options.MeetingAddress);
        if (options.RemoteMeeting is { } remote)
        {
            MeetingApi.RequireKey(remote.Key);
            WebEndpoint.RequireSafe(remote.Url);
        }

        var host = new ServiceHost(options);
        try
        {
            host.meeting?.Start();
            if (host.link is { } link)
                await link.ConnectAsync().ConfigureAwait(false);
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
        Task work = Task.WhenAll(rehearsal ?? Task.Run(api.RehearseLogin), client.GetAsync(Url));
        await work.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    public async ValueTask DisposeAsync()
    {
        if (rehearsal is not null)
            await rehearsal.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await web.StopAsync().ConfigureAwait(false);
        api.Flush();
        await web.DisposeAsync().ConfigureAwait(false);
        meeting?.Dispose();
        link?.Dispose();
        database.Dispose();
    }

    /// <summary>What the meeting service knows of a cooperative match.</summary>
    public Presence PresenceOf(int match) => meeting?.PresenceOf($"{match}") ?? link!.PresenceOf(match);
}
