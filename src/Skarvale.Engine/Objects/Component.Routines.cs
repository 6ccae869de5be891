namespace Skarvale.Engine;

public abstract partial class Component
{
    private List<Routine>? routines;
    private List<TimedCall>? calls;

    /// <summary>Runs the steps up to their first wait at once. They run only while the object stays active.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        Begin(routine);
        return routine;
    }

    internal void Begin(Routine routine)
    {
        if (isEnded || !SceneObject.IsActive)
        {
            routine.Stop();
            return;
        }

        (routines ??= []).Add(routine);
        Scheduler.Begin(routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls once after scaled seconds. Unlike a routine, the call outlasts deactivation.</summary>
    public void CallAfter(float delay, Action action) => Schedule(new TimedCall(this, action, delay, interval: null));

    public void CallRepeating(float delay, float interval, Action action) => Schedule(new TimedCall(this, action, delay, interval));

    /// <summary>Cancels this component's timed calls of one action, or all of them.</summary>
    public void CancelCalls(Action? action = null)
    {
        for (int i = (calls?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (action is null || calls![i].Action == action)
                calls![i].Stop();
        }
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    internal void Forget(TimedCall call) => calls?.Remove(call);

    private void Schedule(TimedCall call)
    {
        if (isEnded)
            return;

        (calls ??= []).Add(call);
        Scheduler.Add(call);
    }
}
