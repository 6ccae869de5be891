using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;
using Npgsql;
using Skarvale.Services;

namespace Skarvale.Desktop;

/// <summary>The backend and the meeting service, run inside this process.</summary>
internal sealed class LocalServices : IDisposable
{
    /// <summary>How often the services try an address that what held it has let go meanwhile.</summary>
    private const int StartAttempts = 3;

    private readonly ServiceOptions options = new()
    {
        DataFolder = Path.Combine(Profile.DataRoot, "services"),
        TablesFolder = ServiceTables.Folder,
        Postgres = Environment.GetEnvironmentVariable("SKARVALE_POSTGRES") is { Length: > 0 } postgres ? WellFormed(postgres) : null,
        AllowTopUps = Environment.GetEnvironmentVariable("SKARVALE_TOP_UPS") switch
        {
            null or "" => null,
            var text => bool.TryParse(text, out bool on) ? on : throw new StartFailure("SKARVALE_TOP_UPS must be true or false."),
        },
    };

    private readonly Task<ServiceHost?> starting;
    private Task warmUp = Task.CompletedTask;

    /// <summary>What to do instead where another program holds the address, told in the sentence that says so.</summary>
    private readonly string otherwise;

    /// <summary>The same in the game's words, for the window's sentence.</summary>
    private readonly string otherwiseShown;

    /// <summary>Whether services that run at the address already are played on, rather than a reason not to start.</summary>
    private readonly bool joins;

    /// <summary>Starts in the background, so that the window can open meanwhile.</summary>
    /// <param name="otherwise">What to do instead where another program holds the address.</param>
    /// <param name="otherwiseShown">The same in the game's words, where a window says it.</param>
    /// <param name="joins">Whether services that run at the address already are played on, as a game's second window does.</param>
    public LocalServices(string otherwise, Uri? listen = null, int meetingPort = 0, bool joins = true, string? otherwiseShown = null)
    {
        (this.otherwise, this.otherwiseShown, this.joins) = (otherwise, otherwiseShown ?? otherwise, joins);
        options = options with
        {
            Listen = listen ?? options.Listen,
            MeetingPort = meetingPort,
            RemoteMeeting = MeetingSettings.Remote,
            MeetingAddress = MeetingSettings.Address,
            RehearsesLogin = true,
        };
        starting = Task.Run(Start);
    }

    public Uri Address => options.Listen;

    /// <summary>Whether the meeting service runs in this process, rather than in one of its own.</summary>
    public bool HasOwnMeeting => options.RemoteMeeting is null;

    /// <summary>Null when another copy of the game, or its services alone, already serve the address.</summary>
    /// <exception cref="StartFailure">The services cannot start, or something else holds their address.</exception>
    public ServiceHost? WaitForHost() => starting.GetAwaiter().GetResult();

    /// <summary>How the sentence begins that tells of the services' port held by what does not serve there.</summary>
    public static string HeldPortSentence(int port) => $"Port {port} on this machine, where Skarvale runs its services, is held by";

    public void Dispose() => starting
        .ContinueWith(started => started is { IsCompletedSuccessfully: true, Result: { } host } ? Stop(host) : Task.CompletedTask)
        .Unwrap()
        .Wait();

    private async Task Stop(ServiceHost host)
    {
        await warmUp;
        await host.DisposeAsync();
    }

    /// <summary>The connection string, once it is known to be one: a malformed one is told as the setting that holds it.</summary>
    private static string WellFormed(string postgres)
    {
        try
        {
            _ = new NpgsqlConnectionStringBuilder(postgres);
            return postgres;
        }
        catch (ArgumentException e)
        {
            // Npgsql names the key or the place that it could not read, never the value.
            throw new StartFailure(
                $"SKARVALE_POSTGRES is no connection string such as 'Host=localhost;Username=skarvale;Database=skarvale': {e.Message}");
        }
    }

    private async Task<ServiceHost?> Start()
    {
        // The build writes them beside the content; a program started without one finds none.
        if (!File.Exists(Path.Combine(options.TablesFolder, ServiceTables.Stamp)))
            throw new StartFailure(
                $"The services' tables are missing from {options.TablesFolder}: build the game, which writes them (./play does).",
                $"游戏服务的数据表不在 {options.TablesFolder} 中。\n请重新构建游戏（./play 会构建）。");
        try
        {
            var host = await StartOrJoin();
            if (host is null)
                return null;
            if (host.NewWorld is { } news)
                Log.Write(news.HadFile ? LogSeverity.Warning : LogSeverity.Info, news.Message);
            if (joins)
                Log.Write(LogSeverity.Info, $"The services serve at {host.Url}, their world in {host.Store}.");
            warmUp = Task.Run(host.WarmUp);
            return host;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && options is { MeetingPort: > 0, RemoteMeeting: null })
        {
            throw MeetingSettings.HeldPort(options.MeetingPort);
        }
        catch (SocketException e)
        {
            throw new StartFailure(
                $"The services cannot listen on {Address} and UDP port {options.MeetingPort}: {e.Message}.",
                $"游戏的服务无法在 {Address} 和 UDP 端口 {options.MeetingPort} 上监听。\n请关闭占用它们的程序，然后重新启动。");
        }
        catch (Exception e) when (
            Address.Scheme == Uri.UriSchemeHttps && e is CryptographicException or InvalidOperationException or NotSupportedException)
        {
            throw new StartFailure(
                $"{Address} needs a certificate with its key: see docs/services.md. {e.Message}",
                $"{Address} 需要一张带私钥的证书。\n设置方法见 docs/services.md。");
        }
        catch (NpgsqlException e)
        {
            // Not the connection string itself, which may hold a password.
            throw new StartFailure(
                $"The PostgreSQL database that SKARVALE_POSTGRES names cannot be used: {e.Message}",
                "SKARVALE_POSTGRES 指定的 PostgreSQL 数据库无法使用。\n请确认它正在运行，并检查这项设置。");
        }
        catch (SqliteException e)
        {
            throw new StartFailure(
                $"The database in {options.DataFolder} cannot be used: restore it or move it away. {e.Message}",
                $"{options.DataFolder} 中的数据库无法使用。\n请恢复它，或把它移到别处。");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            throw new StartFailure($"The services could not start. {e.Message}", "游戏的服务无法启动。\n原因写在游戏的日志中。");
        }
    }

    /// <summary>
    /// Services of this process's own, or none where another copy of the game serves the address already: a second window plays
    /// on the first one's. Anything else there would leave the game asking for ever, as it answers no login.
    /// </summary>
    private async Task<ServiceHost?> StartOrJoin()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return await ServiceHost.StartAsync(options);
            }
            catch (IOException e) when (e.InnerException is AddressInUseException)
            {
                // Only plain addresses can be asked without a certificate to trust; what holds an https one is told as before.
                var found = Address.Scheme == Uri.UriSchemeHttp ? await ServicesThere.Ask(Address) : ServicesThere.Answer.Ours;
                if (found == ServicesThere.Answer.Ours && !joins)
                    throw new StartFailure($"Skarvale's services run at {Address} already, in a copy of the game or alone: stop them, or {otherwise}.");
                if (found == ServicesThere.Answer.Ours)
                {
                    Log.Write(LogSeverity.Info, $"Skarvale's services run at {Address} already, in another copy of the game or alone, so this one plays on them.");
                    return null;
                }

                // What held it has let it go since, as a window that is closing does.
                if (found == ServicesThere.Answer.Gone && attempt < StartAttempts)
                    continue;
                throw new StartFailure(HeldPort(), HeldPortShown());
            }
        }
    }

    private string HeldPort()
    {
        int port = Address.Port;
        string sentence = PortHolder.Of(port) switch
        {
            { IsSkarvale: true } copy => $"another copy of Skarvale (process {copy.Process}), which does not answer: close it, then start again.",
            { } other => $"another program, {other.Name} (process {other.Process}): close it, or {otherwise}.",
            null => $"another program: close it, or {otherwise}.",
        };
        return $"{HeldPortSentence(port)} {sentence}";
    }

    /// <summary>The same in the game's words, as the window says it.</summary>
    private string HeldPortShown()
    {
        int port = Address.Port;
        string holder = PortHolder.Of(port) switch
        {
            { IsSkarvale: true } copy => $"另一个不再响应的 Skarvale（进程 {copy.Process}）占用。\n请关闭它，然后重新启动。",
            { } other => $"另一个程序 {other.Name}（进程 {other.Process}）占用。\n请关闭它，{otherwiseShown}。",
            null => $"另一个程序占用。\n请关闭它，{otherwiseShown}。",
        };
        return $"本机的端口 {port} 是游戏运行服务的地方，已被{holder}";
    }
}
