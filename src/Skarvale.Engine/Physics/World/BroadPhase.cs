using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>
/// Finds the colliders near a place through a uniform grid that wraps around, so the world has no edge. Triggers on the layer
/// that rays ignore are filed in a grid of their own: they are large volumes that follow characters about (detectors, areas),
/// which most queries leave out, and which would otherwise crowd every cell near a crowd. A query that wants them takes both
/// grids cell by cell in the order the colliders were filed, so it finds what a single grid would, in the same order. Each cell
/// of each grid knows the layers filed in it, so that a query passes over the cells that hold none of its layers: a search for
/// drops or for characters need not walk the scenery and the crowd that share their cells. A cell keeps beside each collider
/// its loose box, when it was filed and the first cell it lies in, so that a search tells from the cell alone which colliders
/// it meets there for the first time: a large volume lies in dozens of cells, and its name in all but one is passed over
/// without reading the collider. It keeps its layer and trigger flag too, rewritten whenever they change, so that a search
/// for some layers, or for solids, passes over the others in a crowded cell without reading them either.
/// </summary>
internal sealed class BroadPhase(bool isFlat)
{
    private const float CellSize = 4;
    private const int Side = 128;
    private const int MaxSpan = 32;
    private const float SweepPiece = 4 * CellSize;
    private const int MaxSweepPieces = 128;
    private const int FirstRoom = 8;

    private readonly List<Filed>?[] cells = new List<Filed>?[Side * Side];
    private readonly List<Filed>?[] asideCells = new List<Filed>?[Side * Side];

    // The layers of each cell's colliders, or more: a layer that has left a cell may stay until its list is packed.
    private readonly int[] layersIn = new int[Side * Side];
    private readonly int[] asideLayersIn = new int[Side * Side];

    // A collider that leaves a cell leaves its entry there, marked gone, which no search takes, and the cell's list is packed
    // once half of it has gone or it would have to grow: taking each out at once would move every entry behind it, and a crowd that
    // walks leaves a cell or two each step. These count each cell's gone entries.
    private readonly int[] goneIn = new int[Side * Side];
    private readonly int[] asideGoneIn = new int[Side * Side];

    // How many of each cell's colliders in the other grid are outside the scenery's sense group: the detectors crowd those
    // cells, and a detector that seeks pairs passes over the cells that hold only its own kind.
    private readonly int[] asideOutsiders = new int[Side * Side];
    // The lists of cells that were left empty, by the power of two of their room: a crowd that walks on to cells where nothing
    // stood yet, or crowds a cell more than any before, takes the room of the cells it and others left rather than making more.
    private readonly Stack<List<Filed>>[] spareLists = [.. Enumerable.Range(0, 32).Select(_ => new Stack<List<Filed>>())];
    private readonly List<ColliderBase> oversized = [];
    private readonly List<ColliderBase> all = [];
    private Aabb extent;
    private long search;
    private int searchedLayers;
    private bool isSeekingSolids;
    private long filings;

    public IReadOnlyList<ColliderBase> All => all;

    public void Add(ColliderBase collider)
    {
        extent = extent.Union(collider.LooseBox);
        collider.Slot = all.Count;
        collider.FiledAt = ++filings;
        collider.IsAside = BelongsAside(collider);
        all.Add(collider);
        File(collider, isEntering: true);
    }

    /// <summary>
    /// Notes a filed collider's new layer or trigger flag in its cells, and moves it to the other grid when it became, or stopped
    /// being, a trigger on the layer that rays ignore.
    /// </summary>
    public void Sort(ColliderBase collider)
    {
        if (collider.Slot < 0)
            return;
        if (collider.IsAside == BelongsAside(collider))
        {
            Rewrite(collider);
            return;
        }

        // The colliders too large for cells share one list either way.
        if (!TryGetCells(collider.LooseBox, out _))
        {
            collider.IsAside = !collider.IsAside;
            return;
        }
        File(collider, isEntering: false);
        collider.IsAside = !collider.IsAside;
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

    /// <summary>
    /// Replaces the list's contents with every collider on the layers of the mask whose loose box touches the box; without
    /// <paramref name="withAside"/>, those that are triggers on the layer that rays ignore are left out.
    /// </summary>
    public void Find(in Aabb box, List<ColliderBase> found, bool withAside = true, int layers = ~0)
    {
        search++;
        searchedLayers = layers;
        found.Clear();
        Collect(box, found, withAside);
    }

    /// <summary>As <see cref="Find"/> without the triggers, which may be left out of the list; those it gives are in the same order.</summary>
    public void FindSolids(in Aabb box, List<ColliderBase> found)
    {
        search++;
        searchedLayers = ~0;
        isSeekingSolids = true;
        found.Clear();
        Collect(box, found, withAside: false);
        isSeekingSolids = false;
    }

    /// <summary>
    /// As <see cref="Find"/>, but may leave out the colliders of the scenery's sense group that are triggers on the layer that
    /// rays ignore: what one of that group seeks pairs with.
    /// </summary>
    public void FindOutsideScenery(in Aabb box, List<ColliderBase> found)
    {
        search++;
        searchedLayers = ~0;
        found.Clear();
        Collect(box, found, withAside: true, withSceneryAside: false);
    }

    /// <summary>Keeps the count of each cell's colliders outside the scenery's group as the collider's group changes.</summary>
    public void Regroup(ColliderBase collider, int formerGroup)
    {
        int change = (collider.SenseGroup != ColliderBase.SceneryGroup ? 1 : 0) - (formerGroup != ColliderBase.SceneryGroup ? 1 : 0);
        if (collider.Slot < 0 || !collider.IsAside || change == 0 || !TryGetCells(collider.LooseBox, out CellRange range))
            return;
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
                asideOutsiders[IndexOf(column, row)] += change;
        }
    }

    /// <summary>As <see cref="Find"/> for a moving box. Long sweeps go piece by piece, so that a diagonal stays narrow.</summary>
    public void FindAlong(in Aabb box, Vector3 direction, float distance, List<ColliderBase> found, bool withAside = true, int layers = ~0)
    {
        search++;
        searchedLayers = layers;
        found.Clear();
        distance = MathF.Min(distance, Vector3.Distance(box.Center, extent.Center) + extent.Size.Length() + box.Size.Length());
        float piece = MathF.Max(SweepPiece, distance / MaxSweepPieces);
        float from = 0;
        do
        {
            float to = MathF.Min(from + piece, distance);
            Collect(box.Moved(direction * from).Union(box.Moved(direction * to)), found, withAside);
            from = to;
        }
        while (from < distance);
    }

    private static bool BelongsAside(ColliderBase collider) => collider.IsTrigger && collider.SceneObject.Layer == Layers.IgnoreRays;

    private void File(ColliderBase collider, bool isEntering)
    {
        if (!TryGetCells(collider.LooseBox, out CellRange range))
        {
            if (isEntering)
                oversized.Add(collider);
            else
                oversized.Remove(collider);
            return;
        }
        var (grid, layers, gone) = collider.IsAside ? (asideCells, asideLayersIn, asideGoneIn) : (cells, layersIn, goneIn);
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
            {
                int index = IndexOf(column, row);
                var list = grid[index] ??= TakeList(FirstRoom) ?? new List<Filed>(FirstRoom);
                if (collider.IsAside && collider.SenseGroup != ColliderBase.SceneryGroup)
                    asideOutsiders[index] += isEntering ? 1 : -1;
                if (!isEntering)
                {
                    int at = IndexIn(list, collider);
                    list[at] = list[at].Gone();
                    if (++gone[index] == list.Count)
                    {
                        list.Clear();
                        gone[index] = 0;
                        layers[index] = 0;
                        grid[index] = null;
                        GiveBack(list);
                    }
                    else if (gone[index] * 2 > list.Count)
                    {
                        Pack(list, index, layers, gone);
                    }
                    continue;
                }

                if (list.Count == list.Capacity && gone[index] > 0)
                    Pack(list, index, layers, gone);
                if (list.Count == list.Capacity && TakeList(list.Capacity * 2) is { } larger)
                {
                    larger.AddRange(list);
                    list.Clear();
                    GiveBack(list);
                    grid[index] = list = larger;
                }

                layers[index] |= 1 << collider.SceneObject.Layer;
                var filed = new Filed(collider, range.FirstColumn, range.FirstRow);
                if (list is [.., var last] && last.FiledAt > collider.FiledAt)
                    list.Insert(PlaceIn(list, collider.FiledAt), filed);
                else
                    list.Add(filed);
            }
        }
    }

    /// <summary>
    /// Writes a filed collider's present layer and trigger flag into its entries, each in its place, and adds the layer to its
    /// cells, as it may have moved to another.
    /// </summary>
    private void Rewrite(ColliderBase collider)
    {
        if (!TryGetCells(collider.LooseBox, out CellRange range))
            return;
        var (grid, layers) = collider.IsAside ? (asideCells, asideLayersIn) : (cells, layersIn);
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
            {
                int index = IndexOf(column, row);
                var list = grid[index]!;
                list[IndexIn(list, collider)] = new Filed(collider, range.FirstColumn, range.FirstRow);
                layers[index] |= 1 << collider.SceneObject.Layer;
            }
        }
    }

    /// <summary>The smallest spare list with room for as many, if there is one.</summary>
    private List<Filed>? TakeList(int room)
    {
        for (int power = BitOperations.Log2((uint)room); power < spareLists.Length; power++)
        {
            if (spareLists[power].TryPop(out var spare))
                return spare;
        }
        return null;
    }

    private void GiveBack(List<Filed> emptied) => spareLists[BitOperations.Log2((uint)emptied.Capacity)].Push(emptied);

    private static int LayersOf(List<Filed> colliders)
    {
        int layers = 0;
        foreach (ref readonly Filed filed in CollectionsMarshal.AsSpan(colliders))
            layers |= filed.Layer;
        return layers;
    }

    /// <summary>Takes the gone entries out of a cell's list, the others keeping their order, and its layers anew.</summary>
    private static void Pack(List<Filed> list, int index, int[] layers, int[] gone)
    {
        var entries = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        foreach (ref readonly Filed filed in entries)
        {
            if (!filed.IsGone)
                entries[kept++] = filed;
        }

        list.RemoveRange(kept, list.Count - kept);
        gone[index] = 0;
        layers[index] = LayersOf(list);
    }

    /// <summary>Where the collider's entry stands in a cell's list, which is in the order of filing.</summary>
    private static int IndexIn(List<Filed> list, ColliderBase collider)
    {
        var entries = CollectionsMarshal.AsSpan(list);
        int low = 0, high = entries.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (entries[middle].FiledAt < collider.FiledAt)
                low = middle + 1;
            else
                high = middle;
        }

        // A collider that went to the other grid and came back has a gone entry with the same time of filing before its own.
        while (entries[low].Collider != collider || entries[low].IsGone)
            low++;
        return low;
    }

    /// <summary>Where a collider filed earlier than the last of a cell goes, so that the cell stays in the order of filing.</summary>
    private static int PlaceIn(List<Filed> list, long filedAt)
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].FiledAt > filedAt)
            index--;
        return index;
    }

    private void Collect(in Aabb box, List<ColliderBase> found, bool withAside, bool withSceneryAside = true)
    {
        if (!TryGetCells(box, out CellRange range))
        {
            Collect(all, box, found, withAside);
            return;
        }
        Collect(oversized, box, found, withAside);
        for (int row = range.FirstRow; row <= range.LastRow; row++)
        {
            for (int column = range.FirstColumn; column <= range.LastColumn; column++)
            {
                int index = IndexOf(column, row);
                var cell = (layersIn[index] & searchedLayers) != 0 ? cells[index] : null;
                var aside = withAside && (asideLayersIn[index] & searchedLayers) != 0 && (withSceneryAside || asideOutsiders[index] > 0)
                    ? asideCells[index]
                    : null;
                var here = new Meeting(box, range, column, row);
                if (aside is not { Count: > 0 })
                {
                    if (cell is not null)
                        Collect(cell, here, found);
                }
                else if (cell is not { Count: > 0 })
                {
                    Collect(aside, here, found);
                }
                else
                {
                    Merge(cell, aside, here, found);
                }
            }
        }
    }

    private void Collect(List<Filed> colliders, in Meeting here, List<ColliderBase> found)
    {
        foreach (ref readonly Filed filed in CollectionsMarshal.AsSpan(colliders))
        {
            if (IsSought(filed) && here.IsFirstWith(filed))
                Take(filed.Collider, found);
        }
    }

    private void Collect(List<ColliderBase> colliders, in Aabb box, List<ColliderBase> found, bool withAside)
    {
        foreach (ColliderBase collider in colliders)
        {
            if (withAside || !collider.IsAside)
                Take(collider, box, found);
        }
    }

    /// <summary>Takes the colliders of both grids' lists of one cell, each in the order of filing, as one list would give them.</summary>
    private void Merge(List<Filed> cell, List<Filed> aside, in Meeting here, List<ColliderBase> found)
    {
        ReadOnlySpan<Filed> ones = CollectionsMarshal.AsSpan(cell), others = CollectionsMarshal.AsSpan(aside);
        int i = 0, j = 0;
        while (i < ones.Length || j < others.Length)
        {
            bool isCellNext = j == others.Length || (i < ones.Length && ones[i].FiledAt < others[j].FiledAt);
            ref readonly Filed filed = ref isCellNext ? ref ones[i++] : ref others[j++];
            if (IsSought(filed) && here.IsFirstWith(filed))
                Take(filed.Collider, found);
        }
    }

    /// <summary>Whether the search wants a collider of that layer and kind, as its entry tells.</summary>
    private bool IsSought(in Filed filed) => (filed.Layer & searchedLayers) != 0 && !(filed.IsTrigger && isSeekingSolids);

    private void Take(ColliderBase collider, in Aabb box, List<ColliderBase> found)
    {
        if (collider.LooseBox.Overlaps(box))
            Take(collider, found);
    }

    /// <summary>Takes a collider whose loose box meets the searched box, once a search and if it is on one of the searched layers.</summary>
    private void Take(ColliderBase collider, List<ColliderBase> found)
    {
        if (collider.LastSearch == search || (searchedLayers & 1 << collider.SceneObject.Layer) == 0)
            return;
        collider.LastSearch = search;
        found.Add(collider);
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

    /// <summary>A collider in a cell, with what a search asks of it before it reads the collider itself.</summary>
    private readonly struct Filed
    {
        public readonly ColliderBase Collider;
        public readonly Aabb LooseBox;
        public readonly int FirstColumn;
        public readonly int FirstRow;

        // When it was filed, whether it has gone, its trigger flag and its layer, in one number, so that an entry takes no more
        // room than its time of filing alone would.
        private readonly long traits;

        public Filed(ColliderBase collider, int firstColumn, int firstRow)
            : this(collider, collider.LooseBox, firstColumn, firstRow,
                collider.FiledAt << 7 | (collider.IsTrigger ? 32L : 0) | (uint)(collider.SceneObject.Layer & 31))
        {
        }

        private Filed(ColliderBase collider, in Aabb looseBox, int firstColumn, int firstRow, long traits) =>
            (Collider, LooseBox, FirstColumn, FirstRow, this.traits) = (collider, looseBox, firstColumn, firstRow, traits);

        public long FiledAt => traits >> 7;

        /// <summary>The collider's layer, as a mask of one, or none once it has gone, so that no search takes it.</summary>
        public int Layer => IsGone ? 0 : 1 << (int)(traits & 31);

        public bool IsTrigger => (traits & 32) != 0;

        public bool IsGone => (traits & 64) != 0;

        /// <summary>The entry left behind by a collider that has left the cell, which reads nothing of the collider.</summary>
        public Filed Gone() => new(Collider, LooseBox, FirstColumn, FirstRow, traits | 64);
    }

    /// <summary>
    /// One cell of a search. The cells a collider and the searched box share make a rectangle, which a search walks row by row
    /// and each row from its first column, so the first of them it comes to is that rectangle's first row and first column.
    /// </summary>
    private readonly ref struct Meeting(in Aabb box, in CellRange range, int column, int row)
    {
        private readonly Aabb box = box;
        private readonly int column = column, row = row, firstColumn = range.FirstColumn, firstRow = range.FirstRow;

        /// <summary>Whether the collider's loose box meets the searched box and this is the first of their shared cells.</summary>
        public bool IsFirstWith(in Filed filed) =>
            Math.Max(filed.FirstColumn, firstColumn) == column && Math.Max(filed.FirstRow, firstRow) == row && filed.LooseBox.Overlaps(box);
    }
}
