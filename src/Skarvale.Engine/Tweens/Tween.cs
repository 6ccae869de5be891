namespace Skarvale.Engine;

/// <summary>Something that changes over time. It plays from the moment it is made and ends quietly when its target is destroyed.</summary>
public abstract partial class Tween
{
    private float elapsed;
    private float delay;
    private int loops = 1;
    private int finishedLoops;
    private bool yoyo;
    private bool unscaled;
    private bool isNested;
    private Action? updated;
    private Action? completed;

    /// <summary>Neither completed nor killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public object? Target { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; protected set; }

    internal float TotalDuration => delay + Duration * Math.Max(1, loops);

    protected Ease Curve { get; private set; } = Ease.OutQuad;

    /// <summary>Whether this tween, or one that it plays, acts on the target.</summary>
    internal virtual bool Moves(object target) => Target == target;

    public Tween WithEase(Ease ease)
    {
        Curve = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes, or for ever when it is negative; every second pass of a yoyo runs backwards.</summary>
    public Tween Loop(int count = -1, bool yoyo = false)
    {
        loops = count == 0 ? 1 : count;
        this.yoyo = yoyo;
        return this;
    }

    /// <summary>Runs on real time, so also while the game is paused.</summary>
    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    /// <summary>Ties the tween to a target: it dies with it and is found by <see cref="Kill(object, bool)"/>.</summary>
    public Tween For(object target)
    {
        Target = target;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>Jumps to the end. An endless loop has none and just stops.</summary>
    public void Complete()
    {
        if (loops > 0)
            Seek(float.MaxValue);
        Kill();
    }

    /// <summary>Hands the tween's clock to a sequence.</summary>
    internal void Nest() => isNested = true;

    /// <summary>
    /// Makes the tween as newly made, its settings back at their defaults and with no calls bound, and plays it again: one that a
    /// player owns alone serves each of its plays.
    /// </summary>
    private protected void Restart()
    {
        (elapsed, delay, loops, finishedLoops, yoyo, unscaled, isNested) = (0, 0, 1, 0, false, false, false);
        (updated, completed, Target, Curve, IsPlaying) = (null, null, null, Ease.OutQuad, true);
        if (!isListed)
            Join();
    }

    internal virtual void Rewind()
    {
        IsPlaying = true;
        finishedLoops = 0;
    }

    internal void Seek(float time)
    {
        if (Target is not null && !Target.IsAlive())
            Kill();
        if (!IsPlaying || time < delay)
            return;

        time -= delay;
        bool isOver = loops > 0 && time >= Duration * loops;
        int pass = isOver ? loops - 1 : Duration > 0 ? (int)(time / Duration) : 0;
        if (pass > finishedLoops)
        {
            finishedLoops = pass;
            OnLooped();
        }

        float local = isOver ? Duration : time - pass * Duration;
        Show(yoyo && pass % 2 == 1 ? Duration - local : local);
        updated?.Invoke();
        if (isOver && IsPlaying)
        {
            IsPlaying = false;
            completed?.Invoke();
        }
    }

    /// <summary>Applies the state at <paramref name="time"/> seconds into one pass.</summary>
    protected abstract void Show(float time);

    protected virtual void OnLooped()
    {
    }
}
