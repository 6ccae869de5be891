namespace Skarvale.Engine;

/// <summary>How far one shape is from another; negative when they overlap.</summary>
/// <param name="Distance">Exact, except between two separate boxes, where it is the widest gap along any one axis.</param>
/// <param name="Normal">Points from the second shape towards the first.</param>
/// <param name="Point">Lies on the second shape.</param>
internal readonly record struct Gap(float Distance, Vector3 Normal, Vector3 Point)
{
    private const float Tiny = 1e-10f;

    public static Gap Between(in Shape a, in Shape b)
    {
        if (b.IsBox)
            return a.IsBox ? BoxToBox(a, b) : RoundToBox(a, b);
        if (!a.IsBox)
            return RoundToRound(a, b);

        Gap reverse = RoundToBox(b, a);
        return new Gap(reverse.Distance, -reverse.Normal, reverse.Point + reverse.Normal * reverse.Distance);
    }

    /// <summary>Where, from -1 to 1, a segment centred on the origin comes nearest to a point.</summary>
    public static float NearestOnSegment(Vector3 point, Vector3 half)
    {
        float lengthSquared = half.LengthSquared();
        return lengthSquared < Tiny ? 0 : Math.Clamp(Vector3.Dot(point, half) / lengthSquared, -1, 1);
    }

    /// <summary>
    /// The distance that <see cref="Between"/> gives, without the normal and the point that overlap tests and trigger pairs
    /// never read. Between a sphere and a box, or two rounded solids, it is the same sum taken the same way.
    /// </summary>
    public static float DistanceBetween(in Shape a, in Shape b)
    {
        if (!a.IsBox && !b.IsBox)
            return NearestApart(a, b, out _).Length() - a.Radius - b.Radius;
        if (a.IsBox == b.IsBox)
            return BoxToBox(a, b).Distance;

        ref readonly Shape round = ref a.IsBox ? ref b : ref a;
        ref readonly Shape box = ref a.IsBox ? ref a : ref b;
        if (round.IsSphere)
        {
            // A sphere's core is its centre, wherever that lies: the segment has no length to search along.
            Vector3 center = box.ToLocal(round.Center - box.Center);
            float length = Vector3.Distance(center, Vector3.Clamp(center, -box.Half, box.Half));
            if (length > 1e-5f && float.IsFinite(length))
                return length - round.Radius;
        }
        return RoundToBox(round, box).Distance;
    }

    private static Gap RoundToRound(in Shape a, in Shape b)
    {
        Vector3 apart = NearestApart(a, b, out Vector3 onB);
        float length = apart.Length();
        Vector3 normal = length > 1e-6f ? apart / length : Vector3.UnitX;
        return new Gap(length - a.Radius - b.Radius, normal, a.Center + onB + normal * b.Radius);
    }

    /// <summary>From the nearest point of the second segment to that of the first, and where the second's lies from the first's centre.</summary>
    private static Vector3 NearestApart(in Shape a, in Shape b, out Vector3 onB)
    {
        Vector3 offset = b.Center - a.Center;
        float aa = a.Half.LengthSquared();
        float bb = b.Half.LengthSquared();
        float ab = Vector3.Dot(a.Half, b.Half);
        float skew = aa * bb - ab * ab;
        float s = skew > 1e-6f * aa * bb + Tiny
            ? Math.Clamp((Vector3.Dot(offset, a.Half) * bb - Vector3.Dot(offset, b.Half) * ab) / skew, -1, 1)
            : 0;
        onB = offset + b.Half * NearestOnSegment(a.Half * s - offset, b.Half);
        return a.Half * NearestOnSegment(onB, a.Half) - onB;
    }

    private static Gap RoundToBox(in Shape round, in Shape box)
    {
        Vector3 center = box.ToLocal(round.Center - box.Center);
        Vector3 half = box.ToLocal(round.Half);
        Vector3 core = center + half * NearestToBox(center, half, box.Half);
        Vector3 onBox = Vector3.Clamp(core, -box.Half, box.Half);
        float length = Vector3.Distance(core, onBox);
        if (length > 1e-5f)
            return new Gap(length - round.Radius, box.ToWorld((core - onBox) / length), box.Center + box.ToWorld(onBox));

        // The segment itself is inside: leave by the nearest face.
        Vector3 depths = box.Half + Vector3.Abs(half) - Vector3.Abs(center);
        int axis = depths.Y <= depths.X && depths.Y <= depths.Z ? 1 : depths.X <= depths.Z ? 0 : 2;
        Vector3 normal = default;
        normal[axis] = center[axis] < 0 ? -1 : 1;
        onBox[axis] = box.Half[axis] * normal[axis];
        return new Gap(-depths[axis] - round.Radius, box.ToWorld(normal), box.Center + box.ToWorld(onBox));
    }

    // The squared distance along the segment is convex, and its slope is linear between the places where
    // the segment crosses a face's plane. Narrowing to the stretch where the slope changes sign gives the exact minimum.
    private static float NearestToBox(Vector3 center, Vector3 half, Vector3 extents)
    {
        float low = -1;
        float lowSlope = Slope(low);
        if (lowSlope >= 0)
            return low;
        float high = 1;
        float highSlope = Slope(high);
        if (highSlope <= 0)
            return high;

        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float crossing = ((face % 2 == 0 ? extents[axis] : -extents[axis]) - center[axis]) / half[axis];
            if (!(crossing > low && crossing < high))
                continue;
            float slope = Slope(crossing);
            if (slope < 0)
                (low, lowSlope) = (crossing, slope);
            else
                (high, highSlope) = (crossing, slope);
        }
        return low + (high - low) * lowSlope / (lowSlope - highSlope);

        float Slope(float along)
        {
            Vector3 point = center + half * along;
            return Vector3.Dot(point - Vector3.Clamp(point, -extents, extents), half);
        }
    }

    private static Gap BoxToBox(in Shape a, in Shape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        for (int i = 0; i < 3; i++)
        {
            Vector3 unit = default;
            unit[i] = 1;
            axes[i] = b.ToWorld(unit);
            axes[3 + i] = a.ToWorld(unit);
        }
        for (int i = 0; i < 9; i++)
        {
            Vector3 edgeNormal = Vector3.Cross(axes[i / 3], axes[3 + i % 3]);
            axes[6 + i] = edgeNormal.LengthSquared() > 1e-6f ? edgeNormal / edgeNormal.Length() : default;
        }

        float widest = float.NegativeInfinity;
        Vector3 normal = Vector3.UnitY;
        foreach (Vector3 axis in axes)
        {
            if (axis == default)
                continue;
            float along = Vector3.Dot(a.Center - b.Center, axis);
            float gap = MathF.Abs(along) - Reach(axes[..3], b.Half, axis) - Reach(axes[3..6], a.Half, axis);
            if (gap > widest + 1e-6f)
                (widest, normal) = (gap, along < 0 ? -axis : axis);
        }
        return new Gap(widest, normal, b.ClosestPoint(a.ClosestPoint(b.ClosestPoint(a.Center))));
    }

    private static float Reach(ReadOnlySpan<Vector3> sides, Vector3 half, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(sides[0], axis)) * half.X
        + MathF.Abs(Vector3.Dot(sides[1], axis)) * half.Y
        + MathF.Abs(Vector3.Dot(sides[2], axis)) * half.Z;
}
