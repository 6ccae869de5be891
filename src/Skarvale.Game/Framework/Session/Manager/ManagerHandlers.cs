namespace Quorvane;

/// <summary>A component that sits beside the network manager and serves one of its roles.</summary>
public abstract class ManagerHandlers : Component
{
    public OrvexManager Manager => field ??= Get<OrvexManager>() ?? throw new InvalidOperationException($"{this} needs a network manager.");
}
