namespace Orvex;

/// <summary>A function's current values, to read or to set before a call that brings none.</summary>
public sealed class CallParameters
{
    private readonly CallArgument[] arguments;

    internal CallParameters(CallArgument[] arguments) => this.arguments = arguments;

    public int Length => arguments.Length;

    public object? this[int index]
    {
        get => arguments[index].Boxed;
        set => arguments[index].Boxed = value;
    }
}
