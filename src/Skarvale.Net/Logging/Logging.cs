/*
 * Hands each line to the logger that LogManager keeps for its tag, or for NoTag when there is
 * none. Once LogManager has closed, lines go directly to the engine's log instead.
 */
namespace Orvex;

/// <summary>Lines for the log, with or without a tag. A missing message writes nothing.</summary>
public static class Logging
{
    public static void Log(object? message) => Write(LogSeverity.Info, null, message);

    public static void Log(string tag, object? message) => Write(LogSeverity.Info, tag, message);

    public static void LogWarning(object? message) => Write(LogSeverity.Warning, null, message);

    public static void LogWarning(string tag, object? message) => Write(LogSeverity.Warning, tag, message);

    public static void LogError(object? message) => Write(LogSeverity.Error, null, message);

    public static void LogError(string tag, object? message) => Write(LogSeverity.Error, tag, message);

    public static void LogException(Exception? exception) => LogError(exception);

    public static void LogException(string tag, Exception? exception) => LogError(tag, exception);

    private static void Write(LogSeverity severity, string? tag, object? message)
    {
        // Checked before a logger is looked up, so a null message or exception does not even
        // create one.
        if (message is null)
            return;

        // Asking LogManager after it closed would build a new factory during shutdown.
        if (LogManager.IsLoggerFactoryDisposed)
            EngineLoggerFactory.Write(severity, tag, $"{message}");
        else
            (tag is null ? LogManager.Logger : LogManager.GetLogger(tag))(severity, $"{message}");
    }
}
