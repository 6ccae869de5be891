namespace Quorvane;

/// <summary>A projectile driven by its body. Its trigger reports contacts, and a ray each frame catches what the trigger skipped.</summary>
public abstract class ContactDamageEntity : ProjectileDamageEntity
{
    protected float missileDistance;
    protected float missileSpeed;
    protected float missileDuration;

    /// <summary>The velocity for this physics step.</summary>
    protected virtual Vector3 Velocity => Ahead * missileSpeed;

    /// <summary>A flat projectile is turned so that its underside leads.</summary>
    protected Vector3 Ahead => Is2D ? -Transform.Up : Transform.Forward;

    protected override void OnFrame()
    {
        if (destroying)
            return;

        if (Age >= missileDuration)
            EndFlight();
        else
            Sweep();
    }

    protected override void OnPhysicsStep() => SetVelocity(Velocity);

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    protected virtual void TriggerEnter(SceneObject other)
    {
        if (destroying || HitFilter.IsIgnored(other))
            return;

        if (FindTargetHitBox(other, out var target))
            OnTargetHit(target);
        else if (HitFilter.IsObstacle(other))
            OnObstacleHit();
    }

    protected abstract void OnTargetHit(DamageableHitBox target);

    protected virtual void OnObstacleHit() => EndFlight();

    /// <summary>Ends a flight that ran out of time or met an obstacle.</summary>
    protected virtual void EndFlight() => End();

    /// <summary>The entities of a kind around the projectile, each once.</summary>
    protected List<T> FindAround<T>(IPhysicFunctions queries, float distance, int layerMask, bool findForAlive)
        where T : class, IDamageableEntity
    {
        List<T> found = [];
        FindAround(queries, Transform.Position, distance, layerMask, findForAlive, found);
        return found;
    }

    /// <summary>Adds the entities of a kind around the centre to the list, each once.</summary>
    protected static void FindAround<T>(
        IPhysicFunctions queries, Vector3 centre, float distance, int layerMask, bool findForAlive, List<T> found)
        where T : class, IDamageableEntity
    {
        var count = queries.OverlapObjects(centre, distance, layerMask);
        for (var i = 0; i < count; i++)
        {
            if (queries.GetOverlapObject(i).Get<IDamageableEntity>()?.Entity is T entity
                && !(findForAlive && entity.IsDead()) && !found.Contains(entity))
                found.Add(entity);
        }
    }

    private void Sweep()
    {
        var position = Transform.Position;
        if (previousPosition is { } from && FirstObjectAlong(from, position - from) is { } other)
            TriggerEnter(other);

        previousPosition = position;
    }

    private SceneObject? FirstObjectAlong(Vector3 from, Vector3 stretch)
    {
        if (Is2D)
            return Physics2D.Raycast(from.XY, stretch.XY.Normalized, out var flatHit, stretch.XY.Length()) ? flatHit.SceneObject : null;

        return Physics.Raycast(from, stretch.Normalized, out var hit, stretch.Length()) ? hit.SceneObject : null;
    }
}
