namespace Skarvale.Engine;

/// <summary>Resumes routines, timed calls and delays, oldest first.</summary>
internal static class Scheduler
{
    private static readonly List<ScheduledWork> Waiting = [];

    public static void Add(ScheduledWork work) => Waiting.Add(work);

    public static void Begin(Routine routine)
    {
        routine.Resume();
        if (!routine.IsDone)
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
            Waiting.RemoveAll(static work => work.IsDone);
    }

    [EngineStart]
    private static void Reset() => Waiting.Clear();
}
