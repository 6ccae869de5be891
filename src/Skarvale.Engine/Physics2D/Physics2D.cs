/*
 * Turns plane queries into queries of a CollisionWorld held at z = 0, and cuts the answers back to
 * x and y. Rays and casts go through World and then Copy, which fills the caller's span; overlaps
 * let World fill it directly. All of them share the one World, which Reset replaces at engine
 * start together with its gravity and ignored layers.
 */
namespace Skarvale.Engine;

/// <summary>Queries and settings of the x-y plane, by the same rules as <see cref="Physics"/>. Angles are in degrees.</summary>
public static class Physics2D
{
    public const int DefaultMask = Physics.DefaultMask;

    // Deep enough that no overlap is ever resolved by leaving the plane.
    private const float BoxHalfDepth = 1000;

    internal static CollisionWorld World { get; private set; } = new(isFlat: true);

    public static Vector2 Gravity
    {
        get => World.Gravity.XY;
        set => World.Gravity = new Vector3(value, 0);
    }

    public static bool Raycast(Vector2 origin, Vector2 direction, out RayHit2D hit,
        float distance = float.PositiveInfinity, int mask = DefaultMask)
    {
        hit = default;
        // The span covers just the out parameter, so Copy writes at most one hit straight into it,
        // and it stays default when nothing is met.
        return RaycastAll(origin, direction, new Span<RayHit2D>(ref hit), distance, mask) > 0;
    }

    public static int RaycastAll(Vector2 origin, Vector2 direction, Span<RayHit2D> hits,
        float distance = float.PositiveInfinity, int mask = DefaultMask) =>
        Copy(World.Raycast(new Vector3(origin, 0), new Vector3(direction, 0), distance, mask, TriggerRule.Hit), hits);

    /// <summary>A line of no length picks the colliders that hold its point.</summary>
    public static int LinecastAll(Vector2 start, Vector2 end, Span<RayHit2D> hits, int mask = DefaultMask)
    {
        if (start != end)
            return RaycastAll(start, end - start, hits, Vector2.Distance(start, end), mask);

        // Two equal points give no direction to cast along, so a circle of radius 0 is cast over
        // distance 0 instead. Each hit's point is then set to the point asked about.
        int count = CircleCastAll(start, 0, default, hits, 0, mask);
        foreach (ref RayHit2D hit in hits[..count])
            hit = hit with { Point = start };
        return count;
    }

    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, Span<RayHit2D> hits,
        float distance = float.PositiveInfinity, int mask = DefaultMask) =>
        Copy(World.Cast(Shape.Sphere(new Vector3(origin, 0), radius), new Vector3(direction, 0), distance, mask, TriggerRule.Hit), hits);

    public static int BoxCastAll(Vector2 center, Vector2 size, float angle, Vector2 direction, Span<RayHit2D> hits,
        float distance = float.PositiveInfinity, int mask = DefaultMask) =>
        Copy(World.Cast(Box(center, size, angle), new Vector3(direction, 0), distance, mask, TriggerRule.Hit), hits);

    public static int OverlapCircle(Vector2 center, float radius, Span<Collider2D> colliders, int mask = DefaultMask) =>
        World.Overlap(Shape.Sphere(new Vector3(center, 0), radius), colliders, mask, TriggerRule.Hit);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, Span<Collider2D> colliders, int mask = DefaultMask) =>
        World.Overlap(Box(center, size, angle), colliders, mask, TriggerRule.Hit);

    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => ColliderBase.SetIgnored(a, b, ignore);

    /// <summary>
    /// Works both ways: ignoring 3 and 5 sets bit 5 in layer 3's mask and bit 3 in layer 5's.
    /// Layers run from 0 to 31.
    /// </summary>
    public static void IgnoreLayerCollision(int first, int second, bool ignore = true) => World.IgnoreLayers(first, second, ignore);

    /// <summary>
    /// Shape.Box is given half extents: a size of (2, 4) becomes (1, 2, 1000), reaching from z =
    /// -1000 to 1000.
    /// </summary>
    internal static Shape Box(Vector2 center, Vector2 size, float angle) =>
        Shape.Box(new Vector3(center, 0), new Vector3(size * 0.5f, BoxHalfDepth), Quaternion.Euler(0, 0, angle));

    private static int Copy(List<SweepHit> found, Span<RayHit2D> hits)
    {
        // Hits beyond the span's length are dropped, so a full span may mean that more were found.
        int count = Math.Min(found.Count, hits.Length);
        for (int i = 0; i < count; i++)
            hits[i] = RayHit2D.From(found[i]);
        return count;
    }

    [EngineStart]
    private static void Reset()
    {
        // The world is replaced before the handlers are added, because each is bound to the
        // instance that World holds at that moment.
        World = new CollisionWorld(isFlat: true);
        GameLoop.On(FramePhase.Bodies, World.StepBodies);
        GameLoop.On(FramePhase.Triggers, World.StepTriggers);
    }
}
