namespace Skarvale.Journeys;

/// <summary>
/// Every line that the game logs in this process, written as it comes so that a killed process leaves it too. The starting
/// process removes its own and its partner's when the journey passes; a failure keeps both and says where they are.
/// </summary>
internal sealed class GameLog : IDisposable
{
    /// <summary>Where the starting process wants its partner's log.</summary>
    private const string PathVariable = "SKARVALE_JOURNEY_LOG";

    private readonly TextWriter writer;

    private GameLog(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        writer = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.Written += Write;
    }

    public string Path { get; }

    /// <summary>The partner's log, beside this one.</summary>
    public string PartnerPath => System.IO.Path.ChangeExtension(Path, null) + "-partner.log";

    /// <param name="folder">Where the starting process keeps the logs; without it, in the temporary folder, where each process
    /// names its own: runs of one journey side by side wrote over each other's, and one that passed deleted the other's.</param>
    public static GameLog Open(string journey, string? folder)
    {
        if (Environment.GetEnvironmentVariable(PathVariable) is { Length: > 0 } given && Partner.IsThisProcess)
            return new GameLog(given);
        string name = folder is null ? $"{journey}-{Environment.ProcessId}-game.log" : $"{journey}-game.log";
        folder ??= System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skarvale-journeys");
        return new GameLog(System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), name));
    }

    /// <summary>Has a partner that this process starts write its log beside this one.</summary>
    public void Hand(System.Diagnostics.ProcessStartInfo partner) => partner.Environment[PathVariable] = PartnerPath;

    /// <summary>Where the logs lie, for the failure's message.</summary>
    public string Where(bool hasPartner) => hasPartner && !Partner.IsThisProcess
        ? $"The game's logs: {Path} (this process), {PartnerPath} (the partner)."
        : $"The game's log: {Path}.";

    /// <summary>The journey passed: nothing to keep.</summary>
    public void Discard()
    {
        Dispose();
        File.Delete(Path);
        File.Delete(PartnerPath);
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogSeverity severity, string message)
    {
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} frame {Clock.Frame} {Clock.UnscaledTime:0.00}s {severity} {message}");
        }
        catch (ObjectDisposedException)
        {
            // A line from another thread after the journey ended.
        }
    }
}
