using System.Diagnostics;
using System.Reflection;

namespace Skarvale.Journeys;

/// <summary>Finds the journeys and plays one here, or all of them in processes of their own. Its methods return exit codes.</summary>
public static class JourneyRunner
{
    private static readonly TimeSpan LongestJourney = TimeSpan.FromMinutes(10);

    public static IEnumerable<string> Names => Listed.Select(journey => journey.Name);

    /// <summary>A class whose name does not end in "Journey" is a part of another: it can be played by name, but is not listed.</summary>
    private static IEnumerable<Journey> Listed =>
        All.Where(journey => journey.GetType().Name.EndsWith(nameof(Journey))).OrderBy(journey => journey.Name, StringComparer.Ordinal);

    private static IEnumerable<Journey> All => typeof(Journey).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Journey)) && !type.IsAbstract && type.GetConstructor([]) is not null)
        .Select(type => (Journey)Activator.CreateInstance(type)!);

    /// <summary>The command that plays one journey in a process of its own.</summary>
    public static ProcessStartInfo CommandFor(string name, bool inWindow = false, string? shotFolder = null)
    {
        string[] window = inWindow ? ["--window"] : [];
        string[] shots = shotFolder is null ? [] : ["--shots", shotFolder];
        return new ProcessStartInfo("dotnet", [Assembly.GetEntryAssembly()!.Location, "journey", name, .. window, .. shots]);
    }

    /// <param name="openForFailure">Without a window to play in, opens one if the journey fails, for its picture.</param>
    public static int Play(string name, Func<IJourneyWindow>? openWindow, string? shotFolder, Func<IJourneyWindow>? openForFailure = null)
    {
        if (All.FirstOrDefault(each => each.Name == name) is not { } journey)
        {
            Console.Error.WriteLine($"There is no journey named '{name}'. Choose from: {string.Join(", ", Names)}.");
            return 2;
        }

        try
        {
            journey.Run(openWindow, shotFolder, openForFailure);
            Console.WriteLine($"{name}: passed");
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{name}: FAILED\n{failure.Message}");
            return 1;
        }
    }

    /// <param name="commandFor">The command that plays one journey.</param>
    /// <param name="logFolder">Where each journey's output is kept too, as NAME.log.</param>
    public static int PlayAll(Func<string, ProcessStartInfo> commandFor, string? logFolder = null)
    {
        string[] names = [.. Listed.SelectMany(journey => journey.Parts).Select(part => part.Name)];
        if (logFolder is not null)
            Directory.CreateDirectory(logFolder);
        int failed = CountFailures(names, commandFor, logFolder);
        Console.WriteLine($"journeys: {names.Length - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Plays journeys side by side, and prints how each went.</summary>
    internal static int CountFailures(string[] names, Func<string, ProcessStartInfo> commandFor, string? logFolder = null)
    {
        int failed = 0;
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };
        Parallel.ForEachAsync(names, sideBySide, async (name, _) =>
        {
            if (!await Passes(name, commandFor(name), logFolder))
                Interlocked.Increment(ref failed);
        }).Wait();
        return failed;
    }

    private static async Task<bool> Passes(string name, ProcessStartInfo command, string? logFolder)
    {
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        using Process process = Process.Start(command)!;
        using var limit = new CancellationTokenSource(LongestJourney);
        await using CancellationTokenRegistration ending = limit.Token.Register(() => process.Kill(entireProcessTree: true));
        string[] output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        string log = string.Concat(output) + (limit.IsCancellationRequested ? $"{name}: FAILED, it did not end in time\n"
            : process.ExitCode > 1 ? $"{name}: FAILED with exit code {process.ExitCode}\n"
            : "");
        Console.Write(log);
        if (logFolder is not null)
            await File.WriteAllTextAsync(Path.Combine(logFolder, $"{name}.log"), log);
        return process.ExitCode == 0;
    }
}
