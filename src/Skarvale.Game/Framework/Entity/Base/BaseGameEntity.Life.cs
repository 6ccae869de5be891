namespace Quorvane;

// A life runs from the entity's making, or its return for another life, to its end. The object may outlast it: what held the
// entity in one life must not act on it in the next, so holders keep the life with the reference, and routines check it.
public abstract partial class BaseGameEntity
{
    private Cancellation? lifeCancellation;

    /// <summary>Moves on each time a life of the entity ends. A reference or a routine of one life compares it to know.</summary>
    [field: KeptThroughRenewal]
    public int Life { get; private set; }

    /// <summary>
    /// Cancelled when the current life ends, for waits that must not resume in another life. Made at the first asking in each
    /// life: waits that can check <see cref="IsInLife"/> after they resume need none.
    /// </summary>
    public Cancellation LifeCancellation => lifeCancellation ??= new Cancellation();

    /// <summary>Whether the entity is alive and still in the life given, as <see cref="Life"/> read it then.</summary>
    public bool IsInLife(int life) => !IsDestroyed && Life == life;

    /// <summary>
    /// Ends the current life: every kept <see cref="Living{T}"/> of it lets go, and its cancellation is cancelled. The object
    /// itself is left as it is, destroyed or kept for another life by whoever ends it.
    /// </summary>
    public void EndLife()
    {
        Life++;
        if (lifeCancellation is { } ending)
        {
            lifeCancellation = null;
            ending.Cancel();
        }
    }
}
