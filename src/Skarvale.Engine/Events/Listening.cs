namespace Skarvale.Engine;

/// <summary>
/// The listeners of one owner, taken back together when it stops: each is named once, where it is registered, so that
/// adding one cannot leave it registered after its owner is gone.
/// </summary>
public sealed class Listening
{
    private Action? stop;

    public void To(string name, Action listener)
    {
        EventBus.Register(name, listener);
        stop += () => EventBus.Unregister(name, listener);
    }

    public void To<T>(string name, Action<T> listener)
    {
        EventBus.Register(name, listener);
        stop += () => EventBus.Unregister(name, listener);
    }

    public void To<T1, T2>(string name, Action<T1, T2> listener)
    {
        EventBus.Register(name, listener);
        stop += () => EventBus.Unregister(name, listener);
    }

    /// <summary>Takes back every listener registered since the last stop, in the order of their registration.</summary>
    public void Stop()
    {
        var registered = stop;
        stop = null;
        registered?.Invoke();
    }
}
