/*
 * Builds a triangle mesh from a stack of point rings, all within the constructor. Join and Cap
 * feed triangles through Add and IndexOf, which weld points into one shared list; the winding is
 * settled next, because the normals depend on it. The finished triangles then yield two vertex
 * sets with their own index arrays: one vertex per welded place, and one per distinct pair of
 * place and normal.
 */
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
            // Reversed so that this cap crosses its shared edges against the wall triangles, as
            // the last cap does unreversed. The volume test flips everything together and could
            // not mend ends that disagree.
            Cap([.. Enumerable.Reverse(rings[0])]);
            Cap(rings[^1]);
        }

        // Rings may run either way round; the enclosed volume tells which side is out.
        double volume = 0;
        for (int i = 0; i < triangles.Count; i += 3)
            volume += Vector3.Dot(points[triangles[i]], Vector3.Cross(points[triangles[i + 1]], points[triangles[i + 2]]));
        // The sum is six times the signed volume, but only its sign matters. Reversing the whole
        // list also reverses each triple, which turns every triangle over.
        if ((float)volume < 0)
            triangles.Reverse();

        Triangles = [.. triangles];
        Bounds = points.Count > 0 ? BoundsOf(points) : default;

        var faces = new Vector3[Triangles.Length / 3];
        for (int i = 0; i < faces.Length; i++)
        {
            Vector3 first = points[Triangles[3 * i]];
            faces[i] = Vector3.Cross(points[Triangles[3 * i + 1]] - first, points[Triangles[3 * i + 2]] - first);
        }

        // The faces that touch each point, in the order of the triangles' corners.
        var firstTouching = new int[points.Count + 1];
        foreach (int point in Triangles)
            firstTouching[point + 1]++;
        // Running totals turn counts into ranges: counts of 2 and 3 give 0, 2, 5, so point 1 owns
        // entries 2 to 4.
        for (int i = 0; i < points.Count; i++)
            firstTouching[i + 1] += firstTouching[i];
        var touching = new Vector3[Triangles.Length];
        int[] filled = firstTouching[..^1];
        for (int i = 0; i < Triangles.Length; i++)
            touching[filled[Triangles[i]]++] = faces[i / 3];

        Points = new Corner[points.Count];
        List<Vector3> ways = [];
        for (int i = 0; i < points.Count; i++)
        {
            ways.Clear();
            foreach (Vector3 face in touching.AsSpan(firstTouching[i]..firstTouching[i + 1]))
            {
                // Rounding lets coplanar triangles compare equal, so a flat side cut in two pulls
                // on the normal once.
                if (Rounded(face.Normalized) is var way && !ways.Contains(way))
                    ways.Add(way);
            }

            Points[i] = new Corner(points[i], Sum(ways));
        }

        Dictionary<Corner, int> corners = [];
        CornerTriangles = new int[Triangles.Length];
        for (int i = 0; i < Triangles.Length; i++)
        {
            Vector3 own = faces[i / 3].Normalized;
            Vector3 normal = isFaceted ? own : Vector3.Zero;
            if (!isFaceted)
            {
                foreach (Vector3 face in touching.AsSpan(firstTouching[Triangles[i]]..firstTouching[Triangles[i] + 1]))
                {
                    // The limit lies about 63 degrees from this corner's own face: a box's right
                    // angles stay sharp, while a hexagonal prism's 60-degree bends blend. Faces
                    // are added at full length, so larger triangles weigh more.
                    if (Vector3.Dot(face.Normalized, own) > Crease)
                        normal += face;
                }

                normal = normal.Normalized;
            }

            var corner = new Corner(points[Triangles[i]], Rounded(normal));
            corners.TryAdd(corner, corners.Count);
            CornerTriangles[i] = corners[corner];
        }

        // Indices were given out by insertion, so the keys must come out in that order, as they do
        // while nothing is removed.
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

    private static Vector3 Sum(List<Vector3> normals)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 normal in normals)
            sum += normal;
        return sum.Normalized;
    }

    private static Bounds BoundsOf(List<Vector3> points)
    {
        Vector3 min = points[0], max = min;
        for (int i = 1; i < points.Count; i++)
            (min, max) = (Vector3.Min(min, points[i]), Vector3.Max(max, points[i]));
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Snaps to steps of 1/4096, so 0.1 becomes 410/4096; adding zero turns negative zero positive.
    /// </summary>
    private static Vector3 Rounded(Vector3 vector) => Vector3.Round(vector * 4096) / 4096 + Vector3.Zero;

    private void Join(Vector3[] lower, Vector3[] upper)
    {
        // Point i is paired with point i, so the upper ring needs at least as many points as the
        // lower.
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
        // Where a ring shrinks to a single point, one triangle of each quad collapses and is
        // dropped here.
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
