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
    private readonly ServiceOptions options = new()
    {
        DataFolder = Path.Combine(Profile.DataRoot, "services"),
        TablesFolder = ServiceTables.Folder,
        Postgres = Environment.GetEnvironmentVariable("SKARVALE_POSTGRES") is { Length: > 0 } postgres ? postgres : null,
        AllowTopUps = Environment.GetEnvironmentVariable("SKARVALE_TOP_UPS") switch
        {
            null or "" => null,
            var text => bool.TryParse(text, out bool on) ? on : throw new StartFailure("SKARVALE_TOP_UPS must be true or false."),
        },
    };

    private readonly Task<ServiceHost?> starting;
    private Task warmUp = Task.CompletedTask;

    /// <summary>Starts in the background, so that the window can open meanwhile.</summary>
    public LocalServices(Uri? listen = null, int meetingPort = 0)
    {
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

    /// <summary>Null when another process already serves the address.</summary>
    public ServiceHost? WaitForHost() => starting.GetAwaiter().GetResult();

    public void Dispose() => starting
        .ContinueWith(started => started is { IsCompletedSuccessfully: true, Result: { } host } ? Stop(host) : Task.CompletedTask)
        .Unwrap()
        .Wait();

    private async Task Stop(ServiceHost host)
    {
        await warmUp;
        await host.DisposeAsync();
    }

    private async Task<ServiceHost?> Start()
    {
        // The build writes them beside the content; a program started without one finds none.
        if (!File.Exists(Path.Combine(options.TablesFolder, ServiceTables.Stamp)))
            throw new StartFailure($"The services' tables are missing from {options.TablesFolder}: build the game, which writes them (./play does).");
        try
        {
            var host = await ServiceHost.StartAsync(options);
            if (host.NewWorld is { } news)
                Log.Write(news.HadFile ? LogSeverity.Warning : LogSeverity.Info, news.Message);
            warmUp = Task.Run(host.WarmUp);
            return host;
        }
        catch (IOException e) when (e.InnerException is AddressInUseException)
        {
            // Another window's services, as a rule; if something else holds the address, the log tells why nothing answers.
            Log.Write(LogSeverity.Info, $"{Address} is taken, so the game asks what serves there rather than services of its own.");
            return null;
        }
        catch (SocketException e)
        {
            throw new StartFailure($"The services cannot listen on {Address} and UDP port {options.MeetingPort}: {e.Message}.");
        }
        catch (Exception e) when (
            Address.Scheme == Uri.UriSchemeHttps && e is CryptographicException or InvalidOperationException or NotSupportedException)
        {
            throw new StartFailure($"{Address} needs a certificate with its key: see docs/services.md. {e.Message}");
        }
        catch (NpgsqlException e)
        {
            // Not the connection string itself, which may hold a password.
            throw new StartFailure($"The PostgreSQL database that SKARVALE_POSTGRES names cannot be used: {e.Message}");
        }
        catch (SqliteException e)
        {
            throw new StartFailure($"The database in {options.DataFolder} cannot be used: restore it or move it away. {e.Message}");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            throw new StartFailure($"The services could not start. {e.Message}");
        }
    }
}
