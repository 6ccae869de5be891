/*
 * Decides whether one networked object should subscribe to another, and starts subscriptions when
 * an object appears. ShouldSubscribe is the rule, Subscribe applies it to one pair, and
 * NotifyNewObject applies it in both directions: a ready player's new object looks at what is
 * spawned, then the objects of ready players look at the newcomer.
 */
namespace Orvex;

/// <summary>Decides by distance which objects a player sees through the objects it owns.</summary>
public abstract class BaseInterestManager : Component
{
    public float defaultVisibleRange = 80;

    public OrvexGameManager Manager => field ??= Get<OrvexGameManager>()!;

    public float GetVisibleRange(OrvexIdentity identity) => identity.visibleRange > 0 ? identity.visibleRange : defaultVisibleRange;

    public virtual bool ShouldSubscribe(OrvexIdentity? subscriber, OrvexIdentity? target, bool checkRange = true)
    {
        // This test comes first, so hiding and a shared connection id win over alwaysVisible and
        // over checkRange being false.
        if (subscriber is null || target is null || subscriber.ConnectionId == target.ConnectionId || target.IsHideFrom(subscriber))
            return false;
        // The target's range counts, not the subscriber's: with the default of 80, a target whose
        // visibleRange is 0 is seen at exactly 80, while one set to 30 is not seen at 31.
        return !checkRange
            || target.alwaysVisible
            || Vector3.Distance(subscriber.Transform.Position, target.Transform.Position) <= GetVisibleRange(target);
    }

    public bool Subscribe(OrvexIdentity subscriber, OrvexIdentity target)
    {
        if (!ShouldSubscribe(subscriber, target))
            return false;

        subscriber.AddSubscribing(target.ObjectId);
        return true;
    }

    public virtual void NotifyNewObject(OrvexIdentity newObject)
    {
        if (newObject.Player is { IsReady: true })
        {
            foreach (var other in Manager.Assets.GetSpawnedObjects())
                Subscribe(newObject, other);
        }

        foreach (var player in Manager.GetPlayers())
        {
            if (!player.IsReady)
                continue;

            foreach (var owned in player.GetSpawnedObjects())
                Subscribe(owned, newObject);
        }
    }
}
