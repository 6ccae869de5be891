using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Skarvale.Services.Tests;

/// <summary>What the services log at warning and above, each entry as its message and, where one came with it, its exception's.</summary>
internal sealed class LogLines : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<(string Message, Exception? Exception)> lines = new();

    public IReadOnlyCollection<(string Message, Exception? Exception)> Lines => lines;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            lines.Enqueue((formatter(state, exception), exception));
    }

    public void Dispose()
    {
    }
}
