namespace Orvex;

/// <summary>Registering remote functions and calling them by name.</summary>
public abstract partial class OrvexBehaviour
{
    private readonly Dictionary<(FunctionReceivers Receivers, string Name), OrvexFunction> functions = [];

    public void RegisterServerRPC(Delegate method, bool canCallByEveryone = false) =>
        RegisterRPC(FunctionReceivers.Server, RemoteMethod.Of(method.Method), method.Target, canCallByEveryone);

    public void RegisterAllRPC(Delegate method, bool canCallByEveryone = false) =>
        RegisterRPC(FunctionReceivers.All, RemoteMethod.Of(method.Method), method.Target, canCallByEveryone);

    public void RegisterTargetRpc(Delegate method, bool canCallByEveryone = false) =>
        RegisterRPC(FunctionReceivers.Target, RemoteMethod.Of(method.Method), method.Target, canCallByEveryone);

    public void RegisterElasticRPC(Delegate method, bool canCallByEveryone = false)
    {
        RegisterServerRPC(method, canCallByEveryone);
        RegisterAllRPC(method, canCallByEveryone);
        RegisterTargetRpc(method, canCallByEveryone);
    }

    public void RegisterNetFunction(Delegate method, bool canCallByEveryone = false) => RegisterElasticRPC(method, canCallByEveryone);

    /// <summary>Registers a function made by hand, which is then called by this name. One function serves one kind of receiver.</summary>
    public void RegisterRPC(FunctionReceivers receivers, string name, OrvexFunction function, bool canCallByEveryone = false)
    {
        if (!functions.TryAdd((receivers, name), function))
        {
            Logging.LogError(LogTag, $"[{TypeName}] cannot register rpc with existed id [{TypeName}+{name}].");
            return;
        }

        (function.Receivers, function.MethodName, function.CanCallByEveryone) = (receivers, name, canCallByEveryone);
        Register(Identity.NetFunctions, function, name);
    }

    /// <summary>Has a kept delegate of a call look its method up now: it does so, allocating, at its first use.</summary>
    protected static void PrepareCall(Delegate method) => _ = method.Method;

    public void RPC(string name, params ReadOnlySpan<object?> values) => Address(name).WithAll(values).Send();

    public void RPC(string name, byte channel, DeliveryMethod delivery, params ReadOnlySpan<object?> values) =>
        Address(name, null, channel, delivery).WithAll(values).Send();

    /// <summary>By name, a leading whole number is taken for the connection. The typed forms have no such doubt.</summary>
    public void RPC(string name, long connectionId, params ReadOnlySpan<object?> values) => Address(name, connectionId).WithAll(values).Send();

    public void RPC(string name, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        Address(name, receivers).WithAll(values).Send();

    public void RPC(string name, byte channel, DeliveryMethod delivery, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        Address(name, receivers, channel, delivery).WithAll(values).Send();

    private void RegisterRPC(FunctionReceivers receivers, RemoteMethod method, object? instance, bool canCallByEveryone) =>
        RegisterRPC(receivers, method.Name, new OrvexFunctionDynamic(instance, method), canCallByEveryone);

    private PendingCall Address(
        string name, FunctionReceivers? receivers = null, byte channel = 0, DeliveryMethod delivery = DeliveryMethod.ReliableOrdered)
    {
        if (receivers is not (null or FunctionReceivers.All or FunctionReceivers.Server))
            return Refuse($"rpc [{name}] receives must be `All` or `Server`.");

        if (functions.TryGetValue((receivers ?? FunctionReceivers.All, name), out var function)
            || (receivers is null && functions.TryGetValue((FunctionReceivers.Server, name), out function)))
        {
            return new PendingCall(function, channel, delivery, function.Receivers, ConnectionId);
        }

        return Refuse($"{(receivers is null ? "client or server" : "any")} rpc [{name}] not found.");
    }

    private PendingCall Address(string name, long connectionId) => functions.TryGetValue((FunctionReceivers.Target, name), out var function)
        ? new PendingCall(function, 0, DeliveryMethod.ReliableOrdered, FunctionReceivers.Target, connectionId)
        : Refuse($"target rpc [{name}] not found.");

    private PendingCall Refuse(string reason)
    {
        // An object that was never spawned has registered nothing and has nobody to tell.
        if (Manager is not null)
            Logging.LogError(LogTag, $"[{TypeName}] cannot call rpc, {reason}");
        return default;
    }
}
