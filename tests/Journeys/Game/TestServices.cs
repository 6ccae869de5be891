using Skarvale.Services;

namespace Skarvale.Journeys;

/// <summary>The real backend and meeting service, on free ports and the journey's own clock.</summary>
public sealed class TestServices : IDisposable
{
    private ServiceOptions options;
    private ServiceHost? host;

    public TestServices(EngineOptions engine, string? firstHero = null)
    {
        options = new ServiceOptions
        {
            DataFolder = Path.Combine(engine.DataFolder, "services"),
            TablesFolder = firstHero is null ? ShippedTables : TablesStartingWith(firstHero, Path.Combine(engine.DataFolder, "tables")),
            Listen = new Uri("http://127.0.0.1:0/"),
            Clock = engine.WallClock,
            Seed = engine.Seed,
        };
        Start();
    }

    public string Url => options.Listen.ToString();

    private static string ShippedTables => Path.Combine(Content.ShippedFolder, "tables");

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

    /// <summary>A new account gets the hero of the table's first row.</summary>
    private static string TablesStartingWith(string heroId, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (string table in Directory.GetFiles(ShippedTables))
            File.Copy(table, Path.Combine(folder, Path.GetFileName(table)));

        string heroes = Path.Combine(folder, "heroInfo.tsv");
        File.WriteAllLines(heroes, File.ReadAllLines(heroes).OrderByDescending(row => row.StartsWith($"{heroId}\t")));
        return folder;
    }
}
