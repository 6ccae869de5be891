/*
 * Carries object spawns, destroys and owner changes from the server to one connection, and applies
 * them on arrival. The senders write packed fields straight into the server's packet, and the
 * matching handler must read them back in the same order. Spawns and destroys go only to a ready
 * player. A host's client shares the server's objects, so there the handlers only update
 * subscriptions or do nothing, while a remote client creates, destroys or changes its own copies.
 */
namespace Orvex;

/// <summary>The messages that make objects appear, vanish and change owner on clients.</summary>
public partial class OrvexGameManager
{
    public bool SendServerSpawnSceneObject(long connectionId, OrvexIdentity identity) => SendSpawn(connectionId, identity, fromScene: true);

    public bool SendServerSpawnObject(long connectionId, OrvexIdentity identity) => SendSpawn(connectionId, identity, fromScene: false);

    public void SendServerSpawnObjectWithData(long connectionId, OrvexIdentity identity)
    {
        // A player that is not ready gets no spawn, and so no sync data for an object it lacks.
        if (!SendSpawn(connectionId, identity, identity.IsSceneObject))
            return;

        identity.SendInitSyncFields(connectionId);
        identity.SendInitSyncLists(connectionId);
    }

    public bool SendServerDestroyObject(long connectionId, uint objectId, byte reasons)
    {
        if (!IsReadyPlayer(connectionId))
            return false;

        var writer = Server.BeginPacket(GameMsgTypes.ServerDestroyObject);
        writer.PutPackedUInt(objectId);
        writer.Put(reasons);
        Server.Send(connectionId);
        return true;
    }

    public void SendServerSetObjectOwner(long connectionId, uint objectId, long newOwner)
    {
        // Readiness is not asked here: the caller chooses who is told.
        var writer = Server.BeginPacket(GameMsgTypes.ServerSetObjectOwner);
        writer.PutPackedUInt(objectId);
        writer.PutPackedLong(newOwner);
        Server.Send(connectionId);
    }

    protected virtual void HandleServerSpawnSceneObject(MessageHandlerData messageHandler) => ReceiveSpawn(null, messageHandler.Reader);

    /// <summary>
    /// The asset hash comes first and only in this message; a scene object is found by its object
    /// id instead.
    /// </summary>
    protected virtual void HandleServerSpawnObject(MessageHandlerData messageHandler) =>
        ReceiveSpawn(messageHandler.Reader.GetPackedInt(), messageHandler.Reader);

    protected virtual void HandleServerDestroyObject(MessageHandlerData messageHandler)
    {
        uint objectId = messageHandler.Reader.GetPackedUInt();
        byte reasons = messageHandler.Reader.GetByte();
        // Both fields are read before an unknown id is dropped, as for an object already gone.
        if (!Assets.TryGetSpawnedObject(objectId, out var identity))
            return;

        // On a host the object is the server's own and must outlive this message, which only ends
        // the subscription.
        if (IsServer)
            identity.OnServerSubscribingRemoved();
        else
            Assets.NetworkDestroy(objectId, reasons);
    }

    protected virtual void HandleServerSetObjectOwner(MessageHandlerData messageHandler)
    {
        if (!IsServer)
            Assets.SetObjectOwner(messageHandler.Reader.GetPackedUInt(), messageHandler.Reader.GetPackedLong());
    }

    private bool SendSpawn(long connectionId, OrvexIdentity identity, bool fromScene)
    {
        if (!IsReadyPlayer(connectionId))
            return false;

        var writer = Server.BeginPacket(fromScene ? GameMsgTypes.ServerSpawnSceneObject : GameMsgTypes.ServerSpawnObject);
        // From here on the order is what ReceiveSpawn reads: object id, owner, position, rotation,
        // then the initial sync fields.
        if (!fromScene)
            writer.PutPackedInt(identity.HashAssetId);
        writer.PutPackedUInt(identity.ObjectId);
        writer.PutPackedLong(identity.ConnectionId);
        writer.PutVector3(identity.Transform.Position);
        writer.PutQuaternion(identity.Transform.Rotation);
        identity.WriteInitialSyncFields(writer, connectionId);
        Server.Send(connectionId);
        return true;
    }

    private void ReceiveSpawn(int? hashAssetId, NetDataReader reader)
    {
        var (objectId, owner, position, rotation) = (reader.GetPackedUInt(), reader.GetPackedLong(), reader.GetVector3(), reader.GetQuaternion());
        // One NaN or infinite position component makes the whole sum non-finite. So does a huge
        // one: 1e20 squared is 1e40, past the largest float of about 3.4e38.
        if (objectId == 0 || !float.IsFinite(position.LengthSquared() + rotation.W))
            throw new InvalidDataException("A spawn needs an object id and a finite pose.");

        Assets.TryGetSpawnedObject(objectId, out var known);
        if (IsServer)
        {
            known?.OnServerSubscribingAdded();
            return;
        }

        // A repeated spawn replaces the copy held under that id, so that state is rebuilt from
        // this message.
        if (known is not null)
            Assets.NetworkDestroy(objectId, DestroyObjectReasons.RemovedFromSubscribing);
        var spawned = hashAssetId is { } hash
            ? Assets.NetworkSpawn(hash, position, rotation, objectId, owner)
            : Assets.NetworkSpawnScene(objectId, position, rotation, owner);
        // The sync fields are the rest of the packet, read only if the object could be spawned.
        spawned?.ReadInitialSyncFields(reader);
        if (spawned is not null && owner == ClientConnectionId)
            Inform($"An object of this client's own has come: {objectId}");
    }
}
