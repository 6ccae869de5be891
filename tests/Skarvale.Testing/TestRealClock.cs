using System.Diagnostics;

namespace Skarvale.Testing;

/// <summary>
/// The engine's real clock in a test. It moves with the stepped frames, so that time-outs come in the same frame on every run,
/// until a test that waits on another process lets it follow the machine's own clock.
/// </summary>
public sealed class TestRealClock : TimeProvider
{
    private long stepped;
    private long? followingSince;

    /// <summary>Real seconds to each stepped second while stepped: below 1, the game runs ahead of real time.</summary>
    public double Pace { get; set; } = 1;

    public bool FollowsRealTime => followingSince is not null;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => stepped + (followingSince is { } since ? Stopwatch.GetElapsedTime(since).Ticks : 0);

    /// <summary>Moves the clock on, as though that much real time had passed: a stall, while stepped or not.</summary>
    public void Advance(TimeSpan span) => stepped += span.Ticks;

    internal void Step(float seconds)
    {
        if (!FollowsRealTime)
            stepped += TimeSpan.FromSeconds(seconds * Pace).Ticks;
    }

    public void FollowRealTime() => followingSince ??= Stopwatch.GetTimestamp();
}
