namespace Skarvale.Engine;

/// <summary>One of nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

internal static class AlignmentExtensions
{
    /// <summary>How far the place is from the left edge (axis 0) or the top edge (axis 1), from 0 to 1.</summary>
    public static float Along(this Alignment alignment, int axis) => (axis == 0 ? (int)alignment % 3 : (int)alignment / 3) / 2f;
}
