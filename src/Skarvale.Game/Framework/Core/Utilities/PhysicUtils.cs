/*
 * Runs raycasts, linecasts and overlaps into a buffer that the caller provides, then puts the
 * filled part in order with Sort. The sorted queries return how many entries they filled; what
 * lies beyond that count is not part of the answer. FindGroundedPosition instead scans its hits
 * unsorted for the one nearest to the origin, and clears them before it returns.
 */
namespace Quorvane;

/// <summary>Physics queries into a caller's buffer that answer nearest first and allocate nothing.</summary>
public static partial class PhysicUtils
{
    public static int SortedRaycastNonAlloc3D(
        Ray ray, Span<RayHit> hits, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        SortedRaycastNonAlloc3D(ray.Origin, ray.Direction, hits, distance, layerMask, rule);

    /// <summary>
    /// The query is an argument of Sort, so it has filled the buffer before the sorting starts, and
    /// Sort passes its count on.
    /// </summary>
    public static int SortedRaycastNonAlloc3D(
        Vector3 origin, Vector3 direction, Span<RayHit> hits, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Sort(hits, Physics.RaycastAll(origin, direction, hits, distance, layerMask, rule), new RaycastHitComparer());

    public static int SortedRaycastNonAlloc2D(Ray ray, Span<RayHit2D> hits, float distance, int layerMask) =>
        SortedRaycastNonAlloc2D(ray.Origin, ray.Direction, hits, distance, layerMask);

    public static int SortedRaycastNonAlloc2D(Vector3 origin, Vector3 direction, Span<RayHit2D> hits, float distance, int layerMask) =>
        Sort(hits, Physics2D.RaycastAll(origin.XY, direction.XY, hits, distance, layerMask), new RaycastHitComparer());

    public static int SortedLinecastNonAlloc2D(Vector2 start, Vector2 end, Span<RayHit2D> hits, int layerMask) =>
        Sort(hits, Physics2D.LinecastAll(start, end, hits, layerMask), new RaycastHitComparer());

    /// <summary>
    /// The order follows where the objects stand, not their surfaces, so a large collider that
    /// reaches the position can come after a small one.
    /// </summary>
    public static int SortedOverlapSphereNonAlloc(
        Vector3 position, float radius, Span<Collider> colliders, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Sort(colliders, Physics.OverlapSphere(position, radius, colliders, layerMask, rule), new ColliderComparer(position));

    public static int SortedOverlapCircleNonAlloc(Vector3 position, float radius, Span<Collider2D> colliders, int layerMask) =>
        Sort(colliders, Physics2D.OverlapCircle(position.XY, radius, colliders, layerMask), new ColliderComparer(position));

    /// <summary>Finds the ground nearest to the origin, within half the distance above or below it.</summary>
    public static bool FindGroundedPosition(
        Vector3 origin, Span<RayHit> hits, float distance, int layerMask, out Vector3 result, Transform? ignored = null)
    {
        // When no ground is found, the caller gets the origin back.
        result = origin;
        // Stays null when nothing is to be ignored, and then excludes no hit.
        var ignoredRoot = ignored?.Root;
        float nearest = float.MaxValue;
        // Starts half the distance above the origin and casts the whole distance down: at height
        // 10 with distance 4 it covers 12 to 8.
        int count = Physics.RaycastAll(origin + Vector3.Up * (distance / 2), Vector3.Down, hits, distance, layerMask, TriggerRule.Ignore);
        foreach (var hit in hits[..count])
        {
            float hitDistance = Vector3.Distance(origin, hit.Point);
            // Comparing roots leaves out the ignored object's whole hierarchy, not just its own
            // collider. Of two equally near hits the first one stays.
            if (hit.Transform.Root == ignoredRoot || hitDistance >= nearest)
                continue;

            nearest = hitDistance;
            result = hit.Point;
        }

        // The buffers are kept for the process, and a hit left in one would hold its collider, and the scene it was in, after
        // that scene has gone.
        hits[..count].Clear();
        // Only an accepted hit lowers nearest, so this tells whether there was one.
        return nearest < float.MaxValue;
    }

    /// <summary>
    /// Drops the found flag, so a caller cannot tell ground at the origin from no ground.
    /// </summary>
    public static Vector3 FindGroundedPosition(Vector3 origin, Span<RayHit> hits, float distance, int layerMask, Transform? ignored = null)
    {
        FindGroundedPosition(origin, hits, distance, layerMask, out var result, ignored);
        return result;
    }

    /// <summary>
    /// Allocates a new buffer at each call, unlike the overloads that are given one.
    /// </summary>
    public static Vector3 FindGroundedPosition(
        Vector3 origin, int bufferLength, float distance, int layerMask, Transform? ignored = null) =>
        FindGroundedPosition(origin, new RayHit[bufferLength], distance, layerMask, ignored);

    // An insertion sort: the results are few, and the library's sort would box the comparer.
    internal static int Sort<T, TComparer>(Span<T> items, int count, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        // Before each round the first i items are in order, and the round moves the next one down
        // to its place: 5, 2, 4 becomes 2, 5, 4 and then 2, 4, 5. A count of 0 or 1 needs no
        // round.
        for (int i = 1; i < count; i++)
        {
            // Swaps only when strictly greater, so equal items keep their order.
            for (int j = i; j > 0 && comparer.Compare(items[j - 1], items[j]) > 0; j--)
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
        }
        return count;
    }
}
