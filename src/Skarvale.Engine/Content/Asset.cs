namespace Skarvale.Engine;

/// <summary>Shared, mutable data that is loaded once and compared by identity.</summary>
public abstract class Asset
{
    /// <summary>The last part of the address.</summary>
    public string Name { get; set; } = "";

    /// <summary>Empty for an asset written inline or made by code.</summary>
    public string Address { get; internal set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Called once this asset and everything it refers to has its values.</summary>
    protected virtual void OnLoaded()
    {
    }

    internal void RaiseLoaded() => OnLoaded();
}
