using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Skarvale.Journeys;
using Skarvale.Services;

namespace Skarvale.Dev;

/// <summary>
/// Times new processes: the game of a returning player up to its lobby, once without the notes and parsed content that a start
/// leaves for the next (cold) and once with them (warm), and an empty window up to its first frame.
/// </summary>
internal static class StartBenchmark
{
    /// <summary>
    /// The machine's pace drifts by a quarter or more within a minute, so each round times the two processes one after the other,
    /// and the figure is the middle of the rounds' own ratios.
    /// </summary>
    private const int Rounds = 9;

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("skarvale-bench-");
        try
        {
            Task.Run(() => PassTutorial(data.FullName)).Wait();
            (double Cold, double Lobby, double Empty)[] rounds =
                [.. Enumerable.Range(0, Rounds).Select(_ => (Cold(data), Time(data, "--port", $"{FreePort()}"), Time(data, "--empty")))];

            // Apart from the timed rounds: where a start spends its time, with and without the caches, and that of the empty window.
            Console.WriteLine("One start of each kind, traced:");
            _ = (Cold(data, "--trace"), Time(data, "--port", $"{FreePort()}", "--trace"), Time(data, "--empty", "--trace"));
            return
            [
                new Figure("startMs", Median(rounds.Select(round => round.Lobby))),
                new Figure("startOverReference", Median(rounds.Select(round => round.Lobby / round.Empty)), AtMost: 5),
                new Figure("coldStartMs", Median(rounds.Select(round => round.Cold))),
                new Figure("coldStartOverReference", Median(rounds.Select(round => round.Cold / round.Empty)), AtMost: 5),
            ];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>A start as after an update or a cleared data folder: the profile keeps its account, but none of the caches.</summary>
    private static double Cold(DirectoryInfo data, params string[] options)
    {
        string profile = Path.Combine(data.FullName, "profiles", TimedStartCommand.ProfileName);
        foreach (string cache in (string[])["start.jit", "content.cache"])
            File.Delete(Path.Combine(profile, cache));
        return Time(data, ["--port", $"{FreePort()}", .. options]);
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);

    private static async Task PassTutorial(string data)
    {
        string secret = Guid.NewGuid().ToString("N");
        var profile = Directory.CreateDirectory(Path.Combine(data, "profiles", TimedStartCommand.ProfileName));
        await File.WriteAllTextAsync(Path.Combine(profile.FullName, "device-id"), secret);
        await using var services = await ServiceHost.StartAsync(new ServiceOptions
        {
            DataFolder = Path.Combine(data, "services"),
            TablesFolder = ServiceTables.Folder,
            Listen = new Uri("http://127.0.0.1:0/"),
        });
        new RemoteAccount(services.Url, secret).SkipTutorial();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static double Time(DirectoryInfo data, params string[] options)
    {
        var command = OwnProcess.Running([TimedStartCommand.Name, .. options]);
        command.Environment["SKARVALE_DATA"] = data.FullName;
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(command)!;
        string? printed = process.StandardOutput.ReadLine();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.WaitForExit();
        return printed == TimedStartCommand.Ready ? milliseconds : throw new InvalidOperationException("The timed process did not get there.");
    }
}
