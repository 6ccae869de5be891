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
    }

    public string Path { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogSeverity severity, string message)
    {
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {severity} {message}");
        if (severity == LogSeverity.Error)
            Console.Error.WriteLine(message);
    }
}
