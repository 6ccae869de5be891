namespace Skarvale.Engine;

/// <summary>Where a ray or a moving shape first touches a shape. Directions are unit vectors or zero.</summary>
internal static class Sweep
{
    private const float Touching = 1e-4f;
    private const float Overlapping = -1e-3f;
    private const int MaxAdvances = 32;

    /// <summary>A centimetre: far more than rounding moves a gap, and far less than any shape is across.</summary>
    private const float BoundsMargin = 0.01f;

    /// <summary>A ray that starts inside the target misses it.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, float distance, in Shape target, out Gap hit)
    {
        if (target.IsBox)
            return RayToBox(origin, direction, distance, target, out hit);

        hit = default;
        Shape point = Shape.Sphere(origin, 0);
        return MayMeet(point, direction, distance, target) && target.ClosestPoint(origin) != origin
            && Advance(point, direction, distance, target, out hit);
    }

    /// <summary>A shape that starts in the target hits it at distance zero.</summary>
    public static bool Cast(Shape moving, Vector3 direction, float distance, in Shape target, out Gap hit)
    {
        hit = default;
        return MayMeet(moving, direction, distance, target) && Advance(moving, direction, distance, target, out hit);
    }

    /// <summary>
    /// Whether the moving shape's box, carried along the path, comes within a margin of the target's box. When it does not,
    /// no point of the path comes within the margin of the target either, so the advances, each a gap between the two shapes,
    /// would all stand well clear: most of the shapes near a ray or a cast are of that kind, and a box costs far less.
    /// </summary>
    private static bool MayMeet(in Shape moving, Vector3 direction, float distance, in Shape target)
    {
        Aabb near = target.Bounds.Grown(BoundsMargin);
        Vector3 half = moving.Bounds.Size * 0.5f;
        Vector3 min = near.Min - half;
        Vector3 max = near.Max + half;
        Vector3 from = moving.Center;
        float enter = 0;
        float leave = distance;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis])
                    return false;
                continue;
            }
            float first = (min[axis] - from[axis]) / direction[axis];
            float second = (max[axis] - from[axis]) / direction[axis];
            enter = MathF.Max(enter, MathF.Min(first, second));
            leave = MathF.Min(leave, MathF.Max(first, second));
            if (enter > leave)
                return false;
        }
        return true;
    }

    private static bool Advance(Shape moving, Vector3 direction, float distance, in Shape target, out Gap hit)
    {
        Vector3 start = moving.Center;
        float travelled = 0;

        // Each round moves up to the plane that separates the two, which can never overshoot.
        for (int advance = 0; advance < MaxAdvances && travelled <= distance; advance++)
        {
            moving.Center = start + direction * travelled;
            Gap gap = Gap.Between(moving, target);
            float closing = -Vector3.Dot(direction, gap.Normal);
            if (gap.Distance < Overlapping || (gap.Distance <= Touching && closing > 1e-5f))
            {
                hit = gap with { Distance = travelled };
                return true;
            }
            if (closing <= 1e-5f)
                break;
            travelled += gap.Distance / closing;
        }
        hit = default;
        return false;
    }

    private static bool RayToBox(Vector3 origin, Vector3 direction, float distance, in Shape box, out Gap hit)
    {
        hit = default;
        Vector3 from = box.ToLocal(origin - box.Center);
        Vector3 along = box.ToLocal(direction);
        float enter = float.NegativeInfinity;
        float leave = distance;
        int face = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(along[axis]) < 1e-8f)
            {
                if (MathF.Abs(from[axis]) > box.Half[axis])
                    return false;
                continue;
            }
            float side = MathF.CopySign(box.Half[axis], along[axis]);
            float near = (-side - from[axis]) / along[axis];
            if (near > enter)
                (enter, face) = (near, axis);
            leave = MathF.Min(leave, (side - from[axis]) / along[axis]);
        }
        if (enter < 0 || enter > leave)
            return false;

        Vector3 normal = default;
        normal[face] = along[face] > 0 ? -1 : 1;
        hit = new Gap(enter, box.ToWorld(normal), origin + direction * enter);
        return true;
    }
}
