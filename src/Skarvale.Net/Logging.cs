/*
 * Passes each line through one private Write, which is handed the engine method for the wanted
 * severity and puts the tag, if there is one, in brackets before the message.
 */
namespace Orvex;

/// <summary>Lines for the engine's log, with or without a tag. A missing message writes nothing.</summary>
public static class Logging
{
    public static void Log(object? message) => Write(Skarvale.Engine.Log.Info, null, message);
    public static void Log(string tag, object? message) => Write(Skarvale.Engine.Log.Info, tag, message);
    public static void LogWarning(object? message) => Write(Skarvale.Engine.Log.Warning, null, message);
    public static void LogWarning(string tag, object? message) => Write(Skarvale.Engine.Log.Warning, tag, message);
    public static void LogError(object? message) => Write(Skarvale.Engine.Log.Error, null, message);
    public static void LogError(string tag, object? message) => Write(Skarvale.Engine.Log.Error, tag, message);
    /// <summary>
    /// The exception is formatted by its ToString, and a null one writes nothing.
    /// </summary>
    public static void LogException(Exception? exception) => LogError(exception);
    public static void LogException(string tag, Exception? exception) => LogError(tag, exception);

    private static void Write(Action<string> output, string? tag, object? message)
    {
        // Only a null tag drops the brackets: tag "Net" with message "up" gives "[Net] up".
        if (message is not null)
            output(tag is null ? $"{message}" : $"[{tag}] {message}");
    }
}
