/*
 * Polled by the scheduler, it runs its action in the first ordinary pass at or after the due time.
 */
namespace Skarvale.Engine;

/// <summary>A component's call after a delay, once or at an interval.</summary>
internal sealed class TimedCall(Component owner, Action action, float delay, float? interval) : ScheduledWork
{
    private double due = Clock.Precise(unscaled: false) + delay;

    public Action Action => action;

    public void Stop()
    {
        IsDone = true;
        owner.Forget(this);
    }

    internal override void Poll(bool atEndOfFrame)
    {
        if (atEndOfFrame || Clock.Precise(unscaled: false) + 1e-6 < due)
            return;

        // The next due time counts from the last one, so late frames add no drift; a long frame is
        // caught up by one call per poll.
        if (interval is { } seconds)
            due += seconds;
        else
            Stop();
        GameLoop.Guarded(action);
    }
}
