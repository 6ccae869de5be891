namespace Orvex;

/// <summary>What the network knows of an object: its id, its template, its owner and its life from spawn to destruction.</summary>
public sealed partial class OrvexIdentity : Component
{
    /// <summary>Owner ids above this are no connections: whatever they own acts on every peer.</summary>
    public const long HighestConnectionId = 9999;

    /// <summary>Left empty, it is the address of the object's template.</summary>
    public string assetId = "";

    /// <summary>Authored, and unique in its scene, for an object placed there; otherwise given at spawn.</summary>
    public uint objectId;

    public float visibleRange;
    public bool alwaysVisible;
    public bool doNotDestroyWhenDisconnect;

    private int? hashAssetId;
    private float? destroyTime;
    private bool isDestroyRequested;
    private int session;

    public static uint HighestObjectId { get; private set; }

    public string AssetId => string.IsNullOrEmpty(assetId) ? SceneObject.Address : assetId;
    public int HashAssetId => hashAssetId ??= Hash(AssetId);
    public uint ObjectId => objectId;

    /// <summary>The owner; negative when that is the server.</summary>
    public long ConnectionId { get; internal set; } = -1;

    /// <summary>Missing until the first spawn.</summary>
    public OrvexGameManager Manager { get; private set; } = null!;

    public byte DataChannel { get; set; }
    public bool IsSpawned { get; private set; }
    public bool IsSceneObject { get; internal set; }
    public new bool IsDestroyed => isDestroyRequested || base.IsDestroyed;
    public bool IsServer => Manager is { IsServer: true };
    public bool IsClient => Manager is { IsClient: true };
    public bool IsOwnerClient => IsClient && Manager.IsLocalConnection(ConnectionId);
    public bool IsOwnerClientOrOwnedByServer => IsOwnerClient || (IsServer && ConnectionId < 0) || ConnectionId > HighestConnectionId;
    public OrvexPlayer? Player => Manager?.Players.GetValueOrDefault(ConnectionId);
    public string LogTag => field ??= $"{Manager?.LogTag}->{Name}({nameof(OrvexIdentity)})";

    /// <summary>Whether the running session spawned this, rather than one that has ended.</summary>
    internal bool IsLive => IsSpawned && session == Manager.Session;

    public static uint GetNewObjectId()
    {
        if (HighestObjectId == 0)
        {
            foreach (var identity in Scenes.FindAll<OrvexIdentity>(includeInactive: true))
                UpdateHighestObjectId(identity.IsDestroyed ? 0 : identity.objectId);
        }

        return ++HighestObjectId;
    }

    public static void UpdateHighestObjectId(uint objectId) => HighestObjectId = Math.Max(HighestObjectId, objectId);

    [EngineStart]
    public static void ResetObjectId() => HighestObjectId = 0;

    public static void ReorderSceneObjectId()
    {
        ResetObjectId();
        foreach (var identity in Scenes.FindAll<OrvexIdentity>())
            identity.objectId = ++HighestObjectId;
    }

    public void Initial(OrvexGameManager manager, bool isSceneObject, uint objectId = 0, long connectionId = -1)
    {
        // An object that is spawned anew gives up its former id, owner and observers.
        if (IsSpawned)
            Withdraw(DestroyObjectReasons.RemovedFromSubscribing);

        UpdateHighestObjectId(objectId);
        bool needsId = !isSceneObject && (objectId == 0 || manager.Assets.ContainsSceneObject(objectId));
        this.objectId = needsId ? GetNewObjectId() : objectId;
        (Manager, session, ConnectionId, IsSceneObject) = (manager, manager.Session, connectionId, isSceneObject);
        (IsSpawned, isDestroyRequested) = (true, false);
        SetupBehaviours();
        TellBehaviours();
        if (IsServer && IsClient)
            OnServerSubscribingRemoved();
        manager.Assets.SpawnedObjects.TryAdd(ObjectId, this);
        if (!IsServer)
            return;

        if (Player is { } owner)
        {
            owner.SpawnedObjects[ObjectId] = this;
            owner.Subscribe(ObjectId);
        }

        manager.InterestManager.NotifyNewObject(this);
    }

    public void SetOwnerClient(long connectionId)
    {
        if (IsServer)
            Manager.Assets.SetObjectOwner(ObjectId, connectionId);
    }

    public void NetworkDestroy()
    {
        if (!IsServer)
            return;

        destroyTime = null;
        if (IsSpawned && !isDestroyRequested)
            Manager.Assets.NetworkDestroy(ObjectId, DestroyObjectReasons.RequestedToDestroy);
    }

    public void NetworkDestroy(float delay)
    {
        if (!IsServer)
            return;

        destroyTime = Clock.PhysicsTime + delay;
        WakeStep(RepeatingStep.PhysicsStep);
    }

    public void OnNetworkDestroy(byte reasons)
    {
        isDestroyRequested = true;
        foreach (var behaviour in Behaviours)
            behaviour.OnNetworkDestroy(reasons);
        Withdraw(reasons);
    }

    /// <summary>Ends the spawn without a word, because the session or the scene is going.</summary>
    internal void Discard()
    {
        (IsSpawned, isDestroyRequested, destroyTime) = (false, true, null);
        Subscribings.Clear();
        subscribers.Clear();
        subscriberCount = 0;
        TellBehaviours();
    }

    protected override void OnPhysicsStep()
    {
        NetworkUpdate(Clock.PhysicsStep);

        // Nothing to send and no destruction timed: the step waits for a field to fall due, or a delay to be set.
        if (dueFields is null && destroyTime is null && SyncBehaviours.Count == 0)
            RestStep(RepeatingStep.PhysicsStep);
    }

    protected override void OnDestroyed()
    {
        if (IsSpawned)
            Withdraw(DestroyObjectReasons.RequestedToDestroy);
    }

    private static int Hash(string text)
    {
        Span<int> sums = [5381, 5381];
        for (int i = 0; i < text.Length && text[i] != '\0'; i++)
            sums[i % 2] = (sums[i % 2] * 33) ^ text[i];
        return sums[0] + sums[1] * 1566083941;
    }

    private void Withdraw(byte reasons)
    {
        foreach (long connectionId in subscribers)
        {
            if (Manager.TryGetPlayer(connectionId, out var player) && player.Subscribings.Remove(ObjectId))
                Manager.SendServerDestroyObject(connectionId, ObjectId, reasons);
        }

        Player?.SpawnedObjects.Remove(ObjectId);
        if (Manager.Assets.SpawnedObjects.GetValueOrDefault(ObjectId) == this)
            Manager.Assets.SpawnedObjects.Remove(ObjectId);
        Discard();
    }
}
