namespace Skarvale.Engine;

/// <summary>Measures flat outlines and cuts them into triangles.</summary>
/// <remarks>In loops rather than queries over vectors, which no precompiled image holds: the models are shaped at start-up.</remarks>
internal static class Polygon
{
    /// <summary>Positive when the points run anticlockwise.</summary>
    public static float Area(Vector2[] points)
    {
        double sum = 0;
        for (int i = 0; i < points.Length; i++)
            sum += Cross(points[i], points[(i + 1) % points.Length]);
        return (float)sum / 2;
    }

    /// <summary>Triangles that wind as the outline does, found by clipping ears. The outline may be concave.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector3[] ring)
    {
        Vector3 normal = Vector3.Cross(ring[0] - ring[0], ring[1 % ring.Length] - ring[0]);
        for (int i = 1; i < ring.Length; i++)
            normal += Vector3.Cross(ring[i] - ring[0], ring[(i + 1) % ring.Length] - ring[0]);
        if (normal.LengthSquared() < 1e-14f)
            yield break;

        Quaternion flatten = Quaternion.FromTo(normal.Normalized, Vector3.Forward);
        Vector2[] points = Array.ConvertAll(ring, point => (flatten * point).XY);
        List<int> left = [.. Enumerable.Range(0, ring.Length)];
        while (left.Count >= 3)
        {
            int ear = 0;
            while (ear < left.Count && !IsEar(ear))
                ear++;
            if (ear == left.Count)
                ear = 0;
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            (int a, int b, int c) = Around(i);
            return IsLeft(a, b, c)
                && !left.Any(other => IsLeft(a, b, other) && IsLeft(b, c, other) && !IsLeft(a, c, other) && other != a && other != c);
        }

        bool IsLeft(int from, int to, int point) => Cross(points[to] - points[from], points[point] - points[from]) > 1e-9f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
