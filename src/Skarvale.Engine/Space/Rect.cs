/*
 * Reduces a rectangle to its min and max corners to test points, test overlap and cut out the
 * shared part.
 */
namespace Skarvale.Engine;

/// <summary>A rectangle given by its bottom-left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// The low edges belong to the rectangle and the high ones do not, so a point on a shared edge
    /// counts for one neighbour.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public readonly bool Overlaps(Rect other) => other.Max.X > X && other.X < Max.X && other.Max.Y > Y && other.Y < Max.Y;

    public readonly Rect Intersection(Rect other)
    {
        // For X spans 0 to 2 and 5 to 6, the inner maximum gives 2 and the outer one lifts it to
        // 5, so disjoint rectangles yield width 0, not a negative one.
        var min = Vector2.Max(Min, other.Min);
        return FromMinMax(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
