namespace Skarvale.Engine;

public enum SwipeDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>A quick stroke of the pointer, in screen space.</summary>
public readonly record struct Swipe(Vector2 Start, Vector2 End)
{
    private const float MinDistance = 80;
    private const float MaxSeconds = 1;

    /// <summary>The way the finger moved.</summary>
    public SwipeDirection Direction => (End - Start) switch
    {
        var move when MathF.Abs(move.X) >= MathF.Abs(move.Y) => move.X < 0 ? SwipeDirection.Left : SwipeDirection.Right,
        var move => move.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up,
    };

    internal bool Counts(float seconds) => seconds <= MaxSeconds && Vector2.Distance(Start, End) >= MinDistance * Canvas.ScreenScale;
}
