namespace Orvex;

/// <summary>A function that its behaviour's class marks: it runs the marked method on the behaviour it is registered for.</summary>
internal sealed class MarkedFunction(FunctionDefinition definition) : OrvexFunction(definition)
{
    public override bool IsServerOnly => Definition.Method!.IsServerOnly;

    public override void HookCallback() => Definition.Method!.Invoke(Behaviour, Arguments);

    /// <summary>This function made over into a new one of its definition, not yet registered, with no values of a call.</summary>
    internal MarkedFunction Renewed()
    {
        Unset();
        return this;
    }
}
