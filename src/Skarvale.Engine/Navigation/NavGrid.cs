namespace Skarvale.Engine;

/// <summary>Where characters can walk. It is baked from a scene's fixed solid colliders when first needed after the scene loads.</summary>
public static class NavGrid
{
    /// <summary>How far off walkable ground a path may start.</summary>
    internal const float StartReach = 3;

    private static readonly List<NavObstacle> Obstacles = [];
    private static NavSurface? surface;
    private static int collidersAtBake;
    private static bool obstaclesChanged;

    internal static NavSurface Surface
    {
        get
        {
            if (surface is null || (surface.IsEmpty && collidersAtBake != Physics.World.Colliders.Count))
                Bake();
            if (obstaclesChanged)
                surface!.Carve(Obstacles);
            obstaclesChanged = false;
            return surface!;
        }
    }

    /// <summary>Bakes the grid anew, after fixed scenery was added, moved or removed.</summary>
    public static void Bake()
    {
        collidersAtBake = Physics.World.Colliders.Count;
        surface = NavBaker.Bake(Physics.World);
        obstaclesChanged = Obstacles.Count > 0;
    }

    /// <summary>Finds the nearest walkable point; without one in reach, the result is the point itself.</summary>
    public static bool TryNearest(Vector3 point, float maxDistance, out Vector3 result) => Surface.TryNearest(point, maxDistance, out result);

    /// <summary>Fills the path. False when the start is nowhere near walkable ground.</summary>
    public static bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!float.IsFinite(to.LengthSquared()) || !TryNearest(from, StartReach, out Vector3 start))
            return false;
        Surface.FindPath(start, to, path);
        return true;
    }

    internal static void Place(NavObstacle obstacle)
    {
        if (!Obstacles.Contains(obstacle))
            Obstacles.Add(obstacle);
        obstaclesChanged = true;
    }

    internal static void Remove(NavObstacle obstacle) => obstaclesChanged |= Obstacles.Remove(obstacle);

    internal static void Discard() => surface = null;

    [EngineStart]
    private static void Reset()
    {
        Obstacles.Clear();
        Discard();
    }
}
