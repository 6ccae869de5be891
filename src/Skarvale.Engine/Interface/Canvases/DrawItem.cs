namespace Skarvale.Engine;

/// <summary>One graphic with all that it inherits from the elements above it.</summary>
public readonly record struct DrawItem(Graphic Graphic, Rect Rect, Matrix3x2 ToScreen, DrawState State)
{
    /// <summary>The part of the screen that the rectangle covers after clipping.</summary>
    public ScreenBox VisibleBox => ScreenBox.Around(Rect, ToScreen).Intersect(State.Clip);

    internal bool IsHitAt(Vector2 point) =>
        Graphic.IsHitTarget && State.BlocksPointer && State.Clip.Contains(point)
        && Matrix3x2.Invert(ToScreen, out Matrix3x2 inverse) && Rect.Contains(Vector2.Transform(point, inverse));
}

/// <summary>What an element hands down to its descendants.</summary>
/// <param name="Nudge">Applied in screen space when drawing only: how a pressed button sinks.</param>
public readonly record struct DrawState(float Alpha, ScreenBox Clip, Look Look, Matrix3x2 Nudge, bool BlocksPointer);
