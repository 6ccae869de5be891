/*
 * Works out which cells can be walked and which hang together. Carve resets the cells from their
 * heights, blocks those under obstacles, then floods from each cell still unnumbered, so that
 * region n has its area and lowest height at index n - 1 of regionFacts. DropWallTops reads those
 * facts, so it must follow a carving; the heights it sets to NaN stay blocked in later ones.
 */
namespace Skarvale.Engine;

internal sealed partial class NavSurface
{
    private const int Unnumbered = -1;

    private static readonly (int X, int Z)[] Sides = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    private readonly Stack<int> flood = new();
    private readonly List<(int Area, float Lowest)> regionFacts = [];

    /// <summary>Counts the carvings, the only changes to which cells can be walked once the surface is made.</summary>
    public int Carvings { get; private set; }

    /// <summary>Blocks the cells that these obstacles stand on, frees all others and works out what is connected.</summary>
    public void Carve(List<NavObstacle> obstacles)
    {
        Carvings++;
        for (int cell = 0; cell < regions.Length; cell++)
            regions[cell] = float.IsNaN(heights[cell]) ? Blocked : Unnumbered;
        foreach (NavObstacle obstacle in obstacles)
            Block(obstacle.Shape);

        regionFacts.Clear();
        for (int cell = 0; cell < regions.Length; cell++)
        {
            if (regions[cell] == Unnumbered)
                regionFacts.Add(Flood(cell, regionFacts.Count + 1));
        }
    }

    private void Block(in Shape shape)
    {
        // A cell's standing room can reach into the shape though its centre lies outside, hence
        // the wider box.
        Aabb box = shape.Bounds.Grown(NavBaker.Clearance);
        for (int row = Math.Max(0, RowOf(box.Min.Z)); row <= Math.Min(rows - 1, RowOf(box.Max.Z)); row++)
        {
            for (int column = Math.Max(0, ColumnOf(box.Min.X)); column <= Math.Min(columns - 1, ColumnOf(box.Max.X)); column++)
            {
                int cell = row * columns + column;
                if (regions[cell] != Blocked && Gap.Between(NavBaker.StandingRoom(CenterOf(cell)), shape).Distance < 0)
                    regions[cell] = Blocked;
            }
        }
    }

    private (int Area, float Lowest) Flood(int seed, int region)
    {
        int area = 0;
        float lowest = heights[seed];
        regions[seed] = region;
        flood.Push(seed);
        while (flood.TryPop(out int cell))
        {
            area++;
            lowest = MathF.Min(lowest, heights[cell]);
            foreach (var (x, z) in Sides)
            {
                // Past the grid's edge this index may be wrong or out of range, so IsLinked must
                // be asked before regions[next] is read.
                int next = cell + z * columns + x;
                if (!IsLinked(cell, cell % columns + x, cell / columns + z) || regions[next] != Unnumbered)
                    continue;
                // Numbering a cell when it is pushed, not when it is popped, keeps it from being
                // pushed and counted twice.
                regions[next] = region;
                flood.Push(next);
            }
        }
        return (area, lowest);
    }

    /// <summary>The tops of walls and props are flat too, but nothing should ever be placed on them.</summary>
    private void DropWallTops()
    {
        if (regionFacts.Count < 2)
            return;
        var main = regionFacts.MaxBy(region => region.Area);
        for (int cell = 0; cell < regions.Length; cell++)
        {
            if (regions[cell] == Blocked)
                continue;
            var (area, lowest) = regionFacts[regions[cell] - 1];
            // With a main area of 1000 cells, a region of 499 goes if its lowest cell is also more
            // than one climb above the main region's lowest; one of 500 stays.
            if (area < main.Area / 2 && lowest > main.Lowest + MaxClimb)
                (heights[cell], regions[cell]) = (float.NaN, Blocked);
        }
    }
}
