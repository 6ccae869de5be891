/*
 * Finds walking routes with a weighted A* over the grid's cells. FindPath picks an end in the
 * start's region and tries the straight line; if that is not clear, Search leaves a chain of
 * parents in nodes, which AddCorners follows back from the end and thins to corners. The queue,
 * trail and nodes are kept between calls, so searches on one surface must not overlap.
 */
namespace Skarvale.Engine;

internal sealed partial class NavSurface
{
    private const float Diagonal = 1.4142135f;

    // Slightly overrating the way left breaks the ties of open ground; smoothing hides the difference.
    private const float Greed = 1.2f;

    private const float GoalReach = 1.5f;

    private readonly PriorityQueue<int, float> open = new(1024);
    private readonly List<Vector3> trail = [];
    private Node[] nodes = [];
    private int search;

    /// <param name="start">A walkable point.</param>
    public void FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        // Aiming at the nearest point of the start's own region means that the search never floods the map in vain.
        TryNearest(goal, float.PositiveInfinity, regions[CellOf(start)], out Vector3 end);
        // Height plays no part here: with cells of 0.5, an end up to 0.75 away on the ground plane
        // counts as complete.
        path.Status = Vector2.Distance(end.XZ, goal.XZ) <= cellSize * GoalReach ? NavPathStatus.Complete : NavPathStatus.Partial;
        path.Points.Add(start);
        if (!IsClear(start, end))
        {
            Search(CellOf(start), CellOf(end));
            AddCorners(start, end, path.Points);
        }
        path.Points.Add(end);
    }

    private void Search(int first, int last)
    {
        if (nodes.Length == 0)
            nodes = new Node[heights.Length];
        // The new number makes the nodes of earlier searches stale at once, without clearing the
        // array.
        search++;
        open.Clear();
        var (lastRow, lastColumn) = Math.DivRem(last, columns);
        nodes[first] = new Node { Search = search, Parent = -1 };
        open.Enqueue(first, 0);
        while (open.TryDequeue(out int cell, out _) && cell != last)
        {
            // A cell is queued again when a cheaper way to it turns up, so its costlier entries
            // come out later and are dropped here.
            if (nodes[cell].IsClosed)
                continue;
            nodes[cell].IsClosed = true;
            var (row, column) = Math.DivRem(cell, columns);
            for (int side = 0; side < Sides.Length; side++)
            {
                var (x, z) = Sides[side];
                if (!IsLinked(cell, column + x, row + z))
                    continue;
                Reach(cell, column + x, row + z, 1);

                // A diagonal needs both ways round its corner to be open.
                var (turnX, turnZ) = Sides[(side + 1) % Sides.Length];
                int cornerColumn = column + x + turnX;
                int cornerRow = row + z + turnZ;
                // From (5, 5) with side (1, 0) and turn (0, 1), the corner is (6, 6), and both (6,
                // 5) and (5, 6) must link to it.
                if (IsLinked(cell, column + turnX, row + turnZ)
                    && IsLinked(cell + z * columns + x, cornerColumn, cornerRow)
                    && IsLinked(cell + turnZ * columns + turnX, cornerColumn, cornerRow))
                {
                    Reach(cell, cornerColumn, cornerRow, Diagonal);
                }
            }
        }

        void Reach(int from, int column, int row, float length)
        {
            ref Node node = ref nodes[row * columns + column];
            float cost = nodes[from].Cost + length;
            if (node.Search == search && (node.IsClosed || node.Cost <= cost))
                return;
            node = new Node { Search = search, Parent = from, Cost = cost };
            int across = Math.Abs(column - lastColumn);
            int along = Math.Abs(row - lastRow);
            // With 5 cells across and 3 along, the estimate is 1.2 * (5 + 0.414 * 3), about 7.5.
            open.Enqueue(row * columns + column, cost + Greed * (Math.Max(across, along) + (Diagonal - 1) * Math.Min(across, along)));
        }
    }

    /// <summary>Pulls the found trail of cells tight, keeping only the points where the way must bend.</summary>
    private void AddCorners(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        trail.Clear();
        trail.Add(end);
        for (int cell = CellOf(end); cell >= 0; cell = nodes[cell].Parent)
            trail.Add(CenterOf(cell));

        Vector3 corner = start;
        int reached = trail.Count;
        while (true)
        {
            // The trail runs from the end back to the start, so the lowest clear index is the
            // farthest point in sight. Index reached - 1 is taken unchecked, so each round moves
            // on by at least one point and the loop ends.
            int farthest = 0;
            while (farthest < reached - 1 && !IsClear(corner, trail[farthest]))
                farthest++;
            if (farthest == 0)
                return;
            (corner, reached) = (trail[farthest], farthest);
            corners.Add(corner);
        }
    }

    private struct Node
    {
        public int Search;
        public int Parent;
        public float Cost;
        public bool IsClosed;
    }
}
