/*
 * Keeps an upright box as two corners and derives new boxes from it. Nothing sorts the corners, so
 * intersecting boxes that lie apart gives crossed ones, which IsEmpty reports.
 */
namespace Skarvale.Engine;

/// <summary>An upright box in screen space.</summary>
public readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
{
    public static ScreenBox WholeScreen => new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public Vector2 Center => (Min + Max) / 2;

    public static ScreenBox Around(Rect rect, in Matrix3x2 toScreen)
    {
        Vector2 center = Vector2.Transform(rect.Center, toScreen);
        // Absolute values make the box enclose a turned rectangle: one 4 by 2, turned a quarter,
        // reaches (0, 2) + (1, 0) = (1, 2).
        Vector2 reach = Vector2.Abs(new Vector2(toScreen.M11, toScreen.M12) * rect.Width / 2)
            + Vector2.Abs(new Vector2(toScreen.M21, toScreen.M22) * rect.Height / 2);
        return new ScreenBox(center - reach, center + reach);
    }

    public ScreenBox Intersect(ScreenBox other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public ScreenBox Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
