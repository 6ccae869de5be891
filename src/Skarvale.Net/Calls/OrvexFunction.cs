/*
 * Sends one method call between peers and runs its callback. Call fills the function's argument
 * slots through a PendingCall, whose Send asks CanSync and then hands over to SendCall. From there
 * a client forwards the call to the server, while a server writes a packet for each chosen
 * observer and may run HookCallback itself. Sending, receiving and the callback share one array of
 * slots, so a new call overwrites the values of the one before.
 */
namespace Orvex;

/// <summary>One callback of one object, registered to run on one kind of receiver.</summary>
public class OrvexFunction : OrvexElement
{
    private readonly FunctionDefinition definition;

    public OrvexFunction(NetFunctionDelegate callback)
        : this(new FunctionDefinition([]) { Callback = callback })
    {
    }

    /// <summary>For a subclass that fills <see cref="ParameterTypes"/> before the first call.</summary>
    protected OrvexFunction(int parameterCount)
        : this(new Type[parameterCount])
    {
    }

    protected OrvexFunction(params Type[] parameterTypes)
        : this(new FunctionDefinition(parameterTypes))
    {
    }

    private protected OrvexFunction(FunctionDefinition definition) => this.definition = definition;

    public FunctionReceivers Receivers => definition.Receivers;
    public bool CanCallByEveryone => definition.CanCallByEveryone;
    public string MethodName => definition.Name;
    public virtual bool IsServerOnly => false;
    public Type[] ParameterTypes => definition.ParameterTypes;

    internal FunctionDefinition Definition => definition;

    /// <summary>The values of the last call sent or received.</summary>
    public CallParameters Parameters => new(Arguments);

    // Most functions of most objects are never called.
    internal CallArgument[] Arguments =>
        arguments ??= Array.ConvertAll(ParameterTypes, static type => ValueCodec.OfSingleOrArray(type).MakeArgument());

    /// <summary>
    /// Null until first use and again after Unset, so the next use builds new slots from
    /// ParameterTypes.
    /// </summary>
    private CallArgument[]? arguments;

    private protected override void Unset()
    {
        base.Unset();
        arguments = null;
    }

    /// <summary>Makes the room for its values now, for an object whose first call would come amid work that should not allocate.</summary>
    public void PrepareArguments() => _ = Arguments;

    /// <summary>
    /// PendingCall.Send drops a call without an error when this is false; by then the slots already
    /// hold the refused call's values.
    /// </summary>
    public override bool CanSync() => IsSetup && (IsServer || IsOwnerClient || CanCallByEveryone);

    public virtual void HookCallback() => definition.Callback?.Invoke();

    /// <summary>
    /// The element's own ConnectionId goes along as the target, which matters just when the
    /// receivers are Target.
    /// </summary>
    public void Call(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        new PendingCall(this, dataChannel, deliveryMethod, receivers, ConnectionId).WithAll(values).Send();

    public void Call(byte dataChannel, DeliveryMethod deliveryMethod, long connectionId, params ReadOnlySpan<object?> values) =>
        new PendingCall(this, dataChannel, deliveryMethod, FunctionReceivers.Target, connectionId).WithAll(values).Send();

    /// <summary>
    /// Passes no values, so a function with parameters sends whatever its slots hold at that
    /// moment.
    /// </summary>
    public void CallWithoutParametersSet(FunctionReceivers receivers) => Call(0, DeliveryMethod.ReliableOrdered, receivers);

    public void CallWithoutParametersSet(long connectionId) => Call(0, DeliveryMethod.ReliableOrdered, connectionId);

    public void SerializeParameters(NetDataWriter writer)
    {
        foreach (var argument in Arguments)
            argument.Write(writer);
    }

    /// <summary>
    /// Reads neither a count nor a type, so both peers must declare the same parameters in the same
    /// order.
    /// </summary>
    public void DeserializeParameters(NetDataReader reader)
    {
        foreach (var argument in Arguments)
            argument.Read(reader);
    }

    internal void SendCall(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, long target)
    {
        if (!IsServer)
        {
            // A client runs nothing here, not even for All: it leaves the choice of peers to the
            // server.
            SendToServer(dataChannel, deliveryMethod, receivers, target);
            return;
        }

        if (receivers != FunctionReceivers.Server)
        {
            foreach (long connectionId in Identity.Observers)
            {
                // With observers 1 (local), 2 and 3, All sends to 2 and 3, and the local peer is
                // served by the callback below. Target 3 skips 1 and 2; a target that is not an
                // observer gets nothing.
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

    /// <summary>
    /// T must be the exact type the slot was made for, or the cast throws.
    /// </summary>
    protected T At<T>(int index) => ((CallArgument<T>)Arguments[index]).Value;

    private void SendToServer(byte dataChannel, DeliveryMethod deliveryMethod, FunctionReceivers receivers, long target)
    {
        var writer = Manager.Client.BeginPacket(GameMsgTypes.CallFunction);
        // The target is written for Target alone, so a reader must look at the first byte before
        // it knows what follows: Target to 7 gives 0, 7, info, values, while All gives 1, info,
        // values.
        writer.Put((byte)receivers);
        if (receivers == FunctionReceivers.Target)
            writer.PutPackedLong(target);
        writer.Put(GetInfo());
        SerializeParameters(writer);
        Manager.Client.Send(OrvexClient.ServerId, dataChannel, deliveryMethod);
    }
}
