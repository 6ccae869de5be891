using System.Diagnostics;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// What the game costs while nobody plays it: the processor time of a returning player's game, launched as a player launches it,
/// across all its threads, over its lobby left alone, then over the same lobby minimised, where it must run on with nothing drawn.
/// Measured from outside the process, as a system monitor does.
/// </summary>
internal static class RestBenchmark
{
    /// <summary>The lobby's first seconds take up its pictures and paint what the start left, which is the start's cost.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Left = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StuckAfter = TimeSpan.FromMinutes(3);

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("skarvale-rest-");
        try
        {
            Task.Run(() => StartBenchmark.PassTutorial(data.FullName)).Wait();
            return Measure(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static List<Figure> Measure(string data)
    {
        var command = OwnProcess.Running(RestingGameCommand.Name, "--port", $"{StartBenchmark.FreePort()}");
        command.Environment["SKARVALE_DATA"] = data;
        command.RedirectStandardInput = true;
        using var game = Process.Start(command)!;
        using var stuck = new Timer(_ => game.Kill(entireProcessTree: true), null, StuckAfter, Timeout.InfiniteTimeSpan);
        try
        {
            while (game.StandardOutput.ReadLine() is { } line && line != RestingGameCommand.InLobby)
                Console.WriteLine(line);
            if (game.HasExited)
                throw new InvalidOperationException($"The game ended with exit code {game.ExitCode} before its lobby was usable.");

            stuck.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            Thread.Sleep(Settling);
            var lobby = Watch(game);
            using var manager = new StandInWindowManager();
            nuint window = manager.WindowOf(game.Id);
            if (window == 0)
                throw new InvalidOperationException("The game's window was not found among the screen's windows.");

            manager.Minimise(window);
            Thread.Sleep(Settling);
            var hidden = Watch(game);
            manager.Restore(window);
            Console.WriteLine($"lobby left alone: {lobby}");
            Console.WriteLine($"lobby minimised:  {hidden}");
            return
            [
                new Figure("idleLobbyCores", lobby.Cores, AtMost: 1.0),
                new Figure("idleLobbyFramesPerSecond", lobby.StepsPerSecond),
                new Figure("hiddenWindowCores", hidden.Cores, AtMost: 0.15),
                new Figure("hiddenWindowFramesPerSecond", hidden.StepsPerSecond, AtLeast: 30),
            ];
        }
        finally
        {
            game.StandardInput.Close();
            if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
                game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The process's processor time over a while left alone, and the frames that it stepped and showed meanwhile.</summary>
    private static Stretch Watch(Process game)
    {
        var (steps, shown) = Frames(game);
        double ran = ProcessorSeconds(game.Id);
        Dictionary<int, (string Name, long Ticks)> threads = ThreadTicks(game.Id);
        long start = Stopwatch.GetTimestamp();
        Thread.Sleep(Left);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double cores = (ProcessorSeconds(game.Id) - ran) / seconds;
        var (stepsAfter, shownAfter) = Frames(game);
        return new Stretch(cores, (stepsAfter - steps) / seconds, (shownAfter - shown) / seconds,
            Shares(game.Id, threads, ThreadTicks(game.Id), seconds));
    }

    /// <summary>The cores that each kind of thread took meanwhile, the busiest first: the main one, the rasteriser's, the rest.</summary>
    private static string Shares(int process, Dictionary<int, (string Name, long Ticks)> before,
        Dictionary<int, (string Name, long Ticks)> after, double seconds)
    {
        var kinds = new Dictionary<string, long>();
        foreach (var (thread, (name, ticks)) in after)
        {
            // Threads of one kind are numbered, as the rasteriser's are.
            string kind = thread == process ? "main" : name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', '-', '_', ':', ' ');
            long spent = ticks - (before.TryGetValue(thread, out var was) ? was.Ticks : 0);
            kinds[kind] = kinds.GetValueOrDefault(kind) + spent;
        }

        return string.Join(", ", kinds.Where(kind => kind.Value > 0).OrderByDescending(kind => kind.Value)
            .Select(kind => FormattableString.Invariant($"{kind.Key} {kind.Value / (double)TicksPerSecond / seconds:0.00}")));
    }

    /// <summary>Each thread's name and user and system time so far, in clock ticks; one that ends meanwhile is left out.</summary>
    private static Dictionary<int, (string Name, long Ticks)> ThreadTicks(int process)
    {
        var threads = new Dictionary<int, (string, long)>();
        foreach (string folder in Directory.EnumerateDirectories($"/proc/{process}/task"))
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(folder, "stat"));
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                threads[int.Parse(Path.GetFileName(folder))] =
                    (File.ReadAllText(Path.Combine(folder, "comm")).Trim(), long.Parse(fields[11]) + long.Parse(fields[12]));
            }
            catch (IOException)
            {
            }
        }

        return threads;
    }

    private static (long Steps, long Shown) Frames(Process game)
    {
        game.StandardInput.WriteLine();
        string[] said = (game.StandardOutput.ReadLine() ?? "").Split(' ');
        return said is [RestingGameCommand.FramesSaid, var steps, var shown]
            ? (long.Parse(steps), long.Parse(shown))
            : throw new InvalidOperationException($"The game answered \"{string.Join(' ', said)}\" when asked for its frames.");
    }

    /// <summary>User and system time of all the process's threads, from the kernel's own count.</summary>
    private static double ProcessorSeconds(int process)
    {
        string stat = File.ReadAllText($"/proc/{process}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: the state is the first field, user time the 12th and system time the 13th, in clock ticks.
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / (double)TicksPerSecond;
    }

    /// <summary>The kernel's clock ticks are a hundredth of a second on every Linux that this runs on.</summary>
    private const int TicksPerSecond = 100;

    private readonly record struct Stretch(double Cores, double StepsPerSecond, double ShownPerSecond, string Threads)
    {
        public override string ToString() =>
            $"{Cores:0.00} cores, {StepsPerSecond:0.0} frames stepped and {ShownPerSecond:0.0} shown a second ({Threads})";
    }
}
