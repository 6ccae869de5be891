using Skarvale.Services;

namespace Skarvale.Journeys;

/// <summary>The real backend and meeting service, on free ports and the journey's own clock.</summary>
public sealed class TestServices : IDisposable
{
    private ServiceOptions options;
    private ServiceHost? host;

    public TestServices(EngineOptions engine)
    {
        options = new ServiceOptions
        {
            DataFolder = Path.Combine(engine.DataFolder, "services"),
            TablesFolder = Path.Combine(Content.ShippedFolder, "tables"),
            Listen = new Uri("http://127.0.0.1:0/"),
            Clock = engine.WallClock,
            Seed = engine.Seed,
        };
        Start();
    }

    public string Url => options.Listen.ToString();

    /// <summary>After a stop, starts again on the same ports and database.</summary>
    public void Start()
    {
        host = Task.Run(() => ServiceHost.StartAsync(options)).Result;
        options = options with { Listen = new Uri(host.Url), MeetingPort = host.MeetingPort };
    }

    public void Stop()
    {
        if (host is { } running)
            Task.Run(async () => await running.DisposeAsync()).Wait();
        host = null;
    }

    public void Dispose() => Stop();
}
