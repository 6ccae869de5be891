namespace Skarvale.Engine;

/// <summary>A convex solid in world space: a box, or a segment with a radius (a capsule, a sphere or a point).</summary>
internal struct Shape
{
    public Vector3 Center;
    public Quaternion Rotation;

    /// <summary>A box's half extents along its own axes; otherwise half of the segment, in world space.</summary>
    public Vector3 Half;

    public float Radius;
    public bool IsBox;

    public static Shape Sphere(Vector3 center, float radius) => Capsule(center, Vector3.Zero, radius);

    public static Shape Capsule(Vector3 center, Vector3 halfSegment, float radius) =>
        new() { Center = center, Rotation = Quaternion.Identity, Half = halfSegment, Radius = MathF.Abs(radius) };

    public static Shape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new()
    {
        Center = center,
        Rotation = rotation == default ? Quaternion.Identity : rotation,
        Half = Vector3.Abs(halfExtents),
        IsBox = true,
    };

    public readonly Aabb Bounds => Aabb.Around(Center, IsBox
        ? Vector3.Abs(ToWorld(Vector3.UnitX)) * Half.X + Vector3.Abs(ToWorld(Vector3.UnitY)) * Half.Y
            + Vector3.Abs(ToWorld(Vector3.UnitZ)) * Half.Z
        : Vector3.Abs(Half) + new Vector3(Radius));

    // Spheres, capsules and most boxes are unrotated, and turning by the identity gives back the same vector.
    public readonly Vector3 ToLocal(Vector3 direction) =>
        Rotation.IsIdentity ? direction : Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorld(Vector3 direction) => Rotation.IsIdentity ? direction : Vector3.Transform(direction, Rotation);

    /// <summary>Whether the other is the same solid, wherever it stands.</summary>
    public readonly bool HasFormOf(in Shape other) =>
        IsBox == other.IsBox && Radius.Equals(other.Radius) && Half.Equals(other.Half) && Rotation.Equals(other.Rotation);

    /// <summary>Whether the other is the same solid in the same place, bit for bit.</summary>
    public readonly bool IsExactly(in Shape other) =>
        IsBox == other.IsBox && Bits(Radius) == Bits(other.Radius) && Bits(Center) == Bits(other.Center)
        && Bits(Half) == Bits(other.Half) && Bits(Rotation.X, Rotation.Y) == Bits(other.Rotation.X, other.Rotation.Y)
        && Bits(Rotation.Z, Rotation.W) == Bits(other.Rotation.Z, other.Rotation.W);

    /// <summary>A sphere, whose gap to any solid changes by no more than the distance either of the two moves.</summary>
    public readonly bool IsSphere => !IsBox && Half == Vector3.Zero;

    /// <summary>The nearest point of the solid, which is the point itself when it lies inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (IsBox)
            return Center + ToWorld(Vector3.Clamp(ToLocal(point - Center), -Half, Half));

        Vector3 core = Center + Half * Gap.NearestOnSegment(point - Center, Half);
        float distance = Vector3.Distance(point, core);
        return distance <= Radius ? point : core + (point - core) * (Radius / distance);
    }

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static ulong Bits(float first, float second) => (ulong)Bits(first) << 32 | Bits(second);

    private static (ulong, uint) Bits(Vector3 value) => (Bits(value.X, value.Y), Bits(value.Z));
}
