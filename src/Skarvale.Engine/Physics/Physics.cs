namespace Skarvale.Engine;

/// <summary>
/// Queries and settings of the 3D world. Queries see transform writes at once and allocate nothing. Rays skip a collider they
/// start in. Rays and casts report the nearest hit first and, like overlaps, stop when the caller's buffer is full.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultMask = ~(1 << Layers.IgnoreRays);

    internal static CollisionWorld World { get; private set; } = new(isFlat: false);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit,
        float distance = float.PositiveInfinity, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Nearest(World.Raycast(origin, direction, distance, mask, rule), out hit);

    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RayHit> hits,
        float distance = float.PositiveInfinity, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Copy(World.Raycast(origin, direction, distance, mask, rule), hits);

    /// <summary>
    /// The nearest hit of a ray that is not on <paramref name="apart"/> or below it, if a buffer of <paramref name="within"/>
    /// hits from <see cref="RaycastAll"/> would hold it: what a walk through those hits finds, without the walk.
    /// </summary>
    public static bool RaycastApart(Vector3 origin, Vector3 direction, out RayHit hit, float distance, Transform apart, int within,
        int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit)
    {
        bool isHit = World.RaycastApart(origin, direction, distance, mask, rule, apart, within, out SweepHit found);
        hit = isHit ? RayHit.From(found) : default;
        return isHit;
    }

    public static bool Linecast(Vector3 start, Vector3 end, out RayHit hit, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), mask, rule);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit,
        float distance = float.PositiveInfinity, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Nearest(World.Cast(Shape.Sphere(origin, radius), direction, distance, mask, rule), out hit);

    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, Span<RayHit> hits,
        float distance = float.PositiveInfinity, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Copy(World.Cast(Shape.Sphere(origin, radius), direction, distance, mask, rule), hits);

    public static int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Span<RayHit> hits, Quaternion rotation = default,
        float distance = float.PositiveInfinity, int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        Copy(World.Cast(Shape.Box(center, halfExtents, rotation), direction, distance, mask, rule), hits);

    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> colliders,
        int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        World.Overlap(Shape.Sphere(center, radius), colliders, mask, rule);

    /// <summary>
    /// What <see cref="OverlapSphere"/> would put in the span, less the colliders of the sense group (see
    /// <see cref="ColliderBase.SenseGroup"/>), which it need not measure while fewer than the span holds are near.
    /// </summary>
    public static int OverlapSphereApart(Vector3 center, float radius, Span<Collider> colliders, int senseGroup,
        int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        World.Overlap(Shape.Sphere(center, radius), colliders, mask, rule, senseGroup);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Span<Collider> colliders, Quaternion rotation = default,
        int mask = DefaultMask, TriggerRule rule = TriggerRule.Hit) =>
        World.Overlap(Shape.Box(center, halfExtents, rotation), colliders, mask, rule);

    /// <summary>Keeps two colliders from touching, until either is disabled.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => ColliderBase.SetIgnored(a, b, ignore);

    /// <summary>Keeps two layers from colliding and from triggering each other. Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int first, int second, bool ignore = true) => World.IgnoreLayers(first, second, ignore);

    private static bool Nearest(List<SweepHit> found, out RayHit hit)
    {
        hit = found.Count > 0 ? RayHit.From(found[0]) : default;
        return found.Count > 0;
    }

    private static int Copy(List<SweepHit> found, Span<RayHit> hits)
    {
        int count = Math.Min(found.Count, hits.Length);
        for (int i = 0; i < count; i++)
            hits[i] = RayHit.From(found[i]);
        return count;
    }

    [EngineStart]
    private static void Reset()
    {
        World = new CollisionWorld(isFlat: false);
        GameLoop.On(FramePhase.Bodies, World.StepBodies);
        GameLoop.On(FramePhase.Triggers, World.StepTriggers);
    }
}
