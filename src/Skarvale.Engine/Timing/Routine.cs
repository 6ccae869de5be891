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

    /// <summary>
    /// Stops the routine and runs other steps in it, as a routine newly started by its owner. Only for a routine that the
    /// caller alone holds, such as a model's one action at a time.
    /// </summary>
    public void Restart(IEnumerator<Wait> steps)
    {
        if (IsRunning)
            throw new InvalidOperationException("A routine cannot start over from inside its own steps.");

        Stop();
        (this.steps, wait, deadline, IsDone) = (steps, default, default, false);
        callers?.Clear();
        owner.Begin(this);
    }

    /// <summary>
    /// Whether it is over and out of the scheduler's list, so that <see cref="Restart"/> starts it exactly where a routine newly
    /// started would stand among the frame's work. One that ended in this frame stays listed, in its old place, until the
    /// frame's end.
    /// </summary>
    public bool IsFree => IsDone && !IsListed;

    /// <summary>Whether its steps are running now, in which case it cannot start over.</summary>
    public bool IsRunning { get; private set; }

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
        IsRunning = true;
        try
        {
            RunStepsToNextWait();
        }
        finally
        {
            IsRunning = false;
        }
    }

    private void RunStepsToNextWait()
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
