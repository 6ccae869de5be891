namespace Skarvale.Engine;

internal sealed partial class CollisionWorld
{
    // Walls stand on the ground, so a level ray at foot height grazes both. Testing it slightly higher settles which it hits.
    private const float LevelRayLift = 0.005f;

    private readonly List<SweepHit> hits = new(256);
    private readonly List<(float Distance, int At)> ownHits = [];

    /// <summary>Everything a ray hits, nearest first. The list is valid until the next query.</summary>
    public List<SweepHit> Raycast(Vector3 origin, Vector3 direction, float distance, int mask, TriggerRule rule)
    {
        hits.Clear();
        direction = direction.Normalized;
        if (direction == Vector3.Zero || !(distance > 0) || !float.IsFinite((origin + direction).LengthSquared()))
            return hits;

        Vector3 lift = !isFlat && MathF.Abs(direction.Y) < LevelRayLift ? new Vector3(0, LevelRayLift, 0) : default;
        origin += lift;
        CatchUp();
        broadPhase.FindAlong(new Aabb(origin, origin), direction, distance, nearby, WantsAside(mask, rule), mask);
        foreach (ColliderBase collider in nearby)
        {
            if (Passes(collider, mask, rule) && Sweep.Ray(origin, direction, distance, collider.Shape, out Gap hit))
                Record(collider, hit with { Point = hit.Point - lift });
        }
        return hits;
    }

    /// <summary>
    /// The hit that comes first in what <see cref="Raycast"/> gives, leaving out the colliders on <paramref name="apart"/> or
    /// below it, if it is among the first <paramref name="within"/> of that list. Nothing beyond the nearest so far is
    /// measured, and nothing is sorted.
    /// </summary>
    public bool RaycastApart(
        Vector3 origin, Vector3 direction, float distance, int mask, TriggerRule rule, Transform apart, int within, out SweepHit first)
    {
        first = default;
        direction = direction.Normalized;
        if (direction == Vector3.Zero || !(distance > 0) || !float.IsFinite((origin + direction).LengthSquared()))
            return false;

        Vector3 lift = !isFlat && MathF.Abs(direction.Y) < LevelRayLift ? new Vector3(0, LevelRayLift, 0) : default;
        origin += lift;
        CatchUp();
        broadPhase.FindAlong(new Aabb(origin, origin), direction, distance, nearby, WantsAside(mask, rule), mask);
        ownHits.Clear();
        bool isFound = false;
        int firstAt = 0;
        for (int i = 0; i < nearby.Count; i++)
        {
            // Past the nearest so far the ray need not go: a shorter ray meets what lies on its way at the same distance, and
            // a hit as near as that one would come after it, found earlier.
            ColliderBase collider = nearby[i];
            float reach = isFound ? first.Hit.Distance : distance;
            if (!Passes(collider, mask, rule) || !Sweep.Ray(origin, direction, reach, collider.Shape, out Gap hit))
                continue;
            if (collider.Transform.IsChildOf(apart))
                ownHits.Add((hit.Distance, i));
            else if (!isFound || hit.Distance < first.Hit.Distance)
                (isFound, first, firstAt) = (true, new SweepHit(collider, hit with { Point = hit.Point - lift }), i);
        }
        if (!isFound)
            return false;

        // The colliders left out that the list would put first take its places as well.
        int before = 0;
        foreach (var (ownDistance, at) in ownHits)
        {
            if (ownDistance < first.Hit.Distance || (ownDistance == first.Hit.Distance && at < firstAt))
                before++;
        }
        return before < within;
    }

    /// <summary>Everything a moving shape hits, nearest first. The list is valid until the next query.</summary>
    public List<SweepHit> Cast(in Shape shape, Vector3 direction, float distance, int mask, TriggerRule rule)
    {
        hits.Clear();
        direction = direction.Normalized;
        distance = direction != Vector3.Zero && distance > 0 ? distance : 0;
        if (!float.IsFinite((shape.Center + direction).LengthSquared()))
            return hits;

        CatchUp();
        broadPhase.FindAlong(shape.Bounds, direction, distance, nearby, WantsAside(mask, rule), mask);
        foreach (ColliderBase collider in nearby)
        {
            if (Passes(collider, mask, rule) && Sweep.Cast(shape, direction, distance, collider.Shape, out Gap hit))
                Record(collider, hit);
        }
        return hits;
    }

    /// <summary>
    /// The colliders that the shape touches, as many as the results hold, less those of <paramref name="apartGroup"/> if it is
    /// not zero. Those take their places in the results all the same, so that the answer is the whole one with them taken out;
    /// while fewer are near than the results hold, they are passed over unmeasured.
    /// </summary>
    public int Overlap<T>(in Shape shape, Span<T> results, int mask, TriggerRule rule, int apartGroup = 0)
        where T : ColliderBase
    {
        Aabb box = shape.Bounds;
        CatchUp();
        broadPhase.Find(box, nearby, WantsAside(mask, rule), mask);
        bool isUnmeasuredApart = apartGroup != 0 && nearby.Count <= results.Length;
        int count = 0, places = 0;
        foreach (ColliderBase collider in nearby)
        {
            if (places == results.Length)
                break;
            bool isApart = apartGroup != 0 && collider.SenseGroup == apartGroup;
            if ((isApart && isUnmeasuredApart) || !Passes(collider, mask, rule) || !collider.Box.Overlaps(box)
                || !(Gap.DistanceBetween(shape, collider.Shape) <= 0))
                continue;
            places++;
            if (!isApart)
                results[count++] = (T)collider;
        }
        return count;
    }

    /// <summary>Replaces the list's contents with the colliders around a box that are not triggers.</summary>
    public void FindSolids(in Aabb box, List<ColliderBase> solids)
    {
        CatchUp();
        broadPhase.FindSolids(box, nearby);
        solids.Clear();
        foreach (ColliderBase collider in nearby)
        {
            if (!collider.IsTrigger && collider.Box.Overlaps(box))
                solids.Add(collider);
        }
    }

    /// <summary>
    /// As <see cref="FindSolids(in Aabb, List{ColliderBase})"/>, for a walker's capsule: leaves out what never stops it, other
    /// characters, moving bodies and what its layer or its own list ignores, so that a crowd is not gathered only to be dropped.
    /// </summary>
    public void FindSolids(in Aabb box, List<ColliderBase> solids, ColliderBase walker)
    {
        CatchUp();
        broadPhase.FindSolids(box, nearby);
        solids.Clear();
        foreach (ColliderBase collider in nearby)
        {
            if (!collider.IsTrigger && collider.Box.Overlaps(box) && !collider.IsCharacter
                && collider.AttachedBody is not { IsDynamic: true } && MayTouch(walker, collider))
            {
                solids.Add(collider);
            }
        }
    }

    /// <summary>Whether a query may take the triggers on the layer that rays ignore, which the broad phase files apart.</summary>
    private static bool WantsAside(int mask, TriggerRule rule) => (mask & 1 << Layers.IgnoreRays) != 0 && rule == TriggerRule.Hit;

    private static bool Passes(ColliderBase collider, int mask, TriggerRule rule) =>
        (mask & 1 << collider.SceneObject.Layer) != 0 && (rule == TriggerRule.Hit || !collider.IsTrigger);

    private void Record(ColliderBase collider, in Gap hit)
    {
        int index = hits.Count;
        while (index > 0 && hits[index - 1].Hit.Distance > hit.Distance)
            index--;
        hits.Insert(index, new SweepHit(collider, hit));
    }
}

/// <summary>A collider met by a ray or a cast, and how far along.</summary>
internal readonly record struct SweepHit(ColliderBase Collider, Gap Hit);
