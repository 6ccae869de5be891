/*
 * Holds vector and color shorthands, a point-in-box test, and an overlap test for two colliders in
 * 3D or 2D. ColliderIntersect gets its box through GetActualSizeBoundsPoints from GetCorners, then
 * asks the physics engine what lies in it. The overlap buffers are shared by all calls, so their
 * contents count only until the next query.
 */
namespace Quorvane;

public static partial class GenericUtils
{
    private const int MaxOverlaps = 256;

    private static readonly Collider[] overlaps = new Collider[MaxOverlaps];
    private static readonly Collider2D[] overlaps2D = new Collider2D[MaxOverlaps];

    public static Vector3 GetXZ(this Vector3 position) => position.WithY(0);

    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>
    /// The axes must be perpendicular and of unit length, and half is half the box's size along
    /// each. A point on the surface counts as inside.
    /// </summary>
    public static bool IsPointInBox(Vector3 center, Vector3 half, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 point)
    {
        var offset = point - center;
        return MathF.Abs(Vector3.Dot(offset, axisX)) <= half.X
            && MathF.Abs(Vector3.Dot(offset, axisY)) <= half.Y
            && MathF.Abs(Vector3.Dot(offset, axisZ)) <= half.Z;
    }

    /// <summary>The eight corners of the collider's box as it is turned in the world, and the size it has when not turned.</summary>
    public static Vector3[] GetActualSizeBoundsPoints(this Collider collider, out Vector3 size) =>
        GetCorners(collider.Transform, () => collider.Bounds, out size);

    public static Vector3[] GetActualSizeBoundsPoints(this Collider2D collider, out Vector3 size) =>
        GetCorners(collider.Transform, () => collider.Bounds, out size);

    /// <summary>Whether the destination touches the source's box, grown or shrunk by the rate.</summary>
    public static bool ColliderIntersect(this Collider source, Collider destination, float sizeRate = 1)
    {
        var corners = source.GetActualSizeBoundsPoints(out var size);
        // The first and last corners are opposite ends of a diagonal, so their midpoint is the
        // box's center.
        var center = (corners[0] + corners[^1]) / 2;
        int mask = 1 << destination.SceneObject.Layer;
        int count = Physics.OverlapBox(center, size * sizeRate / 2, overlaps, source.Transform.Rotation, mask, TriggerRule.Hit);
        // Entries from count onward are left over from earlier queries and must not be searched.
        return Array.IndexOf(overlaps, destination, 0, count) >= 0;
    }

    public static bool ColliderIntersect(this Collider2D source, Collider2D destination, float sizeRate = 1)
    {
        var corners = source.GetActualSizeBoundsPoints(out var size);
        var center = (corners[0] + corners[^1]) / 2;
        int mask = 1 << destination.SceneObject.Layer;
        // This query takes the full size, where the 3D one takes half, and only the turn about Z.
        int count = Physics2D.OverlapBox(center.XY, size.XY * sizeRate, source.Transform.EulerAngles.Z, overlaps2D, mask);
        return Array.IndexOf(overlaps2D, destination, 0, count) >= 0;
    }

    private static Vector3[] GetCorners(Transform transform, Func<Bounds> measure, out Vector3 size)
    {
        var rotation = transform.Rotation;
        // World bounds are aligned to the axes and swell when the object is turned, so they are
        // measured unturned. That is why measure is a delegate: it must run between these two
        // assignments.
        transform.Rotation = Quaternion.Identity;
        var bounds = measure();
        transform.Rotation = rotation;

        size = bounds.Size;
        var corners = new Vector3[8];
        for (int i = 0; i < corners.Length; i++)
        {
            // The bits of i choose the low or high side on X, Y and Z: i = 5 gives (1, 0, 1).
            var corner = bounds.Min + size * new Vector3(i & 1, (i >> 1) & 1, i >> 2);
            // The bounds already include the scale, and TransformPoint applies it again, so it is
            // divided out first.
            corners[i] = transform.TransformPoint((corner - transform.Position) / transform.LocalScale);
        }
        return corners;
    }
}
