namespace Orvex;

/// <summary>
/// What a remote function is apart from the object it belongs to. The functions that a class marks share the class's, so that
/// spawning an object makes only what differs between objects; one made by hand holds its own.
/// </summary>
internal sealed class FunctionDefinition(Type[] parameterTypes)
{
    /// <summary>One that the class marks: named after its method.</summary>
    public FunctionDefinition(RemoteMethod method, FunctionReceivers receivers, bool canCallByEveryone)
        : this(method.ParameterTypes) => (Method, Receivers, Name, CanCallByEveryone) = (method, receivers, method.Name, canCallByEveryone);

    public RemoteMethod? Method { get; }
    public Type[] ParameterTypes { get; } = parameterTypes;

    // Set when a function made by hand is registered.
    public FunctionReceivers Receivers { get; set; }
    public string Name { get; set; } = "";
    public bool CanCallByEveryone { get; set; }
    public NetFunctionDelegate? Callback { get; init; }

    public (FunctionReceivers Receivers, string Name) Key => (Receivers, Name);
}
