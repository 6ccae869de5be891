/*
 * Writes each value straight into the function's own slots as it arrives, so two calls being
 * collected for one function at once would overwrite each other.
 */
namespace Orvex;

/// <summary>An addressed call that is collecting its arguments. The default one goes nowhere.</summary>
internal struct PendingCall(OrvexFunction? function, byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, long target)
{
    private int filled;

    public PendingCall With<T>(T value)
    {
        // Surplus values are ignored, and slots that get no value keep their earlier one.
        if (function is null || filled >= function.Arguments.Length)
            return this;

        var argument = function.Arguments[filled++];
        if (argument is CallArgument<T> typed)
            typed.Value = value;
        else
            argument.Boxed = value;
        return this;
    }

    public PendingCall WithAll(ReadOnlySpan<object?> values)
    {
        // With advances the count in this very struct, so its returned copy can be dropped.
        foreach (object? value in values)
            With(value);
        return this;
    }

    public readonly void Send()
    {
        if (function?.CanSync() == true)
            function.SendCall(dataChannel, deliveryMethod, receivers, target);
    }
}
