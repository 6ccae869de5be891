namespace Skarvale.Engine;

/// <summary>Steps spread over frames, owned by a component.</summary>
public sealed class Routine : ScheduledWork
{
    private readonly Component owner;
    private IEnumerator<Wait> steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private Deadline deadline;

    internal Routine(Component owner, IEnumerator<Wait> steps) => (this.owner, this.steps) = (owner, steps);

    private bool IsWaitOver => wait.Subject switch
    {
        Func<bool> condition => condition(),
        Routine other => other.IsDone,
        Task task => task.IsCompleted,
        _ => wait.IsEndOfFrame || deadline.HasCome,
    };

    public void Stop()
    {
        IsDone = true;
        owner.Forget(this);
    }

    internal override void Poll(bool atEndOfFrame)
    {
        if (wait.IsEndOfFrame == atEndOfFrame)
            Resume(whenWaitIsOver: true);
    }

    internal void Resume(bool whenWaitIsOver = false)
    {
        try
        {
            if (!whenWaitIsOver || IsWaitOver)
                RunToNextWait();
        }
        catch (Exception e)
        {
            Stop();
            Log.Exception(e, owner);
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            if (!steps.MoveNext())
            {
                if (callers is { Count: > 0 })
                    steps = callers.Pop();
                else
                    Stop();
            }
            else if (steps.Current.Subject is IEnumerator<Wait> inner)
            {
                (callers ??= []).Push(steps);
                steps = inner;
            }
            else
            {
                wait = steps.Current;
                deadline = new Deadline(wait.Duration, wait.IsUnscaled);
                return;
            }
        }
    }
}
