/*
 * Tests spheres and boxes against six inward-facing planes taken from a world-to-clip matrix, and
 * rejects a shape only when it lies wholly behind one of them.
 */
namespace Skarvale.Engine;

/// <summary>The volume a lens sees, for leaving out what is off screen.</summary>
public readonly struct Frustum(Matrix4x4 worldToClip)
{
    private readonly Plane left = Side(worldToClip, 0, 1);
    private readonly Plane right = Side(worldToClip, 0, -1);
    private readonly Plane bottom = Side(worldToClip, 1, 1);
    private readonly Plane top = Side(worldToClip, 1, -1);
    private readonly Plane near = Side(worldToClip, 2, 1);
    private readonly Plane far = Side(worldToClip, 2, -1);

    public bool Sees(Vector3 center, float radius) =>
        Plane.DotCoordinate(left, center) >= -radius && Plane.DotCoordinate(right, center) >= -radius
        && Plane.DotCoordinate(bottom, center) >= -radius && Plane.DotCoordinate(top, center) >= -radius
        && Plane.DotCoordinate(near, center) >= -radius && Plane.DotCoordinate(far, center) >= -radius;

    public bool Sees(in Bounds box) =>
        Reaches(box, left) && Reaches(box, right) && Reaches(box, bottom) && Reaches(box, top) && Reaches(box, near) && Reaches(box, far);

    /// <summary>
    /// The dot product is how far the box reaches along the normal: extents (1, 2, 3) and normal
    /// (0.6, 0.8, 0) give 2.2, so a centre up to 2.2 behind the plane still passes.
    /// </summary>
    private static bool Reaches(in Bounds box, Plane side) =>
        Plane.DotCoordinate(side, box.Center) >= -Vector3.Dot(box.Extents, Vector3.Abs(side.Normal));

    /// <summary>
    /// A point is inside where -w &lt;= x &lt;= w in clip space, so w's column plus or minus an
    /// axis column is the plane. Normalizing makes its distances world units, comparable with a
    /// radius.
    /// </summary>
    private static Plane Side(in Matrix4x4 m, int column, float sign) => Plane.Normalize(
        new Plane(m.M14 + sign * m[0, column], m.M24 + sign * m[1, column], m.M34 + sign * m[2, column], m.M44 + sign * m[3, column]));
}
