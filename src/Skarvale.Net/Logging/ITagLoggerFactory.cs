namespace Orvex;

/// <summary>Writes the lines of one category.</summary>
public delegate void TagLogger(LogSeverity severity, string message);

/// <summary>Decides where the lines of each category go.</summary>
public interface ITagLoggerFactory : IDisposable
{
    TagLogger CreateLogger(string category);
}

/// <summary>Sends every line to the engine's log, behind its tag.</summary>
internal sealed class EngineLoggerFactory : ITagLoggerFactory
{
    public static void Write(LogSeverity severity, string? tag, string message) =>
        Log.Write(severity, tag is null or LogManager.NoTag ? message : $"[{tag}] {message}");

    public TagLogger CreateLogger(string category) => (severity, message) => Write(severity, category, message);

    void IDisposable.Dispose()
    {
    }
}
