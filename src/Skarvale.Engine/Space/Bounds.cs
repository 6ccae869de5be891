/*
 * Keeps a box as its centre and full size and derives the corners when asked; containment and
 * unions rely on Min not exceeding Max, so sizes must not be negative.
 */
namespace Skarvale.Engine;

/// <summary>A box along the world's axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// Touching faces count as overlap, since the centres may lie exactly both half sizes apart.
    /// </summary>
    public readonly bool Intersects(Bounds other) => Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    public readonly Bounds Including(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Bounds Including(Vector3 point) => Including(new Bounds(point, Vector3.Zero));
}
