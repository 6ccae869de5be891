namespace Skarvale.Engine;

/// <summary>A moment on the scaled or the real clock. It never comes in the frame in which it was set.</summary>
internal readonly struct Deadline(float seconds, bool unscaled)
{
    private readonly double time = Clock.Precise(unscaled) + seconds;
    private readonly int frame = Clock.Frame;

    public bool HasCome => Clock.Frame > frame && Clock.Precise(unscaled) + 1e-6 >= time;
}
