/*
 * Raises a signal with zero to five arguments, each class differing only in how many it passes.
 * Invoke first hands the arguments as one array to the authored bindings, then calls the code's
 * listeners directly. Nothing is caught here, so an exception from a binding keeps later bindings
 * and the listeners from running.
 */
namespace Skarvale.Engine;

/// <summary>An event that content binds to methods and that code can listen to.</summary>
public class Signal : SignalBase<Action>
{
    public void Invoke()
    {
        if (HasBindings)
            InvokeBindings([]);
        // Read only after the bindings ran, so a listener that a binding adds is called in this
        // same invoke.
        Listeners?.Invoke();
    }
}

/// <inheritdoc cref="Signal"/>
public class Signal<T> : SignalBase<Action<T>>
{
    public void Invoke(T value)
    {
        // Asked first so that a signal without bindings makes no array and boxes no value.
        if (HasBindings)
            InvokeBindings([value]);
        Listeners?.Invoke(value);
    }
}

/// <inheritdoc cref="Signal"/>
public class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        if (HasBindings)
            InvokeBindings([first, second]);
        Listeners?.Invoke(first, second);
    }
}

/// <inheritdoc cref="Signal"/>
public class Signal<T1, T2, T3> : SignalBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 first, T2 second, T3 third)
    {
        if (HasBindings)
            InvokeBindings([first, second, third]);
        Listeners?.Invoke(first, second, third);
    }
}

/// <inheritdoc cref="Signal"/>
public class Signal<T1, T2, T3, T4> : SignalBase<Action<T1, T2, T3, T4>>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth)
    {
        if (HasBindings)
            InvokeBindings([first, second, third, fourth]);
        Listeners?.Invoke(first, second, third, fourth);
    }
}

/// <inheritdoc cref="Signal"/>
public class Signal<T1, T2, T3, T4, T5> : SignalBase<Action<T1, T2, T3, T4, T5>>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth, T5 fifth)
    {
        if (HasBindings)
            InvokeBindings([first, second, third, fourth, fifth]);
        Listeners?.Invoke(first, second, third, fourth, fifth);
    }
}
