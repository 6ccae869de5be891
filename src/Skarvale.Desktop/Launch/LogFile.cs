namespace Skarvale.Desktop;

/// <summary>Writes the log of this run to a profile's folder, keeping those of the runs before. Errors go to the console too.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The runs before this one whose logs are kept: a run that went wrong is still there after a few more launches.</summary>
    private const int EarlierRuns = 4;

    private readonly TextWriter writer;

    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, "skarvale.log");
        try
        {
            Directory.CreateDirectory(folder);
            KeepEarlierRuns(folder);
            writer = TextWriter.Synchronized(new StreamWriter(Path) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"Skarvale cannot write to {folder}: close its other window, or set SKARVALE_DATA to another folder.");
        }

        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    public string Path { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        Log.Written -= Write;
        writer.Dispose();
    }

    /// <summary>The run before is skarvale.previous.log, the one before that skarvale.previous.2.log, and so on.</summary>
    public static string EarlierRun(string folder, int back) =>
        System.IO.Path.Combine(folder, back == 1 ? "skarvale.previous.log" : $"skarvale.previous.{back}.log");

    private void KeepEarlierRuns(string folder)
    {
        for (int back = EarlierRuns; back > 1; back--)
        {
            if (File.Exists(EarlierRun(folder, back - 1)))
                File.Move(EarlierRun(folder, back - 1), EarlierRun(folder, back), overwrite: true);
        }

        if (File.Exists(Path))
            File.Move(Path, EarlierRun(folder, 1), overwrite: true);
    }

    /// <summary>A fault on a thread of a library ends the process past every handler of ours; this last word names it.</summary>
    private void OnCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Write(LogSeverity.Error, $"Skarvale crashed on the thread '{Thread.CurrentThread.Name}': {crash.ExceptionObject}");

    private void Write(LogSeverity severity, string message)
    {
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {severity} {message}");
        if (severity == LogSeverity.Error)
            Console.Error.WriteLine(message);
    }
}
