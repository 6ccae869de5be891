using Microsoft.Extensions.Logging;

namespace Skarvale.Services;

/// <summary>
/// Logs each kind of failure once with its stack, then only how often it came again: a full disk or a lost database fails
/// every request alike, and a stack for each buries the log. A kind is the exception's type, its message and where it was thrown.
/// </summary>
internal sealed class FailureLog(ILogger log, TimeProvider clock)
{
    /// <summary>How often a failure that goes on is told again, with its count since.</summary>
    private static readonly TimeSpan Retold = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Kind> kinds = [];

    /// <summary>Failures not yet told, read on every request without the lock: most requests find none.</summary>
    private int untold;

    /// <summary>Kinds beyond this many are each logged whole, as they come: so many kinds are no one fault repeated.</summary>
    private const int MostKinds = 64;

    public void Failed(Exception e, string path)
    {
        string key = $"{e.GetType().FullName}|{e.Message}|{e.StackTrace?.Split('\n', 2)[0]}";
        var now = clock.GetUtcNow();
        lock (gate)
        {
            if (!kinds.TryGetValue(key, out var kind))
            {
                if (kinds.Count < MostKinds)
                    kinds[key] = new Kind(path, e.Message, now);

                // The path alone: queries hold secrets.
                log.LogError(e, "The request {Path} failed.", path);
                return;
            }
            kind.Count++;
            Interlocked.Increment(ref untold);
            if (now - kind.Told >= Retold)
                Tell(kind, now);
        }
    }

    /// <summary>A request was answered: counts of failures that stopped meanwhile are told once their minute is over.</summary>
    public void Succeeded()
    {
        if (Volatile.Read(ref untold) == 0)
            return;
        var now = clock.GetUtcNow();
        lock (gate)
        {
            foreach (var kind in kinds.Values)
            {
                if (now - kind.Told >= Retold)
                    Tell(kind, now);
            }
        }
    }

    /// <summary>Tells every count not yet told, as the services stop.</summary>
    public void Flush()
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            foreach (var kind in kinds.Values)
                Tell(kind, now);
        }
    }

    private void Tell(Kind kind, DateTimeOffset now)
    {
        if (kind.Count == 0)
            return;
        log.LogError("The request {Path} and others failed {Count} more times since {Since:HH:mm:ss} UTC, as the first did: {Message}",
            kind.Path, kind.Count, kind.Told, kind.Message);
        Interlocked.Add(ref untold, -kind.Count);
        (kind.Count, kind.Told) = (0, now);
    }

    private sealed class Kind(string path, string message, DateTimeOffset told)
    {
        public string Path { get; } = path;
        public string Message { get; } = message;
        public DateTimeOffset Told { get; set; } = told;
        public int Count { get; set; }
    }
}
