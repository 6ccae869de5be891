namespace Skarvale.Engine;

/// <summary>Something that the <see cref="Scheduler"/> looks at each frame until it is done.</summary>
public abstract class ScheduledWork
{
    private protected ScheduledWork()
    {
    }

    public bool IsDone { get; private protected set; }

    /// <summary>Whether the <see cref="Scheduler"/> holds the work in its list, where done work stays until the frame's end.</summary>
    internal bool IsListed { get; set; }

    internal abstract void Poll(bool atEndOfFrame);

    /// <summary>Told once the scheduler has let go of the work, which may then be kept for reuse.</summary>
    internal virtual void Release()
    {
    }
}
