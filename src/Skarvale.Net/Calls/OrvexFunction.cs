namespace Orvex;

/// <summary>One method of one object, registered to run on one kind of receiver.</summary>
public sealed class OrvexFunction : OrvexElement
{
    private readonly RemoteMethod method;
    private readonly object? instance;

    internal OrvexFunction(RemoteMethod method, object? instance, FunctionReceivers receivers, bool canCallByEveryone) =>
        (this.method, this.instance, Receivers, CanCallByEveryone) = (method, instance, receivers, canCallByEveryone);

    public FunctionReceivers Receivers { get; }
    public bool CanCallByEveryone { get; }
    public bool IsServerOnly => method.IsServerOnly;
    public string MethodName => method.Name;
    public IReadOnlyList<Type> ParameterTypes => method.ParameterTypes;

    /// <summary>The values of the last call sent or received.</summary>
    public object?[] Parameters => Array.ConvertAll(Arguments, static argument => argument.Boxed);

    // Most functions of most objects are never called.
    internal CallArgument[] Arguments => field ??= method.MakeArguments();

    public override bool CanSync() => IsSetup && (IsServer || IsOwnerClient || CanCallByEveryone);

    public void HookCallback() => method.Invoke(instance, Arguments);

    public void Call(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        new PendingCall(this, dataChannel, deliveryMethod, receivers, ConnectionId).WithAll(values).Send();

    public void Call(byte dataChannel, DeliveryMethod deliveryMethod, long connectionId, params ReadOnlySpan<object?> values) =>
        new PendingCall(this, dataChannel, deliveryMethod, FunctionReceivers.Target, connectionId).WithAll(values).Send();

    public void CallWithoutParametersSet(FunctionReceivers receivers) => Call(0, DeliveryMethod.ReliableOrdered, receivers);

    public void CallWithoutParametersSet(long connectionId) => Call(0, DeliveryMethod.ReliableOrdered, connectionId);

    public void SerializeParameters(NetDataWriter writer)
    {
        foreach (var argument in Arguments)
            argument.Write(writer);
    }

    public void DeserializeParameters(NetDataReader reader)
    {
        foreach (var argument in Arguments)
            argument.Read(reader);
    }

    internal void SendCall(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, long target)
    {
        if (!IsServer)
        {
            SendToServer(dataChannel, deliveryMethod, receivers, target);
            return;
        }

        if (receivers != FunctionReceivers.Server)
        {
            foreach (long connectionId in Identity.Observers)
            {
                if (receivers == FunctionReceivers.All ? Manager.IsLocalConnection(connectionId) : connectionId != target)
                    continue;

                SerializeParameters(BeginPacket(GameMsgTypes.CallFunction, connectionId));
                Manager.Server.Send(connectionId, dataChannel, deliveryMethod);
            }
        }

        // Last, because the method may call again, destroy the object or stop the server.
        if (receivers != FunctionReceivers.Target)
            HookCallback();
    }

    private void SendToServer(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, long target)
    {
        var writer = Manager.Client.BeginPacket(GameMsgTypes.CallFunction);
        writer.Put((byte)receivers);
        if (receivers == FunctionReceivers.Target)
            writer.PutPackedLong(target);
        writer.Put(GetInfo());
        SerializeParameters(writer);
        Manager.Client.Send(OrvexClient.ServerId, dataChannel, deliveryMethod);
    }
}
