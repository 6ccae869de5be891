using System.Diagnostics;

namespace Skarvale.Engine.Tests;

/// <summary>
/// The scripts' long commands (./test's steps, ./dev's tools) stopped by Ctrl+C or SIGTERM end at once with everything that
/// they started, however slowly those would wind down by themselves, and say so in one line.
/// </summary>
public sealed class StoppedScriptTests : IDisposable
{
    private static readonly string Root = Path.GetDirectoryName(Content.ShippedFolder)!;

    private readonly string folder = Directory.CreateTempSubdirectory("skarvale-stopped").FullName;

    /// <summary>What a failed run left behind is not left to run for ten minutes.</summary>
    private readonly List<int> started = [];

    public void Dispose()
    {
        foreach (int each in started)
        {
            try
            {
                // Only while it is still what this test started, not another process that took its number.
                string command = File.ReadAllText($"/proc/{each}/cmdline");
                using var left = Process.GetProcessById(each);
                if (command.Contains(folder, StringComparison.Ordinal) || command == "sleep\0600\0")
                    left.Kill();
            }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Ended, as it should have.
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public async Task AStoppedCommandEndsAtOnceWithAllThatItStarted(string signal, int status)
    {
        // It and what it starts ignore the signal, as a test run that finishes its tests first does, and a grandchild
        // keeps running where its parent has gone.
        File.WriteAllText(Path.Combine(folder, "command.sh"), $"""
            trap '' INT TERM
            sleep 600 &
            echo $! >'{folder}/child.tmp'; mv '{folder}/child.tmp' '{folder}/child'
            bash -c 'echo $$ >"$0/grandchild.tmp"; mv "$0/grandchild.tmp" "$0/grandchild"; exec sleep 600' '{folder}' &
            wait
            """);
        File.WriteAllText(Path.Combine(folder, "runner"), $"""
            source '{Root}/tools/setup.sh'
            stoppable bash '{folder}/command.sh'
            """);

        // Whoever runs the test may ignore Ctrl+C for what it starts, which a shell cannot then trap.
        var start = new ProcessStartInfo("env", ["--default-signal=INT", "bash", Path.Combine(folder, "runner")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var runner = Process.Start(start)!;
        started.Add(runner.Id);
        var told = runner.StandardError.ReadToEndAsync();
        int child = ReadWhenWritten("child"), grandchild = ReadWhenWritten("grandchild");

        using (var kill = Process.Start("kill", ["-s", signal, $"{runner.Id}"])!)
            await kill.WaitForExitAsync();

        // Left to themselves, the command and its children would run for ten minutes.
        Assert.True(runner.WaitForExit(TimeSpan.FromSeconds(60)), "the runner to end");
        Assert.Equal((status, $"./runner was stopped by SIG{signal}.\n"), (runner.ExitCode, await told));
        Assert.All((int[])[child, grandchild], each => Assert.True(HasEnded(each), $"process {each} to have ended"));
    }

    private int ReadWhenWritten(string name)
    {
        string path = Path.Combine(folder, name);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"the command to write {name}");
            Thread.Sleep(20);
        }

        int process = int.Parse(File.ReadAllText(path).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        started.Add(process);
        return process;
    }

    /// <summary>Gone, or dead and not yet collected by whoever adopted it.</summary>
    private static bool HasEnded(int process)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            string? stat = File.Exists($"/proc/{process}/stat") ? TryRead($"/proc/{process}/stat") : null;
            if (stat is null || stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z'))
                return true;
            Thread.Sleep(20);
        }

        return false;
    }

    private static string? TryRead(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
