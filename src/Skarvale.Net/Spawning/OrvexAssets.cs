/*
 * Keeps templates by asset hash, and scene objects and spawned objects by object id, for the
 * spawning methods of this class to look up. Initialize fills the templates, spawn points and
 * scene objects, and has to run before anything can be spawned by hash or scene id. Clear empties
 * everything tied to a session, but leaves the templates registered.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex;

/// <summary>The registry of spawnable templates, of the objects placed in the scene and of everything spawned on this peer.</summary>
public partial class OrvexAssets : Component
{
    public bool playerSpawnRandomly;
    public OrvexIdentity? playerPrefab;
    public OrvexIdentity[] spawnablePrefabs = [];

    /// <summary>A scene's name, or empty.</summary>
    public string offlineScene = "";

    /// <inheritdoc cref="offlineScene"/>
    public string onlineScene = "";

    public readonly Signal onInitialize = new();
    public readonly Signal<string, bool, float> onLoadSceneStart = new();
    public readonly Signal<string, bool, float> onLoadSceneProgress = new();
    public readonly Signal<string, bool, float> onLoadSceneFinish = new();
    public readonly Signal<OrvexIdentity> onObjectSpawn = new();
    public readonly Signal<OrvexIdentity> onObjectDestroy = new();

    /// <summary>
    /// Counts positions handed out in turn; the random mode neither reads nor moves it.
    /// </summary>
    private int spawnPositionCounter;

    public OrvexGameManager Manager => field ??= Get<OrvexGameManager>()!;
    public OrvexIdentity? PlayerPrefab { get; private set; }
    public List<OrvexSpawnPoint> CacheSpawnPoints { get; } = [];
    public Dictionary<int, OrvexIdentity> GuidToPrefabs { get; } = [];
    public Dictionary<uint, OrvexIdentity> SceneObjects { get; } = [];
    public Dictionary<uint, OrvexIdentity> SpawnedObjects { get; } = [];

    public void Initialize()
    {
        // Raised before anything is registered, so what a listener changes in spawnablePrefabs or
        // playerPrefab still counts in this call.
        onInitialize.Invoke();
        RegisterPrefabs();
        RegisterSpawnPoints();
        RegisterSceneObjects();
    }

    public void Initialize1() => Initialize();

    public void RegisterPrefabs()
    {
        foreach (var prefab in spawnablePrefabs)
            RegisterPrefab(prefab);
        // The player's template joins the same dictionary as the others, so it can be spawned by
        // its hash too. If the field is null, PlayerPrefab keeps its earlier value.
        if (playerPrefab is not null)
            RegisterPrefab(PlayerPrefab = playerPrefab);
    }

    public void RegisterPrefab(OrvexIdentity? prefab)
    {
        // A second template with the same hash replaces the first. A null one is logged and
        // skipped.
        if (Announce(nameof(RegisterPrefab), prefab))
            GuidToPrefabs[prefab.HashAssetId] = prefab;
    }

    /// <summary>
    /// False both for null and for a template whose hash was not registered.
    /// </summary>
    public bool UnregisterPrefab(OrvexIdentity? prefab) => Announce(nameof(UnregisterPrefab), prefab) && GuidToPrefabs.Remove(prefab.HashAssetId);

    public void RegisterSpawnPoints()
    {
        // Emptied first, so that registering again does not list a point twice.
        CacheSpawnPoints.Clear();
        CacheSpawnPoints.AddRange(Scenes.FindAll<OrvexSpawnPoint>());
    }

    /// <summary>
    /// Puts every numbered object of the scene to sleep until it is spawned. That includes what an ended session left standing,
    /// which is how a guest takes a battle over, but not what the running one has spawned: a guest may be told twice to get ready.
    /// </summary>
    public void RegisterSceneObjects()
    {
        SceneObjects.Clear();
        foreach (var identity in Scenes.FindAll<OrvexIdentity>(includeInactive: true))
        {
            // An identity whose manager is gone or was never set may be claimed; one held by
            // another living manager is left alone.
            bool isAnothers = identity.Manager.IsAlive() && identity.Manager != Manager;
            // Picks out clones that outlived their session: still active, but neither live nor
            // destroyed. A clone spawned by the running session is live, so it fails this test and
            // is skipped.
            bool isLeftStanding = identity.SceneObject.IsActive && !identity.IsLive && !identity.IsDestroyed;
            if (identity.ObjectId == 0 || isAnothers || !(identity.IsSceneObject || isLeftStanding))
                continue;

            // From here on a leftover clone is treated as a scene object: NetworkDestroy switches
            // it off instead of destroying it, and it can be spawned again by id.
            identity.IsSceneObject = true;
            // If two objects share an id, the one found last is kept, and the other is not put to
            // sleep below.
            SceneObjects[identity.ObjectId] = identity;
            OrvexIdentity.UpdateHighestObjectId(identity.ObjectId);
        }

        // Switching off waits until the scan is over, so that it cannot affect the IsActive test
        // of an object not yet looked at.
        foreach (var identity in SceneObjects.Values)
        {
            if (!identity.IsLive)
                identity.SceneObject.SetActive(false);
        }
    }

    public Vector3 GetPlayerSpawnPosition()
    {
        if (CacheSpawnPoints.Count == 0)
            return Vector3.Zero;

        // In turn, three points give the indexes 0, 1, 2 and then 0 again.
        int index = playerSpawnRandomly ? Rng.Range(0, CacheSpawnPoints.Count) : spawnPositionCounter++ % CacheSpawnPoints.Count;
        return CacheSpawnPoints[index].GetRandomPosition();
    }

    public void ResetSpawnPositionCounter() => spawnPositionCounter = 0;

    public void ClearSpawnedObjects()
    {
        foreach (var identity in SpawnedObjects.Values)
        {
            // Scene objects are discarded but left in the scene; only clones are destroyed as
            // well.
            identity.Discard();
            if (!identity.IsSceneObject)
                identity.SceneObject.Destroy();
        }

        SpawnedObjects.Clear();
    }

    /// <summary>
    /// Pass true to let object ids go on from where they are instead of starting over.
    /// </summary>
    public void Clear(bool doNotResetObjectId = false)
    {
        ClearSpawnedObjects();
        CacheSpawnPoints.Clear();
        SceneObjects.Clear();
        ResetSpawnPositionCounter();
        if (!doNotResetObjectId)
            OrvexIdentity.ResetObjectId();
    }

    public bool ContainsSceneObject(uint objectId) => SceneObjects.ContainsKey(objectId);
    public bool ContainsSpawnedObject(uint objectId) => SpawnedObjects.ContainsKey(objectId);
    /// <summary>
    /// A live view and not a copy: spawning while enumerating it can break the loop, so take
    /// ToArray first where that may happen.
    /// </summary>
    public Dictionary<uint, OrvexIdentity>.ValueCollection GetSceneObjects() => SceneObjects.Values;
    public Dictionary<uint, OrvexIdentity>.ValueCollection GetSpawnedObjects() => SpawnedObjects.Values;

    public bool TryGetSceneObject(uint objectId, [NotNullWhen(true)] out OrvexIdentity? identity) =>
        SceneObjects.TryGetValue(objectId, out identity);

    /// <summary>
    /// False when the id is unknown and also when the object has no such component.
    /// </summary>
    public bool TryGetSceneObject<T>(uint objectId, [NotNullWhen(true)] out T? component)
        where T : class => (component = SceneObjects.GetValueOrDefault(objectId)?.Get<T>()) is not null;

    public bool TryGetSpawnedObject(uint objectId, [NotNullWhen(true)] out OrvexIdentity? identity) =>
        SpawnedObjects.TryGetValue(objectId, out identity);

    public bool TryGetSpawnedObject<T>(uint objectId, [NotNullWhen(true)] out T? component)
        where T : class => (component = SpawnedObjects.GetValueOrDefault(objectId)?.Get<T>()) is not null;

    /// <summary>
    /// Gives true only for a template that is not null, which is what lets callers use it without a
    /// test of their own.
    /// </summary>
    private bool Announce(string operation, [NotNullWhen(true)] OrvexIdentity? prefab)
    {
        if (prefab is null)
            Manager.Warn($"{operation} - prefab is null.");
        else if (Manager.LogDev)
            Manager.Trace($"{operation} [{prefab.HashAssetId}] name [{prefab.Name}]");
        return prefab is not null;
    }
}
