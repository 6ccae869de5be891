/*
 * Caches one logger per tag, created on first use by the current factory. Open runs at the
 * engine's start and registers Close, which drops the factory and raises the flag that makes
 * Logging bypass this cache.
 */
namespace Orvex;

/// <summary>Keeps the logger of each tag, from the engine's start until it quits.</summary>
public static class LogManager
{
    internal const string NoTag = "No Tag";

    private static readonly Dictionary<string, TagLogger> LoggerByTags = [];
    private static ITagLoggerFactory? loggerFactory;

    public static bool IsLoggerFactoryDisposed { get; private set; }
    public static TagLogger Logger => GetLogger(NoTag);

    /// <summary>Setting it disposes the former factory and forgets its loggers.</summary>
    public static ITagLoggerFactory LoggerFactory
    {
        // Created on demand, so a default factory also appears after the former one was dropped.
        get => loggerFactory ??= new EngineLoggerFactory();
        set
        {
            DropFactory();
            loggerFactory = value;
        }
    }

    public static TagLogger GetLogger(string tag) =>
        LoggerByTags.TryGetValue(tag, out var logger) ? logger : LoggerByTags[tag] = LoggerFactory.CreateLogger(tag);

    [EngineStart]
    private static void Open()
    {
        IsLoggerFactoryDisposed = false;
        GameLoop.OnStop(Close);
    }

    private static void Close()
    {
        DropFactory();
        IsLoggerFactoryDisposed = true;
    }

    private static void DropFactory()
    {
        loggerFactory?.Dispose();
        loggerFactory = null;
        // Cached loggers came from the disposed factory, so they must go with it.
        LoggerByTags.Clear();
    }
}
