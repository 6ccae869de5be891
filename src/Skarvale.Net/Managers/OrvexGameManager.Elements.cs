/*
 * Resolves the element named in a message and hands it the rest of the payload. The HandleClient
 * methods run on the server and check the sender before acting; the HandleServer methods apply
 * what the server sent, and those that store state do nothing on a peer that is itself the server.
 * ReadElementOwner must run before the payload is read, since it moves the reader past the element
 * info. If the object or element is not found, the message is dropped.
 */
namespace Orvex;

/// <summary>Routes the messages that name a field, list, function or behaviour of a spawned object.</summary>
public partial class OrvexGameManager
{
    protected virtual void HandleClientInitialSyncField(MessageHandlerData messageHandler) => ReceiveOwnersField(messageHandler, isInitial: true);

    protected virtual void HandleClientUpdateSyncField(MessageHandlerData messageHandler) => ReceiveOwnersField(messageHandler, isInitial: false);

    protected virtual void HandleClientCallFunction(MessageHandlerData messageHandler)
    {
        var reader = messageHandler.Reader;
        var receivers = (FunctionReceivers)reader.GetByte();
        // The target is in the message only for Target calls, so it must be read before the
        // element info; -1 fills in otherwise.
        long target = receivers == FunctionReceivers.Target ? reader.GetPackedLong() : -1;
        if (ReadElementOwner(reader, out var info)?.GetNetFunction(info) is not { } function || function.Receivers != receivers)
            return;

        // The owner's connection may call; others may only if the function is open to everyone and
        // their player is admitted.
        bool isAllowed = function.ConnectionId == messageHandler.ConnectionId
            || (function.CanCallByEveryone && TryGetPlayer(messageHandler.ConnectionId, out var caller) && caller.IsAdmitted);
        if (!isAllowed || function.IsServerOnly)
            return;

        function.SendingConnectionId = messageHandler.ConnectionId;
        function.DeserializeParameters(reader);
        function.SendCall(0, DeliveryMethod.ReliableOrdered, receivers, target);
    }

    protected virtual void HandleClientSendTransform(MessageHandlerData messageHandler)
    {
        var reader = messageHandler.Reader;
        // The order matters: the behaviour's byte follows the object id, and it is read only once
        // the sender proves to own the object.
        if (Assets.TryGetSpawnedObject(reader.GetPackedUInt(), out var identity)
            && identity.ConnectionId == messageHandler.ConnectionId
            && identity.TryGetBehaviour(reader.GetByte(), out OrvexTransform? transform))
        {
            transform.HandleClientSendTransform(reader);
        }
    }

    protected virtual void HandleServerInitialSyncField(MessageHandlerData messageHandler) => ReceiveField(messageHandler.Reader, isInitial: true);

    protected virtual void HandleServerUpdateSyncField(MessageHandlerData messageHandler) => ReceiveField(messageHandler.Reader, isInitial: false);

    protected virtual void HandleServerCallFunction(MessageHandlerData messageHandler)
    {
        // A missing object or function gives null, which fails this pattern just as a function
        // meant for the server does.
        if (ReadElementOwner(messageHandler.Reader, out var info)?.GetNetFunction(info) is not { Receivers: not FunctionReceivers.Server } function)
            return;

        function.DeserializeParameters(messageHandler.Reader);
        function.HookCallback();
    }

    protected virtual void HandleServerUpdateSyncList(MessageHandlerData messageHandler)
    {
        // The server's own list already holds the change; applying an Add again would insert the
        // item twice.
        if (!IsServer)
            ReadElementOwner(messageHandler.Reader, out var info)?.GetSyncList(info)?.DeserializeOperation(messageHandler.Reader);
    }

    protected virtual void HandleServerSyncBehaviour(MessageHandlerData messageHandler)
    {
        var reader = messageHandler.Reader;
        if (!IsServer && Assets.TryGetSpawnedObject(reader.GetPackedUInt(), out var identity))
            identity.ProcessSyncBehaviour(reader.GetByte(), reader);
    }

    private OrvexIdentity? ReadElementOwner(NetDataReader reader, out OrvexElementInfo info)
    {
        info = reader.Get<OrvexElementInfo>();
        return Assets.SpawnedObjects.GetValueOrDefault(info.objectId);
    }

    private void ReceiveField(NetDataReader reader, bool isInitial)
    {
        if (!IsServer)
            ReadElementOwner(reader, out var info)?.GetSyncField(info)?.Deserialize(reader, isInitial);
    }

    private void ReceiveOwnersField(MessageHandlerData message, bool isInitial)
    {
        // Only the owner's connection may write, and only to a ClientMulticast field; otherwise
        // the value stays unread.
        if (ReadElementOwner(message.Reader, out var info) is not { } identity
            || identity.ConnectionId != message.ConnectionId
            || identity.GetSyncField(info) is not { syncMode: SyncMode.ClientMulticast } field)
        {
            return;
        }

        field.SendingConnectionId = message.ConnectionId;
        // When this peer is itself the owner, the field already holds the value. Otherwise it must
        // be stored before the loop, because SendUpdate serializes the field's current value, not
        // the received bytes.
        if (!identity.IsOwnerClient)
            field.Deserialize(message.Reader, isInitial);
        foreach (long connectionId in identity.Observers)
        {
            // The sender already has the value it wrote.
            if (connectionId != message.ConnectionId)
                field.SendUpdate(isInitial, connectionId);
        }
    }
}
