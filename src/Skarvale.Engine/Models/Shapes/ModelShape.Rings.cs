/*
 * Works out the points of a shape, in its own space, from the measures that its line gave. Rings
 * picks a builder by kind: the round solids sweep a profile about the y axis through Turned, while
 * boxes, rings, stars, slabs and tubes lay out their own points. Deformed then tapers, leans and
 * roughens the result without adding or dropping a point, and the lazily built Surface takes what
 * comes out. The methods only read the shape's fields, so they must run after its whole line is
 * parsed.
 */
namespace Skarvale.Engine;

// Every kind of shape is a stack of rings with the same number of points each. The whole cast of models is shaped at start-up,
// so the points are worked out in loops: queries over vectors are code that no precompiled image holds, which the runtime would
// compile there, and run slower.
public sealed partial class ModelShape
{
    private float Width => MathF.Max(size.X, size.Z);

    /// <summary>
    /// An authored count wins; otherwise wider shapes get more sides, so that a width of 0.5 gives
    /// 10. Some kinds pass over this and fall back on a fixed count, such as 6 for a rock.
    /// </summary>
    private int Sides => sides ?? Width switch { < 0.16f => 6, < 0.45f => 8, < 0.8f => 10, _ => 14 };

    /// <summary>
    /// Ball, rock, dome, cone and gem profiles run from -1 to 1 and are stretched by half the size.
    /// Rounded and the lathe's outline are already in real units, so stretching them by the size
    /// would count it twice. A rock's arc stops at 70 degrees, which leaves a small ring at each
    /// end instead of a pole and about 0.94 of the height before roughening.
    /// </summary>
    private Vector3[][] Rings() => kind switch
    {
        Kind.Box => Box(),
        Kind.Ball => Turned(Arc(-90, 90, Sides / 2 + 1), size / 2, Sides),
        Kind.Rock => Turned(Arc(-70, 70, 3), size / 2, sides ?? 6),
        Kind.Dome => Turned(Raised(Arc(0, 90, Sides / 4 + 1)), size / 2, Sides),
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

    /// <summary>
    /// Both ends are included, so there is one point more than there are steps. Zero steps would
    /// divide zero by zero, which is why Box handles that case itself.
    /// </summary>
    private static Vector2[] Arc(float from, float to, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
            points[i] = OnCircle(float.Lerp(from, to, (float)i / steps));
        return points;
    }

    /// <summary>The arc's points from a height of -1 up to 1.</summary>
    private static Vector2[] Raised(Vector2[] points)
    {
        // Writes into the array that it was given, which Arc makes anew for each call, so nobody
        // else sees the change.
        for (int i = 0; i < points.Length; i++)
            points[i].Y = points[i].Y * 2 - 1;
        return points;
    }

    /// <summary>
    /// Measuring in half turns makes quarter turns land exactly on zero, where a cosine of radians
    /// leaves a tiny remainder. Poles therefore close to a single point, and Rounded can find its
    /// duplicates by plain equality.
    /// </summary>
    private static Vector2 OnCircle(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>
    /// Starts at the top and does not repeat the first point at the end, unlike Arc. Star relies on
    /// that start for a tip that points up.
    /// </summary>
    private static Vector2[] Circle(int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
            points[i] = OnCircle(90 + 360f * i / count);
        return points;
    }

    /// <summary>Spins a profile of radii and heights round the y axis.</summary>
    private static Vector3[][] Turned(ReadOnlySpan<Vector2> profile, Vector3 stretch, int count)
    {
        Vector2[] circle = Circle(count);
        var rings = new Vector3[profile.Length][];
        for (int level = 0; level < profile.Length; level++)
        {
            Vector2 point = profile[level];
            // A radius of zero still gives a full ring, with its points all in one place, so that
            // it matches its neighbours point for point.
            var ring = rings[level] = new Vector3[count];
            for (int i = 0; i < count; i++)
                ring[i] = new Vector3(circle[i].X * point.X, point.Y, circle[i].Y * point.X) * stretch;
        }

        return rings;
    }

    private Vector3[][] Rounded(float radius, int steps)
    {
        // The centre of the rounded edge. A capsule of 0.4 by 1 has a radius of 0.2 and its corner
        // at (0, 0.3), so the arc ends on the axis.
        Vector2 corner = new Vector2(size.X, size.Y) / 2 - new Vector2(radius);
        List<Vector2> top = [];
        foreach (Vector2 way in Arc(0, 90, steps))
        {
            Vector2 point = corner + way * radius;
            // With a radius of zero the arc's points all fall on the corner. Keeping one leaves a
            // plain cylinder with just two rings.
            if (!top.Contains(point))
                top.Add(point);
        }

        // The bottom half mirrors the top, from its lowest point up.
        var profile = new Vector2[top.Count * 2];
        for (int i = 0; i < top.Count; i++)
        {
            profile[top.Count - 1 - i] = top[i] with { Y = -top[i].Y };
            profile[top.Count + i] = top[i];
        }

        // The radii are already true along x, so only z is stretched, by its ratio to x.
        return Turned(profile, new Vector3(1, 1, size.Z / size.X), Sides);
    }

    private Vector3[][] Box()
    {
        float least = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        // The cap just under half of the smallest side keeps the inner box from shrinking to
        // nothing. Sides of 0.6, 0.4 and 0.3 get a radius of 0.048 by default.
        float radius = MathF.Min(rounding ?? least * 0.16f, least * 0.499f);
        // Chosen by the authored rounding, not the capped radius. One step gives 4 rings of 8
        // points, two give 6 rings of 12, and none gives 2 rings of 4.
        int steps = radius <= 0 ? 0 : rounding > 0.11f ? 2 : 1;
        Vector3 inner = size / 2 - new Vector3(radius);
        Vector2[] lower = Bend(-90), upper = Bend(0);
        var rings = new Vector3[lower.Length + upper.Length][];
        for (int i = 0; i < lower.Length; i++)
            rings[i] = Level(lower[i], -1);
        for (int i = 0; i < upper.Length; i++)
            rings[lower.Length + i] = Level(upper[i], 1);
        return rings;

        Vector2[] Bend(float from) => steps == 0 ? [Vector2.Zero] : Arc(from, from + 90, steps);

        Vector3[] Level(Vector2 slope, int side)
        {
            var level = new Vector3[4 * (steps + 1)];
            int at = 0;
            for (int quarter = 0; quarter < 4; quarter++)
            {
                // The quarters go round in the same order as the arcs that Bend gives them, so
                // each corner's arc faces outwards.
                var corner = new Vector3(quarter is 0 or 3 ? 1 : -1, side, quarter < 2 ? 1 : -1);
                foreach (Vector2 way in Bend(quarter * 90))
                    level[at++] = inner * corner + new Vector3(way.X * slope.X, slope.Y, way.Y * slope.X) * radius;
            }

            return level;
        }
    }

    private Vector3[][] Ring()
    {
        float thickness = size.Y / 2;
        // A part of a circle gets its share of the steps: at 14 sides, an arc of 180 degrees takes
        // 7 steps and so 8 rings.
        int steps = Math.Max(2, (int)MathF.Ceiling((sides ?? Math.Max(Sides, 10)) * arc / 360));
        Vector2[] ways = Arc(90 - arc / 2, 90 + arc / 2, steps), skin = Circle(6);

        // A whole ring closes on its first step rather than repeating it.
        var rings = new Vector3[arc >= 360 ? steps : steps + 1][];
        for (int i = 0; i < rings.Length; i++)
        {
            Vector2 way = ways[i];
            var ring = rings[i] = new Vector3[skin.Length];
            for (int j = 0; j < skin.Length; j++)
            {
                // The tube's centre is drawn in by its own radius, so that the size measures the
                // outside: 1 wide and 0.2 thick puts the centre line at 0.4.
                ring[j] = new Vector3(way.X * (size.X / 2 + thickness * (skin[j].X - 1)), skin[j].Y * thickness,
                    way.Y * (size.Z / 2 + thickness * (skin[j].X - 1)));
            }
        }

        return rings;
    }

    private Vector3[][] Star()
    {
        Vector2[] ways = Circle((sides ?? 5) * 2);
        var rim = new Vector3[ways.Length];
        for (int i = 0; i < ways.Length; i++)
            rim[i] = new Vector3(ways[i] * size.XY * (i % 2 == 0 ? 0.5f : 0.26f), 0);
        // The first and last rings are single points in the middle, so the star is thickest there
        // and thins to an edge at the rim.
        return [Array.ConvertAll(rim, _ => Vector3.Back * depth / 2), rim, Array.ConvertAll(rim, _ => Vector3.Forward * depth / 2)];
    }

    private Vector3[][] Slab()
    {
        float bevel = rounding ?? 0;
        // The sign of the area tells which way the outline winds, so the faces shrink whichever
        // way round it was written.
        float inwards = MathF.Sign(Polygon.Area(outline)) * bevel;
        // A bevel deeper than half the depth would make the flanks cross; they meet at z = 0
        // instead.
        float flank = MathF.Max(0, depth / 2 - bevel);
        var face = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 point = outline[i];
            // The sum of the two unit edges, turned a quarter, halves the corner. The corner
            // itself moves by the bevel, so a square's sides move in by only about 0.7 of it.
            Vector2 along = (point - outline[(i + outline.Length - 1) % outline.Length]).Normalized
                + (outline[(i + 1) % outline.Length] - point).Normalized;
            face[i] = point + new Vector2(-along.Y, along.X).Normalized * inwards;
        }

        return [At(face, -depth / 2), At(outline, -flank), At(outline, flank), At(face, depth / 2)];

        static Vector3[] At(Vector2[] points, float z) => Array.ConvertAll(points, point => new Vector3(point, z));
    }

    private Vector3[][] Tube()
    {
        // A flat tube keeps its corners, and two points have nothing to curve.
        Vector3[] spine = path.Length == 2 || isFaceted ? path : Curved(path);
        var rings = new Vector3[spine.Length][];
        Quaternion frame = Quaternion.Identity;
        for (int i = 0; i < spine.Length; i++)
        {
            // Each ring is turned only as far as the spine bends, so the tube never twists.
            Vector3 heading = spine[Math.Min(i + 1, spine.Length - 1)] - spine[Math.Max(i - 1, 0)];
            frame = Quaternion.FromTo(frame * Vector3.Forward, heading) * frame;
            // The widths are spread evenly over the spine's points, whatever their distances. With
            // 3 widths and 5 points, the second point is at 0.5, halfway between the first two
            // widths.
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
            // At either end the missing neighbour is replaced by the end point itself. For 0, 1, 2
            // the first point put between is (9 - 2) / 16, or 0.4375.
            Vector3 outer = points[Math.Max(i - 2, 0)] + points[Math.Min(i + 1, points.Length - 1)];
            curve.AddRange(((points[i - 1] + points[i]) * 9 - outer) / 16, points[i]);
        }

        return [.. curve];
    }

    private Vector3[][] Deformed(Vector3[][] rings)
    {
        float bottom = rings[0][0].Y, top = bottom;
        foreach (var ring in rings)
        {
            foreach (Vector3 point in ring)
            {
                if (point.Y < bottom)
                    bottom = point.Y;
                if (point.Y > top)
                    top = point.Y;
            }
        }

        var random = new SeededRandom(seed + 11);
        Dictionary<Vector3, Vector3> bumps = [];
        return Array.ConvertAll(rings, ring => Array.ConvertAll(ring, point =>
        {
            float height = Maths.InverseLerp(bottom, top, point.Y);
            // Taper grows evenly with height but lean with its square, which bends the shape:
            // halfway up, a taper of 0.5 leaves 0.75 of the width, and a quarter of the lean
            // applies.
            Vector2 level = point.XZ * Vector2.Lerp(Vector2.One, taper, height) + lean * height * height;
            // Points in the same place share one bump, or poles and doubled rings would tear open.
            // A number is drawn for repeated points too, so changing the count or order of points
            // changes the bumps that follow.
            bumps.TryAdd(point, random.InsideSphere * size * roughness);
            return new Vector3(level.X, point.Y, level.Y) + bumps[point];
        }));
    }
}
