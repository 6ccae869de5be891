/*
 * Plain arithmetic on two corners, with no check that Min lies below Max. Overlaps and Contains
 * include the faces, so boxes that only touch overlap.
 */
namespace Skarvale.Engine;

/// <summary>An axis-aligned box kept as its corners, which is what overlap tests want.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>
    /// NaN or infinity in either corner carries into the sum. So does overflow: a side of 2e19
    /// squares to 4e38, beyond float's range, and gives false.
    /// </summary>
    public bool IsFinite => float.IsFinite(Size.LengthSquared());

    public static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Overlaps(in Aabb other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Contains(in Aabb other) =>
        Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Moved(Vector3 offset) => new(Min + offset, Max + offset);

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
