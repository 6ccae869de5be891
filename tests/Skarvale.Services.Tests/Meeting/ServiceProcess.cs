using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skarvale.Services.Tests;

/// <summary>
/// The game's own program serving in a process of its own (<c>--serve</c>), on free ports, until disposed. It is ready
/// once it has said where it serves.
/// </summary>
public sealed partial class ServiceProcess : IAsyncDisposable
{
    /// <summary>A bound for a machine that is busy building and testing, not a measure of how long a start takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>How the program's own log and the web server's begin a warning or an error.</summary>
    private static readonly string[] ComplaintMarks = ["Warning:", "Error:", "warn:", "fail:", "crit:"];

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private ServiceProcess(Process process, string announcement)
    {
        (this.process, output, errors) = (process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Url = new Uri(AddressPattern().Match(announcement).Value);
        MeetingPort = int.Parse(PortPattern().Match(announcement).Groups[1].Value);
    }

    /// <summary>The backend's API, or where backends ask a meeting service of its own process.</summary>
    public Uri Url { get; }

    /// <summary>What the services said up to where they serve, that line included.</summary>
    public IReadOnlyList<string> Opening { get; private init; } = [];

    public int MeetingPort { get; }

    /// <summary>A meeting and relay service alone, on free ports, with the key that its backends must show.</summary>
    public static Task<ServiceProcess> StartMeeting(string key) => Start(
        ["--meeting-only"], new Dictionary<string, string> { ["SKARVALE_MEETING_KEY"] = key, ["SKARVALE_MEETING_PORT"] = "0" });

    /// <summary>A meeting service of its own process, as a backend asks it.</summary>
    public RemoteMeeting AsRemote(string key) => new() { Url = Url, Key = key };

    /// <summary>
    /// Serves on a free loopback port with more arguments and settings, which replace those of this process. A backend is
    /// given its data folder as <c>SKARVALE_DATA</c>.
    /// </summary>
    /// <param name="wrapper">A command that runs the program, such as one that gives it a disk of its own.</param>
    public static async Task<ServiceProcess> Start(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, string[]? wrapper = null)
    {
        var command = Command(["--serve", "--listen", "http://127.0.0.1:0", .. arguments], wrapper);
        foreach (var (name, value) in environment)
            command.Environment[name] = value;

        var process = Process.Start(command)!;
        try
        {
            // A backend may first tell of a new world.
            List<string> before = [];
            string? line;
            while ((line = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience)) is { } said && !said.StartsWith("Serving ", StringComparison.Ordinal))
                before.Add(said);
            return line is not null
                ? new ServiceProcess(process, line) { Opening = [.. before, line] }
                : throw new InvalidOperationException($"The services did not start: {string.Join('\n', before)} {await process.StandardError.ReadToEndAsync()}");
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>Runs the program on the data folder until it gives up, as it does when it cannot start.</summary>
    /// <returns>Its exit code, and what it wrote to its error stream.</returns>
    public static async Task<(int Code, string Errors)> Fail(
        IEnumerable<string> arguments, string data, IReadOnlyDictionary<string, string>? environment = null)
    {
        var command = Command(arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            command.Environment[name] = value;
        command.Environment["SKARVALE_DATA"] = data;

        // Its meeting service would take the usual UDP port before the address is tried, and copies side by side would meet there.
        command.Environment["SKARVALE_MEETING_PORT"] = "0";

        // Where it would go on to open a window, it says that there is no display instead.
        command.Environment["DISPLAY"] = "";
        using var process = Process.Start(command)!;
        try
        {
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            await process.WaitForExitAsync().WaitAsync(Patience);
            return (process.ExitCode, await errors + await output);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Ends the process, and fails if it logged a warning or an error meanwhile.</summary>
    public async ValueTask DisposeAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        string[] lines = [.. (await output + await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries)];
        process.Dispose();
        string[] complaints = [.. lines.Where(line => ComplaintMarks.Any(mark => line.StartsWith(mark, StringComparison.Ordinal)))];
        Assert.True(complaints.Length == 0, $"The services complained: {string.Join('\n', complaints)}");
    }

    /// <summary>The program, with none of this process's settings.</summary>
    private static ProcessStartInfo Command(IEnumerable<string> arguments, string[]? wrapper = null)
    {
        string[] line = [.. wrapper ?? [], "dotnet", Program, .. arguments];
        var command = new ProcessStartInfo(line[0], line[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string inherited in command.Environment.Keys.Where(name => name.StartsWith("SKARVALE_", StringComparison.Ordinal)).ToArray())
            command.Environment.Remove(inherited);
        return command;
    }

    /// <summary>The game's program beside this test's assembly, built in the same configuration.</summary>
    private static string Program
    {
        get
        {
            var own = new DirectoryInfo(AppContext.BaseDirectory);
            string program = Path.Combine(own.Parent!.Parent!.FullName, "Skarvale.Desktop", own.Name, "Skarvale.Desktop.dll");
            return File.Exists(program) ? program : throw new FileNotFoundException("The game's program has not been built.", program);
        }
    }

    [GeneratedRegex(@"https?://\S+/")]
    private static partial Regex AddressPattern();

    [GeneratedRegex(@"UDP port (\d+)")]
    private static partial Regex PortPattern();
}
