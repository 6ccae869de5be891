using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Skarvale.Journeys;
using Skarvale.Services;

namespace Skarvale.Dev;

/// <summary>
/// Times new processes: the game of a returning player up to its lobby, once without any parsed content (cold: neither the profile's
/// own nor what the build leaves for a profile that has none) and once with its own (warm), and an empty window up to its first
/// frame; and takes the processor time that all their threads spent to get there.
/// </summary>
internal static class StartBenchmark
{
    /// <summary>
    /// The machine's pace drifts widely within a minute, so each round times the two processes one after the other,
    /// and the figure is the middle of the rounds' own ratios.
    /// </summary>
    private const int Rounds = 9;

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("skarvale-bench-");
        bool keepsData = false;
        try
        {
            Task.Run(() => PassTutorial(data.FullName)).Wait();
            (Start Cold, Start Lobby, Start Empty)[] rounds =
                [.. Enumerable.Range(0, Rounds).Select(_ => (Cold(data), Time(data, "--port", $"{FreePort()}"), Time(data, "--empty")))];

            // Apart from the timed rounds: where a start spends its time, with and without the caches, and that of the empty window.
            Console.WriteLine("One start of each kind, traced:");
            _ = (Cold(data, "--trace"), Time(data, "--port", $"{FreePort()}", "--trace"), Time(data, "--empty", "--trace"));
            Console.WriteLine("processor seconds of each round's starts, warm, cold and the empty window's: " + string.Join("; ",
                rounds.Select(round => FormattableString.Invariant($"{round.Lobby.Cpu:0.00}, {round.Cold.Cpu:0.00}, {round.Empty.Cpu:0.00}"))));
            return
            [
                new Figure("startMs", Median(rounds.Select(round => round.Lobby.Ms))),
                new Figure("startOverReference", Median(rounds.Select(round => round.Lobby.Ms / round.Empty.Ms)), AtMost: 5),
                new Figure("coldStartMs", Median(rounds.Select(round => round.Cold.Ms))),
                new Figure("coldStartOverReference", Median(rounds.Select(round => round.Cold.Ms / round.Empty.Ms)), AtMost: 5),
                new Figure("startCpuSeconds", Median(rounds.Select(round => round.Lobby.Cpu))),
                new Figure("startCpuOverReference", Median(rounds.Select(round => round.Lobby.Cpu / round.Empty.Cpu)), AtMost: 12),
            ];
        }
        catch (FailedStart)
        {
            keepsData = true;
            throw;
        }
        finally
        {
            if (!keepsData)
                data.Delete(recursive: true);
        }
    }

    /// <summary>The milliseconds of a start up to its line, and the processor seconds that its threads took meanwhile.</summary>
    private readonly record struct Start(double Ms, double Cpu);

    /// <summary>
    /// A start with no caches: the profile keeps its account, but no parsed content of its own, and it takes none of the build's,
    /// so that the figure tells what they spare a warm start. It reads what else the build made, as a fresh install has it. The
    /// graphics driver keeps the shaders that it compiled for earlier starts in a cache of the user's, which a game's first start on
    /// a machine finds empty: this one is given an empty one of its own.
    /// </summary>
    private static Start Cold(DirectoryInfo data, params string[] options)
    {
        string profile = Path.Combine(data.FullName, "profiles", TimedStartCommand.ProfileName);
        File.Delete(Path.Combine(profile, "content.cache"));
        var shaders = Directory.CreateDirectory(Path.Combine(data.FullName, "shaders"));
        try
        {
            return Time(data, ["--port", $"{FreePort()}", "--bare", .. options], new() { [ShaderCache] = shaders.FullName });
        }
        finally
        {
            shaders.Delete(recursive: true);
        }
    }

    /// <summary>Where the software driver keeps the shaders that it compiled.</summary>
    private const string ShaderCache = "MESA_SHADER_CACHE_DIR";

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);

    internal static async Task PassTutorial(string data)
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

    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Times one start from its launch to its line. A start that fails leaves the data folder as it was, with the game's log in its
    /// profile and, beside them, what the process printed and how it ended, and says so.
    /// </summary>
    private static Start Time(DirectoryInfo data, params string[] options) => Time(data, options, []);

    /// <inheritdoc cref="Time(DirectoryInfo, string[])"/>
    private static Start Time(DirectoryInfo data, string[] options, Dictionary<string, string> environment)
    {
        var command = OwnProcess.Running([TimedStartCommand.Name, .. options]);
        command.Environment["SKARVALE_DATA"] = data.FullName;
        foreach (var (name, value) in environment)
            command.Environment[name] = value;
        command.RedirectStandardError = true;
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(command)!;

        // What it tells on the error stream, such as a traced start's milestones, goes on to this console, and is kept for a failure.
        var told = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            Console.Error.WriteLine(text);
            told.Enqueue(text);
        };
        process.BeginErrorReadLine();

        // The game gives up on its own lobby well before this; a start that does not end by then is stuck.
        bool isStuck = false;
        using var watch = new Timer(_ =>
        {
            Volatile.Write(ref isStuck, true);
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended meanwhile.
            }
        }, null, StuckAfter, Timeout.InfiniteTimeSpan);
        string? printed = process.StandardOutput.ReadLine();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        string rest = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        watch.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        if (printed == TimedStartCommand.Ready && ProcessorSeconds(rest) is { } seconds)
            return new Start(milliseconds, seconds);

        string ended = Volatile.Read(ref isStuck)
            ? $"was stuck, and was ended after {StuckAfter.TotalSeconds:0} s"
            : $"ended with exit code {process.ExitCode} after {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s";
        throw FailedStart.Keep(data, options, ended, [.. new[] { printed, rest }.Where(text => !string.IsNullOrWhiteSpace(text))!], [.. told]);
    }

    private static double? ProcessorSeconds(string printed)
    {
        foreach (string line in printed.Split('\n'))
        {
            if (line.StartsWith(TimedStartCommand.ProcessorTime, StringComparison.Ordinal)
                && double.TryParse(line[TimedStartCommand.ProcessorTime.Length..], System.Globalization.CultureInfo.InvariantCulture, out double seconds))
                return seconds;
        }

        return null;
    }

    private static readonly TimeSpan StuckAfter = TimeSpan.FromMinutes(3);

    /// <summary>A timed start that did not get there, told with what it left.</summary>
    private sealed class FailedStart(string message) : Exception(message)
    {
        private const string Record = "failed-start.txt";
        private const int LogTail = 40;

        public static FailedStart Keep(DirectoryInfo data, string[] options, string ended, string[] printed, string[] told)
        {
            string log = Path.Combine(data.FullName, "profiles", TimedStartCommand.ProfileName, "skarvale.log");
            string[] tail = options.Contains("--empty") || !File.Exists(log) ? [] : [.. File.ReadLines(log).TakeLast(LogTail)];
            string[] why = HeldPort(options, told) is { } port
                ? [$"The port that the bench chose for the services, {port}, was taken by another program before the game bound it."]
                : [];
            string record = string.Join(Environment.NewLine, [
                $"The timed start `{TimedStartCommand.Name} {string.Join(' ', options)}` did not get there: it {ended}.",
                .. why,
                $"Printed: {(printed is [] ? "nothing" : string.Join(Environment.NewLine, printed))}",
                $"On its error stream: {(told is [] ? "nothing" : string.Join(Environment.NewLine, told))}",
                tail is [] ? "No log of the game." : $"The last {tail.Length} lines of the game's log, {log}:",
                .. tail,
                $"Its data folder is kept: {data.FullName}",
            ]);
            File.WriteAllText(Path.Combine(data.FullName, Record), record + Environment.NewLine);
            Console.Error.WriteLine(record);
            return new FailedStart($"A timed start did not get there: it {ended}. {string.Concat(why.Select(line => line + " "))}What it left is in {data.FullName}, told in {Record}.");
        }

        /// <summary>The port given to the start, where the game said that something else held it.</summary>
        private static int? HeldPort(string[] options, string[] told)
        {
            int at = Array.IndexOf(options, "--port");
            if (at < 0 || !int.TryParse(options[at + 1], out int port))
                return null;
            string sentence = LocalServices.HeldPortSentence(port);
            return told.Any(line => line.StartsWith(sentence, StringComparison.Ordinal)) ? port : null;
        }
    }
}
