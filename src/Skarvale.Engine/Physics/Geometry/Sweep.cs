namespace Skarvale.Engine;

/// <summary>Where a ray or a moving shape first touches a shape. Directions are unit vectors or zero.</summary>
internal static class Sweep
{
    private const float Touching = 1e-4f;
    private const float Overlapping = -1e-3f;
    private const int MaxAdvances = 32;

    /// <summary>A ray that starts inside the target misses it.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, float distance, in Shape target, out Gap hit)
    {
        if (target.IsBox)
            return RayToBox(origin, direction, distance, target, out hit);

        hit = default;
        return target.ClosestPoint(origin) != origin && Cast(Shape.Sphere(origin, 0), direction, distance, target, out hit);
    }

    /// <summary>A shape that starts in the target hits it at distance zero.</summary>
    public static bool Cast(Shape moving, Vector3 direction, float distance, in Shape target, out Gap hit)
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
