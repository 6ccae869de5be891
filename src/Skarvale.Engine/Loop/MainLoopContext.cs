using System.Collections.Concurrent;

namespace Skarvale.Engine;

/// <summary>Brings awaited work back to the main loop. Each run of the engine has its own, so nothing resumes in a later one.</summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = [];

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted so far; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // Cancelling is how an operation that nobody awaits is ended.
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
