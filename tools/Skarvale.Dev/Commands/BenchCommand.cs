using System.Text.Json;

namespace Skarvale.Dev;

/// <summary>Runs the benchmarks and prints each figure beside its target, then all of them as JSON.</summary>
internal static class BenchCommand
{
    private static readonly Dictionary<string, Func<IEnumerable<Figure>>> Groups = new()
    {
        ["engine"] = EngineBenchmarks.Measure,
    };

    private static readonly Argument<string[]> Chosen = new("group") { Description = "By default, all of them." };

    public static Command Create()
    {
        var command = new Command("bench", "Measures speed and memory.") { Chosen.AcceptOnlyFromAmong([.. Groups.Keys]) };
        command.SetAction(Run);
        return command;
    }

    private static void Run(ParseResult line)
    {
        Dictionary<string, double> figures = [];
        string[] names = line.GetValue(Chosen) is [_, ..] chosen ? chosen : [.. Groups.Keys];
        foreach (var figure in names.SelectMany(name => Groups[name]()))
        {
            Console.WriteLine(figure);
            figures[figure.Key] = Math.Round(figure.Value, 3);
        }

        Console.WriteLine(JsonSerializer.Serialize(figures));
    }
}
