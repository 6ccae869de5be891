/*
 * Keeps, for one connection, the ids of the objects it sees and the objects it owns, two sets that
 * change independently. Subscribing and unsubscribing update the id set, the subscribers of the
 * identity and the peer together, looking objects up in Manager.Assets. The two DestroyObjects
 * methods deal with owned objects and leave the subscriptions alone, which ClearSubscribing
 * handles.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex;

/// <summary>The server's record of one connection: what it owns and what it sees.</summary>
public sealed class OrvexPlayer(OrvexGameManager manager, long connectionId)
{
    public OrvexGameManager Manager => manager;
    public long ConnectionId => connectionId;

    /// <summary>Whether the connection's enter-game request was granted.</summary>
    public bool IsAdmitted { get; internal set; }

    /// <summary>
    /// Plain state: setting it destroys nothing, which takes a call to DestroyObjectsWhenNotReady.
    /// </summary>
    public bool IsReady { get; set; }
    public long Rtt { get; internal set; }
    public long LastPingTime { get; internal set; }
    /// <summary>
    /// Change it through the methods below, since a direct edit skips the identity's subscribers
    /// and the messages to the peer.
    /// </summary>
    public HashSet<uint> Subscribings { get; } = [];
    public Dictionary<uint, OrvexIdentity> SpawnedObjects { get; } = [];
    public int SpawnedObjectsCount => SpawnedObjects.Count;

    public bool IsSubscribing(uint objectId) => Subscribings.Contains(objectId);
    public int CountSubscribing() => Subscribings.Count;
    public IReadOnlyCollection<uint> GetSubscribingObjectIds() => Subscribings;
    public bool ContainsSpawnedObject(uint objectId) => SpawnedObjects.ContainsKey(objectId);
    /// <summary>
    /// Throws KeyNotFoundException for an object not owned here; TryGetSpawnedObject does not.
    /// </summary>
    public OrvexIdentity GetSpawnedObject(uint objectId) => SpawnedObjects[objectId];
    public Dictionary<uint, OrvexIdentity>.ValueCollection GetSpawnedObjects() => SpawnedObjects.Values;

    public bool TryGetSpawnedObject(uint objectId, [NotNullWhen(true)] out OrvexIdentity? identity) =>
        SpawnedObjects.TryGetValue(objectId, out identity);

    /// <summary>
    /// A repeated id does nothing, so the peer is not sent the object twice. An id without a
    /// spawned object is recorded, but nothing is sent.
    /// </summary>
    public void Subscribe(uint objectId)
    {
        if (Subscribings.Add(objectId) && Manager.Assets.TryGetSpawnedObject(objectId, out var identity))
        {
            identity.AddSubscriber(ConnectionId);
            Manager.SendServerSpawnObjectWithData(ConnectionId, identity);
        }
    }

    public void Unsubscribe(uint objectId)
    {
        if (Subscribings.Remove(objectId))
            LoseSightOf(objectId, destroyOnPeer: true);
    }

    public void ClearSubscribing(bool destroyObjectsOnPeer)
    {
        // LoseSightOf leaves the set untouched, which lets the loop walk it directly and clear it
        // afterwards.
        foreach (uint objectId in Subscribings)
            LoseSightOf(objectId, destroyObjectsOnPeer);
        Subscribings.Clear();
    }

    public void DestroyObjectsWhenNotReady() => DestroyObjects(spareSurvivors: false);

    public void DestroyObjectsWhenDisconnect() => DestroyObjects(spareSurvivors: true);

    /// <summary>
    /// An object no longer spawned has no identity to update, and the peer is sent nothing.
    /// </summary>
    private void LoseSightOf(uint objectId, bool destroyOnPeer)
    {
        if (!Manager.Assets.TryGetSpawnedObject(objectId, out var identity))
            return;

        identity.RemoveSubscriber(ConnectionId);
        if (destroyOnPeer)
            Manager.SendServerDestroyObject(ConnectionId, objectId, DestroyObjectReasons.RemovedFromSubscribing);
    }

    private void DestroyObjects(bool spareSurvivors)
    {
        // Walks a copy, because destroying an object or changing its owner may alter
        // SpawnedObjects, and that could break the enumeration.
        foreach (var identity in SpawnedObjects.Values.ToArray())
        {
            // Of three spawned objects with one flagged, a disconnect destroys two and keeps the
            // third under connection id -1; losing readiness destroys all three.
            if (spareSurvivors && identity.doNotDestroyWhenDisconnect)
                identity.ConnectionId = -1;
            else if (identity.IsSpawned)
                Manager.Assets.NetworkDestroy(identity.ObjectId, DestroyObjectReasons.RequestedToDestroy);
        }

        SpawnedObjects.Clear();
    }
}
