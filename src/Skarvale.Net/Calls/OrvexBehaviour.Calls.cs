using System.Diagnostics.CodeAnalysis;

namespace Orvex;

/// <summary>Registering remote functions and calling them by name.</summary>
public abstract partial class OrvexBehaviour
{
    // The functions that the class marks are found by the class's own map of names to places, so that a spawn makes no map of
    // its own; those registered by hand have one, made at the first. The marked ones stand together in the identity's list,
    // from the first of them on, unless one was refused: then they are kept in an array of their own.
    private BehaviourLayout? markedLayout;
    private int firstMarked;
    private OrvexFunction?[]? markedFunctions;
    private Dictionary<(FunctionReceivers Receivers, string Name), OrvexFunction>? functionsByHand;

    // In a copy that a pool renews, the marked functions made in its first life, by their places in the class's layout: each holds
    // only its definition and, once registered, this behaviour, so a later life registers them again, made over, as new ones.
    [KeptThroughRenewal]
    private MarkedFunction?[]? madeMarked;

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
        if (IsMarked((receivers, name)) || !(functionsByHand ??= []).TryAdd((receivers, name), function))
        {
            RefuseRepeated(name);
            return;
        }

        (function.Definition.Receivers, function.Definition.Name, function.Definition.CanCallByEveryone) = (receivers, name, canCallByEveryone);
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

        if (TryGetFunction((receivers ?? FunctionReceivers.All, name), out var function)
            || (receivers is null && TryGetFunction((FunctionReceivers.Server, name), out function)))
        {
            return new PendingCall(function, channel, delivery, function.Receivers, ConnectionId);
        }

        return Refuse($"{(receivers is null ? "client or server" : "any")} rpc [{name}] not found.");
    }

    private PendingCall Address(string name, long connectionId) => TryGetFunction((FunctionReceivers.Target, name), out var function)
        ? new PendingCall(function, 0, DeliveryMethod.ReliableOrdered, FunctionReceivers.Target, connectionId)
        : Refuse($"target rpc [{name}] not found.");

    /// <summary>
    /// Registers the functions that the class marks, in the class's order. A name that is already taken, by hand in the set-up or by
    /// an earlier setting-up of this behaviour, is refused as a second registration by hand would be.
    /// </summary>
    private void RegisterMarkedFunctions(BehaviourLayout layout)
    {
        bool isFirst = markedLayout is null;
        if (isFirst && layout.Functions.Length > 0)
        {
            (markedLayout, firstMarked) = (layout, Identity.NetFunctions.Count);
            for (int i = 0; i < layout.Functions.Length && markedFunctions is null; i++)
            {
                if (IsRefused(layout, i, isFirst))
                    markedFunctions = new OrvexFunction?[layout.Functions.Length];
            }
        }

        for (int i = 0; i < layout.Functions.Length; i++)
        {
            var definition = layout.Functions[i];
            if (IsRefused(layout, i, isFirst))
            {
                RefuseRepeated(definition.Name);
                continue;
            }

            var function = MarkedFunctionAt(layout, i);
            markedFunctions?[i] = function;
            Register(Identity.NetFunctions, function, definition.Name);
        }
    }

    private MarkedFunction MarkedFunctionAt(BehaviourLayout layout, int place)
    {
        var definition = layout.Functions[place];
        if (madeMarked is null)
        {
            if (!SceneObject.IsInPooledTree)
                return new MarkedFunction(definition);
            madeMarked = new MarkedFunction?[layout.Functions.Length];
        }

        if (madeMarked.Length == layout.Functions.Length && madeMarked[place] is { } made && made.Definition == definition)
            return made.Renewed();
        return madeMarked.Length == layout.Functions.Length ? madeMarked[place] = new MarkedFunction(definition) : new MarkedFunction(definition);
    }

    private bool IsRefused(BehaviourLayout layout, int place, bool isFirst)
    {
        var key = layout.Functions[place].Key;
        return !isFirst || layout.FunctionPlaces[key] != place || functionsByHand?.ContainsKey(key) == true;
    }

    private OrvexFunction? MarkedAt(int place) => markedFunctions is { } own ? own[place] : Identity.NetFunctions[firstMarked + place];

    private bool IsMarked((FunctionReceivers, string) key) =>
        markedLayout is not null && markedLayout.FunctionPlaces.TryGetValue(key, out int place) && MarkedAt(place) is not null;

    private bool TryGetFunction((FunctionReceivers, string) key, [NotNullWhen(true)] out OrvexFunction? function)
    {
        if (markedLayout is not null && markedLayout.FunctionPlaces.TryGetValue(key, out int place) && MarkedAt(place) is { } marked)
        {
            function = marked;
            return true;
        }

        function = null;
        return functionsByHand?.TryGetValue(key, out function) == true;
    }

    private void RefuseRepeated(string name) => Logging.LogError(LogTag, $"[{TypeName}] cannot register rpc with existed id [{TypeName}+{name}].");

    private PendingCall Refuse(string reason)
    {
        // An object that was never spawned has registered nothing and has nobody to tell.
        if (Manager is not null)
            Logging.LogError(LogTag, $"[{TypeName}] cannot call rpc, {reason}");
        return default;
    }
}
