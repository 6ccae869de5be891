using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>
/// An awaitable wait of at least one frame, which resumes on the main loop and outlives scenes.
/// A cancelled one throws <see cref="OperationCanceledException"/> when the loop next looks at it.
/// </summary>
public readonly struct Delay : INotifyCompletion
{
    private readonly Deadline deadline;
    private readonly CancellationToken token;

    private Delay(float seconds, bool unscaled, CancellationToken token) => (deadline, this.token) = (new Deadline(seconds, unscaled), token);

    public bool IsCompleted => token.IsCancellationRequested || deadline.HasCome;

    public static Delay Seconds(float seconds, CancellationToken token = default) => new(seconds, unscaled: false, token);

    public static Delay RealSeconds(float seconds, CancellationToken token = default) => new(seconds, unscaled: true, token);

    public static Delay NextFrame(CancellationToken token = default) => Seconds(0, token);

    public Delay GetAwaiter() => this;

    [StackTraceHidden]
    public void GetResult() => token.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => Scheduler.Add(new Sleeper(this, continuation));

    private sealed class Sleeper(Delay delay, Action continuation) : ScheduledWork
    {
        internal override void Poll(bool atEndOfFrame)
        {
            if (atEndOfFrame || !delay.IsCompleted)
                return;

            IsDone = true;
            continuation();
        }
    }
}
