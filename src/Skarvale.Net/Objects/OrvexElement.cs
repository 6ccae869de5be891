namespace Orvex;

/// <summary>A synced field, synced list or remote function, named on the wire by its object and its place in that object's list.</summary>
public abstract class OrvexElement
{
    public OrvexBehaviour Behaviour { get; private set; } = null!;
    public int ElementId { get; private set; }
    public bool IsSetup { get; private set; }

    /// <summary>On the server, the connection that a value is being written for or was last read from.</summary>
    public long SendingConnectionId { get; internal set; }

    public OrvexIdentity Identity => Behaviour.Identity;
    public OrvexGameManager Manager => Behaviour.Manager;
    public uint ObjectId => IsSetup ? Behaviour.ObjectId : 0;
    public long ConnectionId => IsSetup ? Behaviour.ConnectionId : -1;
    public bool IsServer => IsSetup && Behaviour.IsServer;
    public bool IsClient => IsSetup && Behaviour.IsClient;
    public bool IsOwnerClient => IsSetup && Behaviour.IsOwnerClient;
    public virtual string LogTag => IsSetup ? Behaviour.LogTag : GetType().Name;

    public virtual void Setup(OrvexBehaviour behaviour, int elementId) => (Behaviour, ElementId, IsSetup) = (behaviour, elementId, true);

    /// <summary>Puts the element back as it stood when made, before it was set up.</summary>
    private protected virtual void Unset() => (Behaviour, ElementId, IsSetup, SendingConnectionId) = (null!, 0, false, 0);

    public virtual bool CanSync() => IsSetup;

    public OrvexElementInfo GetInfo() => new() { objectId = ObjectId, elementId = ElementId };

    /// <summary>Starts a server packet about this element.</summary>
    private protected NetDataWriter BeginPacket(ushort messageType, long connectionId)
    {
        SendingConnectionId = connectionId;
        var writer = Manager.Server.BeginPacket(messageType);
        writer.Put(GetInfo());
        return writer;
    }
}

/// <summary>The name of an element on the wire.</summary>
public struct OrvexElementInfo : INetSerializable
{
    public uint objectId;
    public int elementId;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedUInt(objectId);
        writer.PutPackedUInt((uint)elementId);
    }

    public void Deserialize(NetDataReader reader) => (objectId, elementId) = (reader.GetPackedUInt(), (int)reader.GetPackedUInt());
}
