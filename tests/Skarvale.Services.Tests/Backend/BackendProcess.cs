/*
 * Starts the built game program as a server in its own process and waits until it prints the line
 * that names its address and meeting port. The constructor just launches it, so Start is the way
 * in: it reads the output up to that line and hands the remainder to a background task. Stop kills
 * the process and returns that remainder, and Dispose also removes the data folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skarvale.Services.Tests;

/// <summary>The services as an operator runs them, <c>--serve</c> in a process of their own, over a PostgreSQL database.</summary>
internal sealed partial class BackendProcess : IDisposable
{
    private readonly Process process;
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-serve").FullName;
    /// <summary>
    /// Complete from the start, so Stop can also be called on a process that never came to serve.
    /// </summary>
    private Task<string> rest = Task.FromResult("");

    private BackendProcess(string postgres)
    {
        var start = new ProcessStartInfo("dotnet", [ServerProgram(), "--serve", "--listen", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SKARVALE_DATA"] = data, ["SKARVALE_POSTGRES"] = postgres, ["SKARVALE_MEETING_PORT"] = "0" },
        };
        process = Process.Start(start)!;
    }

    public string Url { get; private set; } = "";
    public int MeetingPort { get; private set; }

    public static async Task<BackendProcess> Start(string postgres)
    {
        var backend = new BackendProcess(postgres);
        try
        {
            // It tells where it listens once it does.
            while (await backend.process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (Serving().Match(line) is { Success: true } serving)
                {
                    (backend.Url, backend.MeetingPort) = (serving.Groups[1].Value, int.Parse(serving.Groups[2].Value));
                    // Reading on in the background collects the log for Stop and keeps the pipe
                    // from filling up, which would block the process when it writes.
                    backend.rest = backend.process.StandardOutput.ReadToEndAsync();
                    return backend;
                }
            }
            // The output ended without the line, so the process has closed it, and its error
            // output tells why.
            throw new InvalidOperationException($"The services ended before serving: {await backend.process.StandardError.ReadToEndAsync()}");
        }
        catch
        {
            // The caller has no object to dispose of yet, so the process and its folder are
            // cleaned up here.
            backend.Dispose();
            throw;
        }
    }

    /// <summary>Stops it, and tells what it logged after it began to serve.</summary>
    public string Stop()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // Once the process has ended its output closes too, which lets the task with the log
        // complete.
        process.WaitForExit();
        return rest.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The process must be gone before its data folder can be deleted.
        Stop();
        process.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The game's program, which the build of these tests builds first.</summary>
    private static string ServerProgram()
    {
        // The two projects build into sibling folders with the same last part: from
        // bin/Skarvale.Services.Tests/debug the way leads to bin/Skarvale.Desktop/debug.
        var tests = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string program = Path.Combine(tests.Parent!.Parent!.FullName, "Skarvale.Desktop", tests.Name, "Skarvale.Desktop.dll");
        return File.Exists(program) ? program : throw new FileNotFoundException("The game's program is not built.", program);
    }

    [GeneratedRegex(@"^Serving (\S+) with the meeting service on UDP port (\d+)\.")]
    private static partial Regex Serving();
}
