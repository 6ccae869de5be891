/*
 * Turns the colliders that count as fixed scenery into a height grid for a NavSurface. Bake lays
 * cells over their joint extent, gathers the solids around each cell's centre line and hands them
 * to FindFloor, which casts a ray down at each. The lowest top that is flat enough and passes
 * HasRoom gives the height; NaN marks a cell without one.
 */
namespace Skarvale.Engine;

/// <summary>Samples the fixed solids of a world into a grid of ground heights.</summary>
internal static class NavBaker
{
    /// <summary>How far walkable ground keeps from walls.</summary>
    public const float Clearance = 0.4f;

    private const float CellSize = 0.5f;
    private const int MaxCellsPerSide = 1024;
    private const float HeadRoom = 1.8f;
    private const float StepHeight = 0.4f;
    private const float SteepestNormal = 0.7f;

    public static NavSurface Bake(CollisionWorld world)
    {
        HashSet<ColliderBase> scenery = [.. world.Colliders.Where(IsScenery)];
        if (scenery.Count == 0)
            return new NavSurface(Vector2.Zero, CellSize, 0, 0, []);

        Aabb extent = scenery.Select(collider => collider.Box).Aggregate((all, box) => all.Union(box));
        // Cells widen once a side passes 512 units, which bounds the grid: 2048 units give cells
        // of 2.
        float cellSize = MathF.Max(CellSize, MathF.Max(extent.Size.X, extent.Size.Z) / MaxCellsPerSide);
        int columns = (int)MathF.Ceiling(extent.Size.X / cellSize);
        int rows = (int)MathF.Ceiling(extent.Size.Z / cellSize);
        float[] heights = new float[columns * rows];
        List<ColliderBase> solids = [];
        List<Gap> tops = [];
        Predicate<ColliderBase> isMovable = collider => !scenery.Contains(collider);
        for (int cell = 0; cell < heights.Length; cell++)
        {
            Vector3 sky = (extent.Min + new Vector3(cell % columns + 0.5f, 0, cell / columns + 0.5f) * cellSize).WithY(extent.Max.Y + 1);
            // Grown sideways so that walls beside the centre line, which the ray misses, still
            // reach the room test.
            world.FindSolids(new Aabb(sky.WithY(extent.Min.Y), sky).Grown(Clearance), solids);
            solids.RemoveAll(isMovable);
            heights[cell] = FindFloor(sky, solids, tops);
        }
        return new NavSurface(extent.Min.XZ, cellSize, columns, rows, heights);
    }

    /// <summary>The space that a walker standing at a point needs, leaving out what it can step over.</summary>
    public static Shape StandingRoom(Vector3 foot) => Shape.Capsule(
        foot + new Vector3(0, (HeadRoom + StepHeight) / 2, 0), new Vector3(0, (HeadRoom - StepHeight) / 2 - Clearance, 0), Clearance);

    private static bool IsScenery(ColliderBase collider) =>
        collider is { IsTrigger: false, IsCharacter: false, AttachedBody: null } && collider.GetInParents<NavObstacle>(true) is null;

    /// <returns>The height of the lowest surface under the point with room to stand on it, or NaN.</returns>
    private static float FindFloor(Vector3 sky, List<ColliderBase> solids, List<Gap> tops)
    {
        tops.Clear();
        foreach (ColliderBase solid in solids)
        {
            if (Sweep.Ray(sky, -Vector3.UnitY, float.PositiveInfinity, solid.Shape, out Gap top))
                tops.Add(top);
        }
        tops.Sort(static (a, b) => a.Point.Y.CompareTo(b.Point.Y));
        for (int i = 0; i < tops.Count; i++)
        {
            // Compares tops only: with tops at 0, 1 and 5, the one at 0 is covered and the one at
            // 1 is not. A thick slab's low underside is left to HasRoom.
            bool isCovered = i + 1 < tops.Count && tops[i + 1].Point.Y - tops[i].Point.Y < HeadRoom;
            if (!isCovered && tops[i].Normal.Y >= SteepestNormal && HasRoom(tops[i].Point, solids))
                return tops[i].Point.Y;
        }
        return float.NaN;
    }

    private static bool HasRoom(Vector3 foot, List<ColliderBase> solids)
    {
        // The capsule spans 0.4 to 1.8 above the foot, so the floor itself and low kerbs do not
        // block it.
        Shape room = StandingRoom(foot);
        foreach (ColliderBase solid in solids)
        {
            // Only overlap blocks; a solid that just touches, at distance zero, leaves room.
            if (Gap.Between(room, solid.Shape).Distance < 0)
                return false;
        }
        return true;
    }
}
