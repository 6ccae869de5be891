namespace Skarvale.Engine;

/// <summary>Finds the colliders near a place through a uniform grid that wraps around, so the world has no edge.</summary>
internal sealed class BroadPhase(bool isFlat)
{
    private const float CellSize = 4;
    private const int Side = 128;
    private const int MaxSpan = 32;
    private const float SweepPiece = 4 * CellSize;
    private const int MaxSweepPieces = 128;

    private readonly List<ColliderBase>?[] cells = new List<ColliderBase>?[Side * Side];
    private readonly List<ColliderBase> oversized = [];
    private readonly List<ColliderBase> all = [];
    private Aabb extent;
    private long search;

    public IReadOnlyList<ColliderBase> All => all;

    public void Add(ColliderBase collider)
    {
        extent = extent.Union(collider.LooseBox);
        collider.Slot = all.Count;
        all.Add(collider);
        File(collider, isEntering: true);
    }

    public void Remove(ColliderBase collider)
    {
        if (collider.Slot < 0)
            return;
        File(collider, isEntering: false);
        all[collider.Slot] = all[^1];
        all[collider.Slot].Slot = collider.Slot;
        all.RemoveAt(all.Count - 1);
        collider.Slot = -1;
    }

    /// <summary>Replaces the list's contents with every collider whose loose box touches the box.</summary>
    public void Find(in Aabb box, List<ColliderBase> found)
    {
        search++;
        found.Clear();
        Collect(box, found);
    }

    /// <summary>As <see cref="Find"/> for a moving box. Long sweeps go piece by piece, so that a diagonal stays narrow.</summary>
    public void FindAlong(in Aabb box, Vector3 direction, float distance, List<ColliderBase> found)
    {
        search++;
        found.Clear();
        distance = MathF.Min(distance, Vector3.Distance(box.Center, extent.Center) + extent.Size.Length() + box.Size.Length());
        float piece = MathF.Max(SweepPiece, distance / MaxSweepPieces);
        float from = 0;
        do
        {
            float to = MathF.Min(from + piece, distance);
            Collect(box.Moved(direction * from).Union(box.Moved(direction * to)), found);
            from = to;
        }
        while (from < distance);
    }

    private void File(ColliderBase collider, bool isEntering)
    {
        if (!TryGetCells(collider.LooseBox, out CellRange range))
        {
            Change(oversized);
            return;
        }
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
                Change(cells[IndexOf(column, row)] ??= new List<ColliderBase>(8));
        }

        void Change(List<ColliderBase> list)
        {
            if (isEntering)
                list.Add(collider);
            else
                list.Remove(collider);
        }
    }

    private void Collect(in Aabb box, List<ColliderBase> found)
    {
        if (!TryGetCells(box, out CellRange range))
        {
            Collect(all, box, found);
            return;
        }
        Collect(oversized, box, found);
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
            {
                if (cells[IndexOf(column, row)] is { } cell)
                    Collect(cell, box, found);
            }
        }
    }

    private void Collect(List<ColliderBase> colliders, in Aabb box, List<ColliderBase> found)
    {
        foreach (ColliderBase collider in colliders)
        {
            if (collider.LastSearch == search || !collider.LooseBox.Overlaps(box))
                continue;
            collider.LastSearch = search;
            found.Add(collider);
        }
    }

    private bool TryGetCells(in Aabb box, out CellRange range)
    {
        range = new CellRange(
            CellOf(box.Min.X), CellOf(box.Max.X), CellOf(isFlat ? box.Min.Y : box.Min.Z), CellOf(isFlat ? box.Max.Y : box.Max.Z));
        return range.LastColumn - range.FirstColumn < MaxSpan && range.LastRow - range.FirstRow < MaxSpan;
    }

    private static int CellOf(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -1e8f, 1e8f);

    private static int IndexOf(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

    private readonly record struct CellRange(int FirstColumn, int LastColumn, int FirstRow, int LastRow);
}
