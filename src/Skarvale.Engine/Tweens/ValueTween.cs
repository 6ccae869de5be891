namespace Skarvale.Engine;

/// <summary>Moves one value to a goal, from what it is when the tween first shows.</summary>
internal sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> blend;
    private T to;
    private T? from;

    public ValueTween(Func<T> get, T to, float seconds, Action<T> set, Func<T, T, float, T> blend)
    {
        this.get = get;
        this.to = to;
        this.set = set;
        this.blend = blend;
        Duration = MathF.Max(0, seconds);
    }

    /// <summary>From a value known at once, with no reader to make.</summary>
    public ValueTween(T from, T to, float seconds, Action<T> set, Func<T, T, float, T> blend)
        : this(null!, to, seconds, set, blend) => this.from = from;

    /// <summary>Plays again between other ends, as a tween newly made from known values.</summary>
    public ValueTween<T> Restart(T from, T to, float seconds)
    {
        Restart();
        (this.from, this.to, Duration) = (from, to, MathF.Max(0, seconds));
        return this;
    }

    protected override void Show(float time)
    {
        from ??= get!();
        set(time >= Duration ? to : blend(from.Value, to, Curve.Apply(time / Duration)));
    }
}
