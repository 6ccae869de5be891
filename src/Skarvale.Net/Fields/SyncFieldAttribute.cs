namespace Orvex;

/// <summary>Makes a plain field of a behaviour a synced one. It is polled, so <see cref="OrvexSyncField{T}"/> is cheaper.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SyncFieldAttribute : Attribute
{
    public DeliveryMethod deliveryMethod = DeliveryMethod.ReliableOrdered;
    public float sendInterval = 0.1f;
    public bool alwaysSync;
    public bool doNotSyncInitialDataImmediately;
    public SyncMode syncMode;

    /// <summary>The name of a method that takes the new value.</summary>
    public string hook = "";
}
