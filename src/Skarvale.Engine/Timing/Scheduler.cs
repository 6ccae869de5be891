namespace Skarvale.Engine;

/// <summary>Resumes routines, timed calls and delays, oldest first.</summary>
internal static class Scheduler
{
    private static readonly List<ScheduledWork> Waiting = [];

    public static void Add(ScheduledWork work)
    {
        Waiting.Add(work);
        work.IsListed = true;
    }

    public static void Begin(Routine routine)
    {
        routine.Resume();
        if (!routine.IsDone && !routine.IsListed)
            Add(routine);
    }

    public static void Run(bool atEndOfFrame)
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            if (!Waiting[i].IsDone)
                Waiting[i].Poll(atEndOfFrame);
        }

        if (atEndOfFrame)
            RemoveDone();
    }

    private static void RemoveDone()
    {
        // Nothing runs during a release that could take the work up again while it is still listed.
        int kept = 0;
        for (int i = 0; i < Waiting.Count; i++)
        {
            var work = Waiting[i];
            if (work.IsDone)
            {
                work.IsListed = false;
                work.Release();
            }
            else
                Waiting[kept++] = work;
        }

        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    [EngineStart]
    private static void Reset() => Waiting.Clear();
}
