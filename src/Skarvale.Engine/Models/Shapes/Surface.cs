namespace Skarvale.Engine;

/// <summary>The closed skin over a stack of rings, smooth except at its creases.</summary>
internal sealed class Surface
{
    /// <summary>The cosine of the sharpest bend that is still shaded smoothly.</summary>
    private const float Crease = 0.45f;

    private readonly List<Vector3> points = [];
    private readonly Dictionary<Vector3, int> welded = [];
    private readonly List<int> triangles = [];

    public Surface(Vector3[][] rings, bool isLoop, bool isFaceted)
    {
        for (int i = 0; i < rings.Length - (isLoop ? 0 : 1); i++)
            Join(rings[i], rings[(i + 1) % rings.Length]);

        if (!isLoop)
        {
            Cap([.. Enumerable.Reverse(rings[0])]);
            Cap(rings[^1]);
        }

        // Rings may run either way round; the enclosed volume tells which side is out.
        if (triangles.Chunk(3).Sum(face => Vector3.Dot(points[face[0]], Vector3.Cross(points[face[1]], points[face[2]]))) < 0)
            triangles.Reverse();

        Triangles = [.. triangles];
        Bounds = points.Count > 0 ? Bounds.FromMinMax(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max)) : default;

        Vector3[] faces =
            [.. triangles.Chunk(3).Select(face => Vector3.Cross(points[face[1]] - points[face[0]], points[face[2]] - points[face[0]]))];
        ILookup<int, Vector3> touching = Enumerable.Range(0, Triangles.Length).ToLookup(i => Triangles[i], i => faces[i / 3]);
        Points = [.. points.Select((point, i) => new Corner(point, Sum(touching[i].Select(face => Rounded(face.Normalized)).Distinct())))];

        Dictionary<Corner, int> corners = [];
        CornerTriangles = new int[Triangles.Length];
        for (int i = 0; i < Triangles.Length; i++)
        {
            Vector3 own = faces[i / 3].Normalized;
            Vector3 normal = isFaceted ? own : Sum(touching[Triangles[i]].Where(face => Vector3.Dot(face.Normalized, own) > Crease));
            var corner = new Corner(points[Triangles[i]], Rounded(normal));
            corners.TryAdd(corner, corners.Count);
            CornerTriangles[i] = corners[corner];
        }

        Corners = [.. corners.Keys];
    }

    public Bounds Bounds { get; }

    /// <summary>Each place once, with a normal that is smooth even across creases.</summary>
    public Corner[] Points { get; }

    /// <summary>Indices into <see cref="Points"/>.</summary>
    public int[] Triangles { get; }

    /// <summary>Each place once for every way in which it faces.</summary>
    public Corner[] Corners { get; }

    /// <summary>Indices into <see cref="Corners"/>.</summary>
    public int[] CornerTriangles { get; }

    private static Vector3 Sum(IEnumerable<Vector3> normals) => normals.Aggregate(Vector3.Zero, Vector3.Add).Normalized;

    private static Vector3 Rounded(Vector3 vector) => Vector3.Round(vector * 4096) / 4096 + Vector3.Zero;

    private void Join(Vector3[] lower, Vector3[] upper)
    {
        for (int i = 0; i < lower.Length; i++)
        {
            int next = (i + 1) % lower.Length;
            Add(lower[i], lower[next], upper[next]);
            Add(lower[i], upper[next], upper[i]);
        }
    }

    private void Cap(Vector3[] ring)
    {
        foreach ((int a, int b, int c) in Polygon.Triangulate(ring))
            Add(ring[a], ring[b], ring[c]);
    }

    private void Add(Vector3 first, Vector3 second, Vector3 third)
    {
        (int a, int b, int c) = (IndexOf(first), IndexOf(second), IndexOf(third));
        if (a != b && b != c && a != c)
            triangles.AddRange(a, b, c);
    }

    private int IndexOf(Vector3 point)
    {
        Vector3 place = Rounded(point);
        if (welded.TryAdd(place, points.Count))
            points.Add(place);

        return welded[place];
    }

    public readonly record struct Corner(Vector3 Position, Vector3 Normal);
}
