namespace Skarvale.Engine;

/// <summary>Something that the <see cref="Scheduler"/> looks at each frame until it is done.</summary>
public abstract class ScheduledWork
{
    private protected ScheduledWork()
    {
    }

    public bool IsDone { get; private protected set; }

    internal abstract void Poll(bool atEndOfFrame);
}
