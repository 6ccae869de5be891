namespace Skarvale.Engine;

/// <summary>The part of a signal that content authors: its bindings, which run before any listener.</summary>
public abstract class SignalBase
{
    private protected SignalBase()
    {
    }

    public bool HasBindings => Bindings.Length > 0;
    public abstract bool HasListeners { get; }

    internal Binding[] Bindings { get; set; } = [];
    internal abstract Type[] ArgumentTypes { get; }

    private protected void InvokeBindings(object?[] arguments)
    {
        foreach (var binding in Bindings)
            binding.Invoke(arguments);
    }
}

/// <summary>The part of a signal that code uses: its listeners, which a clone does not inherit.</summary>
public abstract class SignalBase<TListener> : SignalBase
    where TListener : Delegate
{
    private protected SignalBase()
    {
    }

    public override bool HasListeners => Listeners is not null;

    internal override Type[] ArgumentTypes => typeof(TListener).GenericTypeArguments;

    private protected TListener? Listeners { get; private set; }

    public void AddListener(TListener listener) => Listeners = (TListener)Delegate.Combine(Listeners, listener);

    public void RemoveListener(TListener listener) => Listeners = (TListener?)Delegate.RemoveAll(Listeners, listener);

    /// <summary>Leaves the bindings in place.</summary>
    public void RemoveAllListeners() => Listeners = null;
}
