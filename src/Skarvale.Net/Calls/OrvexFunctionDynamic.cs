/*
 * Binds a reflected method to one object: the RemoteMethod supplies parameter types, the
 * server-only mark and the compiled invoker, which functions for the same method share, while the
 * instance and argument slots belong to this function.
 */
using System.Reflection;

namespace Orvex;

/// <summary>A remote function that runs a reflected method, such as a marked one.</summary>
public sealed class OrvexFunctionDynamic : OrvexFunction
{
    private readonly object? instance;
    private readonly RemoteMethod callback;

    public OrvexFunctionDynamic(object? instance, MethodInfo callback)
        : this(instance, RemoteMethod.Of(callback))
    {
    }

    internal OrvexFunctionDynamic(object? instance, RemoteMethod callback)
        : base(callback.ParameterTypes) => (this.instance, this.callback) = (instance, callback);

    public override bool IsServerOnly => callback.IsServerOnly;

    /// <summary>
    /// For a static method the instance is ignored and may be null; otherwise it must be of the
    /// method's declaring type.
    /// </summary>
    public override void HookCallback() => callback.Invoke(instance, Arguments);
}
