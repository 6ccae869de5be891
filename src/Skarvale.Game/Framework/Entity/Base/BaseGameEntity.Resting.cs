namespace Quorvane;

// An entity whose own frame step would change nothing lets it rest, and hears of its own moves to wake it.
public abstract partial class BaseGameEntity : ITransformWatcher
{
    private bool restsFrameStep;
    private bool watchesTransform;

    // Where the transform stood when it was last read here, while it has not moved since.
    private Vector3 knownPosition;
    private bool isPositionKnown;

    /// <summary>Whether the entity passes over its own frame step, which would change nothing now.</summary>
    public bool IsFrameStepResting => restsFrameStep;

    /// <summary>
    /// Passes over the entity's own frame step from now on, until the entity moves or turns or anything else that the step
    /// reads changes: what changes it calls <see cref="WakeFrameStep"/>, and a kind whose step also reads what no call
    /// tells of checks it in <see cref="IsFrameStepStillResting"/>. The components' updates and the listeners run as before.
    /// </summary>
    protected void RestFrameStep()
    {
        WatchTransform();

        // The transform tells of the first move after a reading of its pose.
        _ = Transform.Version;
        restsFrameStep = true;
    }

    /// <summary>
    /// The transform's position, read from the transform again only once it has moved: a standing monster that asks where it
    /// stands in every frame need not reach into its transform to be told the same.
    /// </summary>
    protected Vector3 KnownPosition
    {
        get
        {
            if (!isPositionKnown)
            {
                WatchTransform();
                knownPosition = Transform.Position;
                isPositionKnown = true;
            }

            return knownPosition;
        }
    }

    /// <summary>Has the entity's own frame step run again, from this frame on when it has not run in it yet.</summary>
    public void WakeFrameStep() => restsFrameStep = false;

    /// <summary>Whether what the resting frame step reads, and no call tells of, is as it was when it came to rest.</summary>
    protected virtual bool IsFrameStepStillResting() => !writeAddonLog;

    private void WatchTransform()
    {
        if (watchesTransform)
            return;
        Transform.AddWatcher(this);
        watchesTransform = true;
    }

    private void StopWatchingTransform()
    {
        if (watchesTransform)
            Transform.RemoveWatcher(this);
        watchesTransform = restsFrameStep = isPositionKnown = false;
    }

    void ITransformWatcher.OnMoved() => restsFrameStep = isPositionKnown = false;
}
