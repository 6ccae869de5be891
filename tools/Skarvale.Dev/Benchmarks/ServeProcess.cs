using System.Diagnostics;
using System.Text.RegularExpressions;
using Npgsql;

namespace Skarvale.Dev;

/// <summary>The services as an operator runs them, <c>--serve</c> in a process of their own, over a PostgreSQL database.</summary>
internal sealed partial class ServeProcess : IDisposable
{
    private readonly Process process;
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-serve").FullName;

    private ServeProcess(string postgres)
    {
        var start = new ProcessStartInfo("dotnet", [Program(), "--serve", "--listen", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            Environment = { ["SKARVALE_DATA"] = data, ["SKARVALE_POSTGRES"] = postgres, ["SKARVALE_MEETING_PORT"] = "0" },
        };
        process = Process.Start(start)!;
    }

    public string Url { get; private set; } = "";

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
