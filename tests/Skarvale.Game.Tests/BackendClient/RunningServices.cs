using Skarvale.Services;

namespace Skarvale.Game.Tests;

/// <summary>The real services with the tables that the build writes for them, on a free port and an empty database.</summary>
public sealed class RunningServices : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("skarvale-services-");
    private readonly ServiceHost host;

    /// <param name="clock">Without one it is always noon on a Monday.</param>
    public RunningServices(TimeProvider? clock = null)
    {
        var options = new ServiceOptions
        {
            DataFolder = folder.FullName,
            TablesFolder = ServiceTables.Folder,
            Listen = new Uri("http://127.0.0.1:0/"),
            Clock = clock ?? new SteppedClock(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero)),
            Seed = 1,
        };
        host = Task.Run(() => ServiceHost.StartAsync(options)).GetAwaiter().GetResult();
    }

    public string Url => host.Url;

    /// <summary>An engine with the shipped content, whose backend these services are.</summary>
    public TestEngine StartEngine() => TestEngine.Start(engine => engine with
    {
        ContentFolders = [Content.ShippedFolder],
        Settings = new Dictionary<string, string> { ["server"] = Url },
    });

    public void Dispose()
    {
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        folder.Delete(recursive: true);
    }
}
