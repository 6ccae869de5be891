namespace Orvex;

/// <summary>Who sees this object, and what it lets its owner see.</summary>
public sealed partial class OrvexIdentity
{
    /// <summary>The objects that this one makes its owner see.</summary>
    public HashSet<uint> Subscribings { get; } = [];

    private readonly HashSet<long> subscribers = [];

    // Most objects are seen by one connection or by none. Those answers come from the identity itself: every step of every
    // monster asks them, and the set's own memory is seldom still in the caches by the time a crowd's next pass comes back.
    private int subscriberCount;
    private long soleSubscriber;
    private bool isToldObserved, isToldObservedByPeer;

    /// <summary>The connections that see this object.</summary>
    public IReadOnlySet<long> Subscribers => subscribers;

    public bool IsHide { get; set; }

    /// <summary>The connections that see this object even while it hides.</summary>
    public HashSet<long> HideExceptions { get; } = [];

    internal ObserverWalk Observers => new(this);

    public void AddSubscriber(long connectionId)
    {
        if (!subscribers.Add(connectionId))
            return;
        if (++subscriberCount == 1)
            soleSubscriber = connectionId;
        TellBehavioursOfChange();
    }

    public void RemoveSubscriber(long connectionId)
    {
        if (!subscribers.Remove(connectionId))
            return;
        if (--subscriberCount == 1)
        {
            foreach (long left in subscribers)
                soleSubscriber = left;
        }
        TellBehavioursOfChange();
    }

    public bool HasSubscriber(long connectionId) => subscriberCount switch
    {
        0 => false,
        1 => connectionId == soleSubscriber,
        _ => subscribers.Contains(connectionId),
    };

    public int CountSubscribers() => subscriberCount;

    /// <summary>
    /// Gives each behaviour of this object its manager and whether anyone sees the object, which their steps ask every frame,
    /// so that those asking need not reach into the identity. Told again whenever either changes.
    /// </summary>
    private void TellBehaviours()
    {
        (isToldObserved, isToldObservedByPeer) = (subscriberCount > 0, IsObservedByPeer());
        foreach (var behaviour in Behaviours)
            behaviour.Hear(this, Manager, isToldObserved, isToldObservedByPeer);
    }

    private void TellBehavioursOfChange()
    {
        if (isToldObserved != subscriberCount > 0 || isToldObservedByPeer != IsObservedByPeer())
            TellBehaviours();
    }

    /// <summary>Whether a connection other than the host's own client sees the object.</summary>
    private bool IsObservedByPeer() =>
        subscriberCount > 1 || (subscriberCount == 1 && !(Manager is { } manager && manager.IsLocalConnection(soleSubscriber)));

    public bool HasSubscriberOrIsOwning(long connectionId) => connectionId == ConnectionId || HasSubscriber(connectionId);

    public bool IsHideFrom(OrvexIdentity? observer) =>
        observer is null || (IsHide && observer.ConnectionId != ConnectionId && !HideExceptions.Contains(observer.ConnectionId));

    public void AddSubscribing(uint objectId)
    {
        Subscribings.Add(objectId);
        Player?.Subscribe(objectId);
    }

    public void RemoveSubscribing(uint objectId)
    {
        Subscribings.Remove(objectId);
        Player?.Unsubscribe(objectId);
    }

    public void UpdateSubscribings(HashSet<uint> newSubscribings)
    {
        if (!IsServer || Player is not { IsReady: true } player)
            return;

        newSubscribings.Add(ObjectId);
        foreach (uint id in Subscribings)
        {
            if (newSubscribings.Contains(id))
                continue;

            player.Unsubscribe(id);
            if (Manager.LogDebug)
                Logging.Log(LogTag, $"Player: {ConnectionId} unsubscribe object ID: {id}.");
        }

        Subscribings.Clear();
        foreach (uint id in newSubscribings)
        {
            if (!Manager.Assets.TryGetSpawnedObject(id, out var seen) || seen.IsDestroyed)
                continue;

            AddSubscribing(id);
            if (Manager.LogDebug)
                Logging.Log(LogTag, $"Player: {ConnectionId} subscribe object ID: {id}.");
        }
    }

    /// <summary>On a host, the local player begins to see the object.</summary>
    public void OnServerSubscribingAdded()
    {
        foreach (var behaviour in Behaviours)
            behaviour.OnServerSubscribingAdded();
        SwitchRenderers(visible: true);
    }

    public void OnServerSubscribingRemoved()
    {
        foreach (var behaviour in Behaviours)
            behaviour.OnServerSubscribingRemoved();
        SwitchRenderers(visible: false);
    }

    private void SwitchRenderers(bool visible)
    {
        using var renderers = Scratch<Renderer>.Rent();
        GetAllInChildren(renderers.List, includeInactive: true);
        foreach (var renderer in renderers.List)
            renderer.ForcedOff = !visible;
    }

    /// <summary>The connections that own or see an object, walked without allocating.</summary>
    internal struct ObserverWalk(OrvexIdentity identity)
    {
        private HashSet<long>.Enumerator connections = identity.Manager.ConnectionIds.GetEnumerator();

        public long Current => connections.Current;

        public readonly ObserverWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (connections.MoveNext())
            {
                if (identity.HasSubscriberOrIsOwning(Current))
                    return true;
            }

            return false;
        }
    }
}
