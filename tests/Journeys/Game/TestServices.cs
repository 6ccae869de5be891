using System.Net;
using System.Net.Sockets;
using Skarvale.Services;

namespace Skarvale.Journeys;

/// <summary>The real backend and meeting service, on free ports and the journey's own clock.</summary>
public sealed class TestServices : IDisposable
{
    private ServiceOptions options;
    private ServiceHost? host;
    private Socket[] placeholders = [];

    /// <param name="meeting">A meeting service of another process, in place of one of the services' own.</param>
    public TestServices(EngineOptions engine, string? firstHero = null, RemoteMeeting? meeting = null)
    {
        options = new ServiceOptions
        {
            RemoteMeeting = meeting,
            DataFolder = Path.Combine(engine.DataFolder, "services"),
            TablesFolder = firstHero is null ? ShippedTables : TablesStartingWith(firstHero, Path.Combine(engine.DataFolder, "tables")),
            Listen = new Uri("http://127.0.0.1:0/"),
            Clock = engine.WallClock,
            Seed = engine.Seed,
        };
        Start();
    }

    public string Url => options.Listen.ToString();

    private static string ShippedTables => ServiceTables.Folder;

    /// <summary>After a stop, starts again on the same ports and database.</summary>
    public void Start()
    {
        FreePorts();
        host = Task.Run(() => ServiceHost.StartAsync(options)).Result;
        options = options with { Listen = new Uri(host.Url), MeetingPort = host.MeetingPort };
    }

    /// <summary>Nobody answers on the ports afterwards, but no other process can be given them either.</summary>
    public void Stop()
    {
        Dispose();
        placeholders = options.RemoteMeeting is null
            ? [Hold(SocketType.Stream, options.Listen.Port), Hold(SocketType.Dgram, options.MeetingPort)]
            : [Hold(SocketType.Stream, options.Listen.Port)];
    }

    public void Dispose()
    {
        if (host is { } running)
            Task.Run(async () => await running.DisposeAsync()).Wait();
        host = null;
        FreePorts();
    }

    private static Socket Hold(SocketType type, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, type, type == SocketType.Stream ? ProtocolType.Tcp : ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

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

    private void FreePorts() => Array.ForEach(placeholders, socket => socket.Dispose());
}
