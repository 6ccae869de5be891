namespace Skarvale.Engine;

// Every kind of shape is a stack of rings with the same number of points each.
public sealed partial class ModelShape
{
    private float Width => MathF.Max(size.X, size.Z);

    private int Sides => sides ?? Width switch { < 0.16f => 6, < 0.45f => 8, < 0.8f => 10, _ => 14 };

    private Vector3[][] Rings() => kind switch
    {
        Kind.Box => Box(),
        Kind.Ball => Turned(Arc(-90, 90, Sides / 2 + 1), size / 2, Sides),
        Kind.Rock => Turned(Arc(-70, 70, 3), size / 2, sides ?? 6),
        Kind.Dome => Turned(Arc(0, 90, Sides / 4 + 1).Select(point => point with { Y = point.Y * 2 - 1 }), size / 2, Sides),
        Kind.Cone => Turned([new(1, -1), new(0.5f, 0), new(0, 1)], size / 2, Sides),
        Kind.Gem => Turned([new(0, -1), new(1, 0), new(0, 1)], size / 2, sides ?? 4),
        Kind.Cylinder => Rounded(MathF.Min(rounding ?? 0, MathF.Min(size.X, size.Y) / 2), 1),
        Kind.Capsule => Rounded(MathF.Min(size.X, size.Y) / 2, Sides / 4 + 1),
        Kind.Lathe => Turned(outline, Vector3.One, sides ?? 12),
        Kind.Ring => Ring(),
        Kind.Star => Star(),
        Kind.Slab => Slab(),
        _ => Tube(),
    };

    private static IEnumerable<Vector2> Arc(float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => OnCircle(float.Lerp(from, to, (float)i / steps)));

    private static Vector2 OnCircle(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private static Vector2[] Circle(int count) => [.. Enumerable.Range(0, count).Select(i => OnCircle(90 + 360f * i / count))];

    /// <summary>Spins a profile of radii and heights round the y axis.</summary>
    private static Vector3[][] Turned(IEnumerable<Vector2> profile, Vector3 stretch, int count) =>
        [.. profile.Select(point => Array.ConvertAll(Circle(count),
            way => new Vector3(way.X * point.X, point.Y, way.Y * point.X) * stretch))];

    private Vector3[][] Rounded(float radius, int steps)
    {
        Vector2 corner = new Vector2(size.X, size.Y) / 2 - new Vector2(radius);
        Vector2[] top = [.. Arc(0, 90, steps).Select(way => corner + way * radius).Distinct()];
        IEnumerable<Vector2> bottom = Enumerable.Reverse(top).Select(point => point with { Y = -point.Y });
        return Turned(bottom.Concat(top), new Vector3(1, 1, size.Z / size.X), Sides);
    }

    private Vector3[][] Box()
    {
        float least = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        float radius = MathF.Min(rounding ?? least * 0.16f, least * 0.499f);
        int steps = radius <= 0 ? 0 : rounding > 0.11f ? 2 : 1;
        Vector3 inner = size / 2 - new Vector3(radius);
        return [.. Bend(-90).Select(way => Level(way, -1)), .. Bend(0).Select(way => Level(way, 1))];

        IEnumerable<Vector2> Bend(float from) => steps == 0 ? [Vector2.Zero] : Arc(from, from + 90, steps);

        Vector3[] Level(Vector2 slope, int side) =>
        [
            .. from quarter in Enumerable.Range(0, 4)
               let corner = new Vector3(quarter is 0 or 3 ? 1 : -1, side, quarter < 2 ? 1 : -1)
               from way in Bend(quarter * 90)
               select inner * corner + new Vector3(way.X * slope.X, slope.Y, way.Y * slope.X) * radius,
        ];
    }

    private Vector3[][] Ring()
    {
        float thickness = size.Y / 2;
        int steps = Math.Max(2, (int)MathF.Ceiling((sides ?? Math.Max(Sides, 10)) * arc / 360));
        return
        [
            .. Arc(90 - arc / 2, 90 + arc / 2, steps).Take(arc >= 360 ? steps : steps + 1)
                .Select(way => Array.ConvertAll(Circle(6), skin => new Vector3(
                way.X * (size.X / 2 + thickness * (skin.X - 1)), skin.Y * thickness, way.Y * (size.Z / 2 + thickness * (skin.X - 1))))),
        ];
    }

    private Vector3[][] Star()
    {
        Vector3[] rim = [.. Circle((sides ?? 5) * 2).Select((way, i) => new Vector3(way * size.XY * (i % 2 == 0 ? 0.5f : 0.26f), 0))];
        return [Array.ConvertAll(rim, _ => Vector3.Back * depth / 2), rim, Array.ConvertAll(rim, _ => Vector3.Forward * depth / 2)];
    }

    private Vector3[][] Slab()
    {
        float bevel = rounding ?? 0;
        float inwards = MathF.Sign(Polygon.Area(outline)) * bevel;
        float flank = MathF.Max(0, depth / 2 - bevel);
        Vector2[] face = [.. outline.Select((point, i) =>
        {
            Vector2 along = (point - outline[(i + outline.Length - 1) % outline.Length]).Normalized
                + (outline[(i + 1) % outline.Length] - point).Normalized;
            return point + new Vector2(-along.Y, along.X).Normalized * inwards;
        })];
        return [At(face, -depth / 2), At(outline, -flank), At(outline, flank), At(face, depth / 2)];

        static Vector3[] At(Vector2[] points, float z) => Array.ConvertAll(points, point => new Vector3(point, z));
    }

    private Vector3[][] Tube()
    {
        Vector3[] spine = path.Length == 2 || isFaceted ? path : Curved(path);
        var rings = new Vector3[spine.Length][];
        Quaternion frame = Quaternion.Identity;
        for (int i = 0; i < spine.Length; i++)
        {
            // Each ring is turned only as far as the spine bends, so the tube never twists.
            Vector3 heading = spine[Math.Min(i + 1, spine.Length - 1)] - spine[Math.Max(i - 1, 0)];
            frame = Quaternion.FromTo(frame * Vector3.Forward, heading) * frame;
            float place = (widths.Length - 1f) * i / (spine.Length - 1);
            float radius = float.Lerp(widths[(int)place], widths[Math.Min((int)place + 1, widths.Length - 1)], place % 1) / 2;
            rings[i] = Array.ConvertAll(Circle(sides ?? 6), way => spine[i] + frame * new Vector3(way * radius, 0));
        }

        return rings;
    }

    /// <summary>The same points with one more between each two, on a curve through them all.</summary>
    private static Vector3[] Curved(Vector3[] points)
    {
        List<Vector3> curve = [points[0]];
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 outer = points[Math.Max(i - 2, 0)] + points[Math.Min(i + 1, points.Length - 1)];
            curve.AddRange(((points[i - 1] + points[i]) * 9 - outer) / 16, points[i]);
        }

        return [.. curve];
    }

    private Vector3[][] Deformed(Vector3[][] rings)
    {
        float bottom = rings.Min(ring => ring.Min(point => point.Y));
        float top = rings.Max(ring => ring.Max(point => point.Y));
        var random = new SeededRandom(seed + 11);
        Dictionary<Vector3, Vector3> bumps = [];
        return Array.ConvertAll(rings, ring => Array.ConvertAll(ring, point =>
        {
            float height = Maths.InverseLerp(bottom, top, point.Y);
            Vector2 level = point.XZ * Vector2.Lerp(Vector2.One, taper, height) + lean * height * height;
            bumps.TryAdd(point, random.InsideSphere * size * roughness);
            return new Vector3(level.X, point.Y, level.Y) + bumps[point];
        }));
    }
}
