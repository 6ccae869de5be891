namespace Skarvale;

/// <summary>Times the code up to its disposal, in real time, and logs the result.</summary>
public sealed class CustomTimer(string name, int tests) : IDisposable
{
    private readonly long start = Clock.Timestamp;
    private readonly int count = Math.Max(1, tests);

    public void Dispose()
    {
        double total = Clock.Since(start).TotalMilliseconds;
        Log.Info($"{name} finished: {total:0.00} milliseconds total, {total / count:0.000000} milliseconds per-test for {count} tests");
    }
}
