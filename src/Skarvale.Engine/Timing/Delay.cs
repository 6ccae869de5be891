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
    private readonly Cancellation? cancellation;

    private Delay(float seconds, bool unscaled, CancellationToken token, Cancellation? cancellation = null) =>
        (deadline, this.token, this.cancellation) = (new Deadline(seconds, unscaled), token, cancellation);

    public bool IsCompleted => IsCancelled || deadline.HasCome;

    private bool IsCancelled => token.IsCancellationRequested || cancellation is { IsCancelled: true };

    public static Delay Seconds(float seconds, CancellationToken token = default) => new(seconds, unscaled: false, token);

    public static Delay RealSeconds(float seconds, CancellationToken token = default) => new(seconds, unscaled: true, token);

    public static Delay RealSeconds(float seconds, Cancellation cancellation) => new(seconds, unscaled: true, default, cancellation);

    public static Delay NextFrame(CancellationToken token = default) => Seconds(0, token);

    public Delay GetAwaiter() => this;

    [StackTraceHidden]
    public void GetResult()
    {
        token.ThrowIfCancellationRequested();
        if (cancellation is { IsCancelled: true })
            throw new OperationCanceledException();
    }

    public void OnCompleted(Action continuation) => Scheduler.Add(Sleeper.Take(this, continuation));

    /// <summary>Waits for a delay. Characters wait every few frames, so the scheduler keeps the spent ones for the next.</summary>
    private sealed class Sleeper : ScheduledWork
    {
        private static readonly Stack<Sleeper> Spare = [];

        private Delay delay;
        private Action? continuation;

        public static Sleeper Take(Delay delay, Action continuation)
        {
            var sleeper = Spare.TryPop(out var spare) ? spare : new Sleeper();
            (sleeper.delay, sleeper.continuation, sleeper.IsDone) = (delay, continuation, false);
            return sleeper;
        }

        internal override void Poll(bool atEndOfFrame)
        {
            if (atEndOfFrame || !delay.IsCompleted)
                return;

            IsDone = true;
            continuation!();
        }

        internal override void Release()
        {
            (delay, continuation) = (default, null);
            Spare.Push(this);
        }
    }
}
