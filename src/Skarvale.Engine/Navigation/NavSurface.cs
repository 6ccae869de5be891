/*
 * Holds the baked grid and answers questions about points on it: whether they are walkable, what
 * walkable point is nearest and how far a move can slide. Points become columns and rows, and
 * RegionAt treats what lies outside the grid as blocked. Straight lines, floods and path searches
 * share IsLinked, so they agree on which neighbours can be walked between.
 */
namespace Skarvale.Engine;

/// <summary>A baked grid: one ground height for each cell, and which cells can be walked between.</summary>
internal sealed partial class NavSurface
{
    private const int Blocked = 0;

    // Keeps points off the cell borders, where rounding could put them in the neighbour.
    private const float Inset = 0.01f;

    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private readonly float[] heights;

    /// <summary>Cells with the same number are connected.</summary>
    private readonly int[] regions;

    /// <param name="heights">Row by row; NaN where there is no ground.</param>
    public NavSurface(Vector2 origin, float cellSize, int columns, int rows, float[] heights)
    {
        (this.origin, this.cellSize, this.columns, this.rows, this.heights) = (origin, cellSize, columns, rows, heights);
        regions = new int[heights.Length];
        // DropWallTops needs the regions and facts that this first carving, without obstacles,
        // leaves behind. It writes into the caller's heights array, which is kept rather than
        // copied.
        Carve([]);
        DropWallTops();
    }

    public bool IsEmpty => heights.Length == 0;

    private float MaxClimb => cellSize * 1.1f;

    public bool IsWalkable(Vector3 point) => RegionAt(ColumnOf(point.X), RowOf(point.Z)) != Blocked;

    public bool TryNearest(Vector3 point, float maxDistance, out Vector3 result) => TryNearest(point, maxDistance, null, out result);

    /// <summary>Moves a walkable point as far as it can go by an offset, sliding along what is in the way.</summary>
    public Vector3 Slide(Vector3 from, Vector3 offset)
    {
        // An offset 1 long over cells of 0.5 gives 8 strides. Each tries the whole move, then X
        // alone, then Z alone, and a blocked stride does not stop the later ones.
        int strides = Math.Max(1, (int)MathF.Ceiling(offset.XZ.Length() / (cellSize * 0.25f)));
        offset /= strides;
        for (int i = 0; i < strides; i++)
        {
            if (IsClear(from, from + offset))
                from += offset;
            else if (IsClear(from, from.WithX(from.X + offset.X)))
                from.X += offset.X;
            else if (IsClear(from, from.WithZ(from.Z + offset.Z)))
                from.Z += offset.Z;
        }
        return OnGround(from);
    }

    /// <summary>Whether the straight line between two points crosses only linked cells.</summary>
    private bool IsClear(Vector3 from, Vector3 to)
    {
        int column = ColumnOf(from.X);
        int row = RowOf(from.Z);
        int lastColumn = ColumnOf(to.X);
        int lastRow = RowOf(to.Z);
        if (RegionAt(column, row) == Blocked)
            return false;

        Vector2 line = (to - from).XZ;
        int stepX = line.X > 0 ? 1 : -1;
        int stepZ = line.Y > 0 ? 1 : -1;
        // nextX and nextZ are the fractions of the line at which it meets the next column and row
        // border. With cells of 1 and origin 0, from.X 0.25 and line.X 2 give 0.375, and each
        // further column adds 0.5.
        float nextX = (origin.X + (column + Math.Max(stepX, 0)) * cellSize - from.X) / line.X;
        float nextZ = (origin.Y + (row + Math.Max(stepZ, 0)) * cellSize - from.Z) / line.Y;
        while (column != lastColumn || row != lastRow)
        {
            int cell = row * columns + column;
            // An axis that has arrived is not stepped again, so the walk ends at the last cell,
            // and the infinity or NaN from dividing by a zero extent never picks the step.
            if (row == lastRow || (column != lastColumn && nextX < nextZ))
                (column, nextX) = (column + stepX, nextX + cellSize / MathF.Abs(line.X));
            else
                (row, nextZ) = (row + stepZ, nextZ + cellSize / MathF.Abs(line.Y));
            if (!IsLinked(cell, column, row))
                return false;
        }
        return true;
    }

    /// <summary>Searches in growing square rings, until no ring can hold anything nearer.</summary>
    private bool TryNearest(Vector3 point, float maxDistance, int? region, out Vector3 result)
    {
        result = point;
        if (IsEmpty || !float.IsFinite(point.LengthSquared()))
            return false;

        int centerColumn = Math.Clamp(ColumnOf(point.X), 0, columns - 1);
        int centerRow = Math.Clamp(RowOf(point.Z), 0, rows - 1);
        int under = RegionAt(ColumnOf(point.X), RowOf(point.Z));
        // Ground straight above or below is taken at once, even if another cell's ground is
        // nearer.
        if (under != Blocked && under == (region ?? under) && MathF.Abs(OnGround(point).Y - point.Y) <= maxDistance)
        {
            result = OnGround(point);
            return true;
        }

        bool found = false;
        // No cell of ring n is nearer than n - 1 cells, and each find lowers maxDistance. With
        // cells of 0.5 and a find 0.7 away, ring 2 is still searched but ring 3 is not.
        for (int ring = 0; ring < Math.Max(columns, rows) && (ring - 1) * cellSize <= maxDistance; ring++)
        {
            for (int row = Math.Max(0, centerRow - ring); row <= Math.Min(rows - 1, centerRow + ring); row++)
            {
                // The ring's outer rows are walked whole, those between only at their two ends.
                // Ring 0 takes the first case, which keeps the stride from being zero.
                int stride = Math.Abs(row - centerRow) == ring ? 1 : 2 * ring;
                for (int column = centerColumn - ring; column <= centerColumn + ring; column += stride)
                {
                    int here = RegionAt(column, row);
                    if (here == Blocked || here != (region ?? here))
                        continue;
                    Vector3 center = CenterOf(row * columns + column);
                    Vector3 reach = new Vector3(cellSize * 0.5f - Inset).WithY(0);
                    Vector3 candidate = Vector3.Clamp(point, center - reach, center + reach);
                    float distance = Vector3.Distance(point, candidate);
                    if (distance <= maxDistance)
                        (found, result, maxDistance) = (true, candidate, distance);
                }
            }
        }
        return found;
    }

    /// <summary>Sets a point's height from its cell, tilted towards the neighbours so that slopes are not stairs.</summary>
    private Vector3 OnGround(Vector3 point)
    {
        int column = ColumnOf(point.X);
        int row = RowOf(point.Z);
        if (RegionAt(column, row) == Blocked)
            return point;

        int cell = row * columns + column;
        Vector3 offCenter = (point - CenterOf(cell)) / cellSize;
        // With heights of 1 here and 1.4 in the linked cell to the right, a point a quarter cell
        // right of the centre gets 1.1. An unlinked neighbour adds nothing, so the ground stays
        // level towards a ledge or wall.
        return point.WithY(heights[cell]
            + Rise(column + MathF.Sign(offCenter.X), row) * MathF.Abs(offCenter.X)
            + Rise(column, row + MathF.Sign(offCenter.Z)) * MathF.Abs(offCenter.Z));

        float Rise(int toColumn, int toRow) => IsLinked(cell, toColumn, toRow) ? heights[toRow * columns + toColumn] - heights[cell] : 0;
    }

    private bool IsLinked(int cell, int toColumn, int toRow) =>
        RegionAt(toColumn, toRow) != Blocked && MathF.Abs(heights[toRow * columns + toColumn] - heights[cell]) <= MaxClimb;

    /// <summary>
    /// A negative index becomes a huge unsigned number, so one comparison checks both ends.
    /// </summary>
    private int RegionAt(int column, int row) => (uint)column < columns && (uint)row < rows ? regions[row * columns + column] : Blocked;

    /// <summary>
    /// Floor, unlike a plain cast, puts a point just left of the grid in column -1 rather than 0.
    /// </summary>
    private int ColumnOf(float x) => (int)MathF.Floor((x - origin.X) / cellSize);

    private int RowOf(float z) => (int)MathF.Floor((z - origin.Y) / cellSize);

    /// <summary>
    /// Nothing checks the range: a column outside the grid would give a cell of another row, so the
    /// point must be known to lie on the grid.
    /// </summary>
    private int CellOf(Vector3 point) => RowOf(point.Z) * columns + ColumnOf(point.X);

    private Vector3 CenterOf(int cell) =>
        new(origin.X + (cell % columns + 0.5f) * cellSize, heights[cell], origin.Y + (cell / columns + 0.5f) * cellSize);
}
