using System.Diagnostics;

namespace Skarvale.Dev;

/// <summary>What one call of some work costs once it is warm.</summary>
internal readonly record struct Sample(double Milliseconds, double Bytes)
{
    private const int Rounds = 7;

    /// <summary>Long enough for the runtime to have optimised the work.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>The median of several rounds, so that neither another program nor a list that grows once counts.</summary>
    public static Sample Of(Action work, int calls)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp;)
            work();

        Sample[] rounds = [.. Enumerable.Range(0, Rounds).Select(_ => Round(work, calls)).OrderBy(round => round.Milliseconds)];
        return new Sample(rounds[Rounds / 2].Milliseconds, rounds.Select(round => round.Bytes).Order().ElementAt(Rounds / 2));
    }

    private static Sample Round(Action work, int calls)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
            work();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Sample(elapsed / calls, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)calls);
    }
}
