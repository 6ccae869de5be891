using System.Diagnostics;
using System.Text.Json;

namespace Skarvale.Dev;

/// <summary>Runs the benchmarks and prints each figure beside its target, then all of them as JSON.</summary>
internal static class BenchCommand
{
    private static readonly Dictionary<string, Func<IEnumerable<Figure>>> Groups = new()
    {
        ["engine"] = EngineBenchmarks.Measure,
        ["battle"] = BattleBenchmark.Measure,
        ["backend"] = BackendBenchmark.Measure,
        ["monsters"] = MonsterBenchmark.Measure,
        ["heroes"] = HeroBenchmark.Measure,
        ["drawing"] = DrawingBenchmark.Measure,
        ["start"] = StartBenchmark.Measure,
        ["memory"] = MemoryBenchmark.Measure,
        ["window-memory"] = WindowMemoryBenchmark.Measure,
        ["window-frames"] = WindowFramesBenchmark.Measure,
        ["window-lobby"] = WindowFramesBenchmark.MeasureLobby,
        ["window-result"] = WindowFramesBenchmark.MeasureResult,
        ["rest"] = RestBenchmark.Measure,
    };

    /// <summary>Parts of a group that a full run measures already, run only when named.</summary>
    private static readonly HashSet<string> PartsOnly = ["window-lobby", "window-result"];

    private static readonly Argument<string[]> Chosen = new("group") { Description = "By default, all of them." };

    public static Command Create()
    {
        var command = new Command("bench", "Measures speed and memory.") { Chosen.AcceptOnlyFromAmong([.. Groups.Keys]) };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        Dictionary<string, double> figures = [];
        string[] names = line.GetValue(Chosen) is [_, ..] chosen ? chosen : [.. Groups.Keys.Except(PartsOnly)];
        // A group measured apart reports a missed goal by its exit code, as it does a failure.
        int failures = names is [var only] && IsReady(only) ? MeasureHere(only, figures) : names.Count(name => !MeasureApart(name, figures));
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return failures == 0 ? 0 : 1;
    }

    /// <returns>How many goals were missed.</returns>
    private static int MeasureHere(string group, Dictionary<string, double> figures)
    {
        int missed = 0;
        foreach (var figure in Groups[group]())
        {
            Console.WriteLine(figure);
            figures[figure.Key] = Math.Round(figure.Value, 3);
            missed += figure.IsMissed ? 1 : 0;
        }

        return missed;
    }

    /// <summary>
    /// Whether this process is as a group must be measured in. The backend is measured as <c>./play --serve</c> runs the
    /// services, with their collector settings, which the runtime reads from the environment and its runtime settings.
    /// </summary>
    private static bool IsReady(string group) => group != "backend" || ServeProcess.IsAsServices();

    /// <summary>In a process of its own, so that no group inherits another's compiled code or heap.</summary>
    private static bool MeasureApart(string group, Dictionary<string, double> figures)
    {
        var start = group == "backend" ? OwnProcess.AsServices("bench", group) : OwnProcess.Running("bench", group);
        using var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } printed)
        {
            if (printed.StartsWith('{'))
                JsonSerializer.Deserialize<Dictionary<string, double>>(printed)!.ToList().ForEach(pair => figures[pair.Key] = pair.Value);
            else
                Console.WriteLine(printed);
        }

        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
