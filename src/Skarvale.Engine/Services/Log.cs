namespace Skarvale.Engine;

/// <summary>How much a log line matters.</summary>
public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

/// <summary>The one log. Whoever runs the engine decides where its lines go; with no listener they go to the error stream.</summary>
public static class Log
{
    public static event Action<LogSeverity, string>? Written;

    public static void Info(string message) => Write(LogSeverity.Info, message);

    public static void Warning(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, message);

    public static void Exception(Exception exception, object? source = null) =>
        Error(source is null ? exception.ToString() : $"[{source}] {exception}");

    public static void Write(LogSeverity severity, string message)
    {
        if (Written is { } listeners)
            listeners(severity, message);
        else
            Console.Error.WriteLine($"{severity}: {message}");
    }
}
