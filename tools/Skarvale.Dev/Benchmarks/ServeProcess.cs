using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Npgsql;

namespace Skarvale.Dev;

/// <summary>The services as an operator runs them, <c>--serve</c> in a process of their own, over a PostgreSQL database.</summary>
internal sealed partial class ServeProcess : IDisposable
{
    /// <summary>The runtime setting of the most new objects between young collections, which the services have their own of.</summary>
    private const string YoungMost = "System.GC.Gen0MaxBudget";

    private readonly Process process;
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-serve").FullName;

    private ServeProcess(string postgres)
    {
        var start = new ProcessStartInfo("dotnet", [.. AsServices(Program()), "--serve", "--listen", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            Environment = { ["SKARVALE_DATA"] = data, ["SKARVALE_POSTGRES"] = postgres, ["SKARVALE_MEETING_PORT"] = "0" },
        };
        foreach (var (name, value) in ServiceEnvironment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
    }

    /// <summary>
    /// What <c>./play --serve</c> adds to the environment of the services, and so of every measurement of them: at least
    /// 128 MB of new objects between collections (under many clients the default budget would collect often enough
    /// to pause requests for a good part of the time). The collector reads that least from the environment only, and
    /// the most from the runtime settings only, which the services have their own of (<see cref="AsServices"/>).
    /// </summary>
    public static IReadOnlyDictionary<string, string> ServiceEnvironment { get; } =
        new Dictionary<string, string> { ["DOTNET_GCgen0size"] = "0x8000000" };

    /// <summary>The arguments of <c>dotnet</c> that run a program with the runtime settings that the build writes for the services.</summary>
    public static string[] AsServices(string program) => ["exec", "--runtimeconfig", RuntimeConfigOf(program), program];

    /// <summary>Whether this process runs as the services do: in their environment, with their runtime settings.</summary>
    public static bool IsAsServices()
    {
        using var settings = JsonDocument.Parse(File.ReadAllBytes(RuntimeConfigOf(typeof(ServeProcess).Assembly.Location)));
        string most = settings.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").GetProperty(YoungMost).GetRawText();
        return AppContext.GetData(YoungMost)?.ToString() == most
            && ServiceEnvironment.All(setting => Environment.GetEnvironmentVariable(setting.Key) == setting.Value);
    }

    private static string RuntimeConfigOf(string program) => Path.ChangeExtension(program, ".serve.runtimeconfig.json");

    public string Url { get; private set; } = "";

    /// <summary>The processor time of all the process's threads so far, as the kernel counts it.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static async Task<ServeProcess> Start(string postgres)
    {
        var served = new ServeProcess(postgres);
        while (await served.process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (Serving().Match(line) is { Success: true } serving)
            {
                served.Url = serving.Groups[1].Value;

                // What it logs goes on to this console, so that nothing fills the pipe and a failure is seen.
                _ = Task.Run(async () =>
                {
                    while (await served.process.StandardOutput.ReadLineAsync() is { } logged)
                        Console.Error.WriteLine(logged);
                });
                return served;
            }
        }
        served.Dispose();
        throw new InvalidOperationException("The services ended before serving.");
    }

    /// <summary>A schema of its own on the server, so that each measurement begins a world.</summary>
    public static string NewSchema(string server)
    {
        string schema = $"bench_{Guid.NewGuid():N}";
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
        command.ExecuteNonQuery();
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The game's program, which is built with this tool.</summary>
    private static string Program()
    {
        var tool = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        return Path.Combine(tool.Parent!.Parent!.FullName, "Skarvale.Desktop", tool.Name, "Skarvale.Desktop.dll");
    }

    [GeneratedRegex(@"^Serving (\S+) with the meeting service")]
    private static partial Regex Serving();
}
