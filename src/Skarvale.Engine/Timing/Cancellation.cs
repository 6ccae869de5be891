namespace Skarvale.Engine;

/// <summary>
/// A cancellation that serves again once nothing waits on it any more, where a token's source, once cancelled, must be
/// thrown away. Characters break off their actions many times a second, and each action waits on one.
/// </summary>
public sealed class Cancellation
{
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;

    /// <summary>For the next wait. Only once every wait on it is over: one still waiting would go on.</summary>
    public void Reset() => IsCancelled = false;
}
