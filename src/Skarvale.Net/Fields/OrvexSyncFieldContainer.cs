/*
 * Syncs an ordinary field by reading and writing it through reflection, so a change shows up only
 * when the field is compared with the value last seen. NetworkUpdate in the base class asks
 * HasUpdate, sends once the interval is over, then calls Updated to make the current value the new
 * baseline.
 */
using System.Reflection;

namespace Orvex;

/// <summary>Syncs a plain field marked with <see cref="SyncFieldAttribute"/> by comparing it with the value last seen.</summary>
public sealed class OrvexSyncFieldContainer : OrvexSyncField
{
    private readonly BehaviourLayout.MarkedField marked;
    private readonly OrvexBehaviour instance;
    private object? lastValue;
    private bool hasUpdate;

    internal OrvexSyncFieldContainer(BehaviourLayout.MarkedField marked, OrvexBehaviour instance)
    {
        (this.marked, this.instance) = (marked, instance);
        var settings = marked.Settings;
        (deliveryMethod, sendInterval, syncMode) = (settings.deliveryMethod, settings.sendInterval, settings.syncMode);
        (alwaysSync, doNotSyncInitialDataImmediately) = (settings.alwaysSync, settings.doNotSyncInitialDataImmediately);
        lastValue = GetValue();
    }

    internal override bool IsPolled => true;

    public override Type GetFieldType() => marked.Field.FieldType;

    public override object? GetValue() => marked.Field.GetValue(instance);

    public override void SetValue(object? value)
    {
        marked.Field.SetValue(instance, value);
        // A received value becomes the baseline at once, or the next poll would take it for a
        // local change.
        if (IsReceiving)
            lastValue = value;
    }

    public override void OnChange(bool initial) => marked.Hook?.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, [GetValue()], null);

    /// <summary>
    /// Once seen, a difference stays noted until Updated: a field polled at 1, 2 and 1 again is
    /// still sent.
    /// </summary>
    public override bool HasUpdate() => hasUpdate = hasUpdate || !Equals(lastValue, GetValue());

    public override void Updated() => (hasUpdate, lastValue) = (false, GetValue());
}
