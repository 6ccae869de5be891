namespace Orvex;

/// <summary>A component of a networked object. Its synced fields, synced lists and marked methods register themselves at spawn.</summary>
public abstract partial class OrvexBehaviour : Component, INetSerializable
{
    public byte dataChannel;
    public DeliveryMethod sendOptions = DeliveryMethod.ReliableUnordered;
    public float sendInterval = 0.1f;

    private float sendCountDown;
    private OrvexIdentity? identity;
    private string? logTag;

    // What the identity last told: its manager and whether anyone sees the object. Until it has told, they are asked of it.
    private OrvexIdentity? toldBy;
    private OrvexGameManager? toldManager;
    private bool toldIsObserved;
    private bool toldIsObservedByPeer;

    public byte BehaviourIndex { get; private set; }
    public float SendRate => 1 / sendInterval;
    public Type ClassType => GetType();
    public string TypeName => ClassType.FullName!;

    /// <summary>The identity on this object or above it. Without one the behaviour has no id and sends nothing.</summary>
    public OrvexIdentity Identity => (identity ??= GetInParents<OrvexIdentity>(includeInactive: true))!;

    /// <summary>Missing until the object is spawned.</summary>
    public OrvexGameManager Manager => Identity?.Manager!;

    public long ConnectionId => Identity?.ConnectionId ?? -1;
    public uint ObjectId => Identity?.ObjectId ?? 0;
    public bool IsSpawned => Identity is { IsSpawned: true };
    public bool IsServer => toldBy is not null ? toldManager is { IsServer: true } : Identity is { IsServer: true };
    public bool IsClient => toldBy is not null ? toldManager is { IsClient: true } : Identity is { IsClient: true };

    /// <summary>Whether any connection sees the object.</summary>
    public bool IsObserved => toldBy is not null ? toldIsObserved : Identity?.CountSubscribers() > 0;

    /// <summary>Whether a connection other than the host's own client sees the object: one that is sent what its server moves.</summary>
    public bool IsObservedByPeer => toldBy is not null ? toldIsObservedByPeer : IsObserved;

    public bool IsOwnerClient => Identity is { IsOwnerClient: true };
    public bool IsOwnerClientOrOwnedByServer => Identity is { IsOwnerClientOrOwnedByServer: true };
    public bool IsSceneObject => Identity is { IsSceneObject: true };
    public virtual string LogTag => logTag ??= $"{Manager?.LogTag}->{Name}({ClassType.Name})";

    public void Setup(byte behaviourIndex)
    {
        BehaviourIndex = behaviourIndex;
        OnSetup();
        var layout = BehaviourLayout.Of(ClassType);
        foreach (var field in layout.SyncFields)
            Register(Identity.SyncFields, (OrvexSyncField?)field.GetValue(this), field.Name);
        foreach (var field in layout.SyncLists)
            Register(Identity.SyncLists, (OrvexSyncList?)field.GetValue(this), field.Name);
        foreach (var marked in layout.MarkedFields)
            Register(Identity.SyncFields, new OrvexSyncFieldContainer(marked, this), marked.Field.Name);
        RegisterMarkedFunctions(layout);
    }

    public void SetOwnerClient(long connectionId) => Identity?.SetOwnerClient(connectionId);

    /// <summary>Takes what the identity tells, when it is this behaviour's own (an object within another sets up under both).</summary>
    internal void Hear(OrvexIdentity teller, OrvexGameManager manager, bool isObserved, bool isObservedByPeer)
    {
        if (teller == Identity)
            (toldBy, toldManager, toldIsObserved, toldIsObservedByPeer) = (teller, manager, isObserved, isObservedByPeer);
    }

    public void NetworkDestroy() => Identity?.NetworkDestroy();
    public void NetworkDestroy(float delay) => Identity?.NetworkDestroy(delay);

    public void ClientSendPacket(byte dataChannel, DeliveryMethod deliveryMethod, ushort messageType, SerializerDelegate? serializer = null)
    {
        if (IsClient)
            Manager.ClientSendPacket(dataChannel, deliveryMethod, messageType, serializer);
    }

    public void ServerSendPacket(
        long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, ushort messageType, SerializerDelegate? serializer = null)
    {
        if (IsServer)
            Manager.ServerSendPacket(connectionId, dataChannel, deliveryMethod, messageType, serializer);
    }

    public void ServerSendPacketToAllConnections(
        byte dataChannel, DeliveryMethod deliveryMethod, ushort messageType, SerializerDelegate? serializer = null)
    {
        if (IsServer)
            Manager.ServerSendPacketToAllConnections(dataChannel, deliveryMethod, messageType, serializer);
    }

    /// <param name="skipsOwnClient">
    /// Leaves out the host's own client, for a message that a client ignores about what its own process serves.
    /// </param>
    public void ServerSendPacketToSubscribers(
        byte dataChannel, DeliveryMethod deliveryMethod, ushort messageType, SerializerDelegate? serializer = null, bool skipsOwnClient = false)
    {
        if (!IsServer)
            return;

        foreach (long connectionId in Identity.Observers)
        {
            if (Identity.HasSubscriber(connectionId) && !(skipsOwnClient && Manager.IsLocalConnection(connectionId)))
                Manager.ServerSendPacket(connectionId, dataChannel, deliveryMethod, messageType, serializer);
        }
    }

    public virtual void Serialize(NetDataWriter writer)
    {
        if (!IsServer)
            return;

        writer.PutPackedUInt(ObjectId);
        writer.Put(BehaviourIndex);
        OnSerialize(writer);
    }

    public virtual void Deserialize(NetDataReader reader) => OnDeserialize(reader);

    internal void NetworkUpdate(float deltaTime)
    {
        if (!IsServer || !CanSyncBehaviour() || (sendCountDown -= deltaTime) > 0)
            return;

        sendCountDown = sendInterval;
        if (!ShouldSyncBehaviour())
            return;

        foreach (long connectionId in Identity.Observers)
            Manager.ServerSendPacket(connectionId, dataChannel, sendOptions, GameMsgTypes.ServerSyncBehaviour, this);
    }

    private void Register<T>(List<T> elements, T? element, string fieldName)
        where T : OrvexElement
    {
        if (element is null)
        {
            Logging.LogError(LogTag, $"Cannot register [{fieldName}], it holds nothing.");
            return;
        }

        // Setting up runs the game's callbacks. The element keeps its place even if one fails, or ids would differ between peers.
        elements.Add(element);
        try
        {
            element.Setup(this, elements.Count - 1);
        }
        catch (Exception e)
        {
            Logging.LogException(LogTag, e);
        }
    }
}
