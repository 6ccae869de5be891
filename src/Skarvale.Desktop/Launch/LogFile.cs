namespace Skarvale.Desktop;

/// <summary>Writes the log of this run to a profile's folder, keeping that of the run before. Errors go to the console too.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter writer;

    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, "skarvale.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path))
                File.Move(Path, System.IO.Path.ChangeExtension(Path, ".previous.log"), overwrite: true);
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
