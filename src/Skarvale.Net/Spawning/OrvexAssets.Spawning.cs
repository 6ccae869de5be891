/*
 * Brings objects into the network session, takes them out and moves them between connections.
 * Scene objects and clones of registered templates all end in Spawn, which wakes the object,
 * initialises it and then raises its callbacks. Destroying and changing owners both look the
 * object up with FindSpawned first. A request that cannot be met is logged by Refuse and gives
 * null or false instead of throwing.
 */
namespace Orvex;

/// <summary>Spawning, destroying and changing owners: decided on the server, mirrored on clients.</summary>
public partial class OrvexAssets
{
    /// <summary>The relay host's own client. When a guest takes over, that player's objects stay behind.</summary>
    private const long FormerHostId = RelayServerTransport.LocalClientId;

    public void SpawnSceneObjects()
    {
        // Loops over a copy, because callbacks raised while spawning may change SceneObjects, and
        // a dictionary that gains entries cannot go on being enumerated.
        foreach (var identity in SceneObjects.Values.ToArray())
            SpawnInPlace(identity, -1);
    }

    /// <summary>Spawns what an ended session left, handing the players' objects to the offline client.</summary>
    public void SpawnSceneObjectsByConnection()
    {
        foreach (var identity in SceneObjects.Values.ToArray())
        {
            // Math.Min moves any positive connection id to the offline client's 0, so 3 becomes 0,
            // while -1 stays -1.
            if (identity.ConnectionId != FormerHostId)
                SpawnInPlace(identity, Math.Min(identity.ConnectionId, OfflineTransport.ClientId));
        }
    }

    /// <summary>
    /// Works only for ids that RegisterSceneObjects has put into SceneObjects, and only while the
    /// network is active.
    /// </summary>
    public OrvexIdentity? NetworkSpawnScene(uint objectId, Vector3 position, Quaternion rotation, long connectionId = -1)
    {
        if (!Manager.IsNetworkActive)
            return Refuse("NetworkSpawnScene - Network is not active cannot spawn");
        if (!TryGetSceneObject(objectId, out var identity))
            return Refuse($"NetworkSpawnScene - Object Id: {objectId} is not registered.");

        // Observers are sent the object's pose while it is being spawned.
        identity.Transform.SetPose(position, rotation);
        identity.ConnectionId = identity.IsLive ? identity.ConnectionId : connectionId;
        return Spawn(identity, isSceneObject: true, objectId, connectionId);
    }

    /// <param name="objectId">0 asks for a new id.</param>
    public OrvexIdentity? NetworkSpawn(int hashAssetId, Vector3 position, Quaternion rotation, uint objectId = 0, long connectionId = -1) =>
        GuidToPrefabs.TryGetValue(hashAssetId, out var template)
            ? Spawn(Template.Clone(template, position, rotation), isSceneObject: false, objectId, connectionId)
            : Refuse($"NetworkSpawn - Asset Id: {hashAssetId} is not registered.");

    /// <summary>Spawns an object that was already cloned from a registered template.</summary>
    public OrvexIdentity? NetworkSpawn(SceneObject? sceneObject, uint objectId = 0, long connectionId = -1) =>
        IdentityOf(sceneObject, nameof(NetworkSpawn)) is { } identity ? Spawn(identity, isSceneObject: false, objectId, connectionId) : null;

    /// <summary>
    /// Only the id is taken from the object. It is then looked up among the spawned ones, so an
    /// object that is alive but whose id is not spawned is refused.
    /// </summary>
    public bool NetworkDestroy(SceneObject? sceneObject, byte reasons) =>
        IdentityOf(sceneObject, nameof(NetworkDestroy)) is { } identity && NetworkDestroy(identity.ObjectId, reasons);

    public bool NetworkDestroy(uint objectId, byte reasons)
    {
        if (FindSpawned(objectId, "destroy") is not { } identity)
            return false;

        // The identity and the listeners are told while the object still stands. Afterwards a
        // scene object is only switched off, so that NetworkSpawnScene can wake it again, but a
        // clone is destroyed for good.
        identity.OnNetworkDestroy(reasons);
        onObjectDestroy.Invoke(identity);
        if (identity.IsSceneObject)
            identity.SceneObject.SetActive(false);
        else
            identity.SceneObject.Destroy();
        return true;
    }

    public bool SetObjectOwner(uint objectId, long connectionId)
    {
        if (FindSpawned(objectId, "set object owner") is not { } identity)
            return false;

        // The new owner is told even if it does not subscribe to the object; other connections
        // hear of it only if they do.
        foreach (long observer in Manager.ConnectionIds)
        {
            if (observer == connectionId || identity.HasSubscriber(observer))
                Manager.SendServerSetObjectOwner(observer, objectId, connectionId);
        }

        // Player is read on both sides of the id change, first to take the object from the old
        // owner's set and then to enter it in the new owner's. Changing the id earlier would leave
        // a stale entry with the old owner. Where there is no player, that step does nothing.
        identity.Player?.SpawnedObjects.Remove(objectId);
        identity.ConnectionId = connectionId;
        identity.Player?.SpawnedObjects[objectId] = identity;
        identity.OnSetOwnerClient(identity.IsOwnerClient);
        return true;
    }

    /// <summary>
    /// Passes the object's own pose back in, so it wakes where it already stands.
    /// </summary>
    private void SpawnInPlace(OrvexIdentity identity, long connectionId) =>
        NetworkSpawnScene(identity.ObjectId, identity.Transform.Position, identity.Transform.Rotation, connectionId);

    /// <summary>
    /// The order matters: Initial sets the object up with its manager and ids before IsOwnerClient
    /// is asked. On a peer that is both server and client, both start callbacks run, the server's
    /// first. Listeners of onObjectSpawn come last and so meet an object that has already started.
    /// </summary>
    private OrvexIdentity Spawn(OrvexIdentity identity, bool isSceneObject, uint objectId, long connectionId)
    {
        identity.SceneObject.SetActive(true);
        identity.Initial(Manager, isSceneObject, objectId, connectionId);
        identity.InitTransform(identity.Transform.Position, identity.Transform.Rotation);
        identity.OnSetOwnerClient(identity.IsOwnerClient);
        if (Manager.IsServer)
            identity.OnStartServer();
        if (Manager.IsClient)
            identity.OnStartClient();
        if (identity.IsOwnerClient)
            identity.OnStartOwnerClient();
        onObjectSpawn.Invoke(identity);
        return identity;
    }

    private OrvexIdentity? IdentityOf(SceneObject? sceneObject, string operation) => sceneObject.IsAlive()
        ? sceneObject.Get<OrvexIdentity>() ?? Refuse("NetworkSpawn - identity is null.")
        : Refuse($"{operation} - gameObject is null.");

    /// <summary>
    /// Looks into SpawnedObjects only while the network is active. Both failures are logged and
    /// give null, so callers need just one test.
    /// </summary>
    private OrvexIdentity? FindSpawned(uint objectId, string purpose) => Manager.IsNetworkActive
        ? SpawnedObjects.GetValueOrDefault(objectId) ?? Refuse($"NetworkDestroy - Object Id: {objectId} is not spawned.")
        : Refuse($"NetworkDestroy - Network is not active cannot {purpose}");

    /// <summary>
    /// Its null has the type of an identity, which lets callers log and give up within a single
    /// expression.
    /// </summary>
    private OrvexIdentity? Refuse(string warning)
    {
        Manager.Warn(warning);
        return null;
    }
}
