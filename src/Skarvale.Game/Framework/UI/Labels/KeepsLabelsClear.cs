namespace Quorvane;

/// <summary>
/// Marks a part of the screen's fixed interface, such as the way out or the ranking, that the labels over heroes stand aside
/// from while it shows, as they stand aside from each other, rather than passing under it.
/// </summary>
public sealed class KeepsLabelsClear : UiComponent
{
    private static readonly List<KeepsLabelsClear> Shown = [];

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    /// <summary>What shows of it now, in screen pixels, y up.</summary>
    public Rect ScreenBox
    {
        get
        {
            var rect = UiRect;
            Vector2 a = rect.LocalToScreen(rect.Rect.Min), b = rect.LocalToScreen(rect.Rect.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The screen boxes of those that show now.</summary>
    internal static void Collect(List<Rect> boxes)
    {
        boxes.Clear();
        foreach (var part in Shown)
        {
            if (part.IsActiveAndEnabled && part.ScreenBox is { Width: > 0, Height: > 0 } box)
                boxes.Add(box);
        }
    }

    /// <summary>
    /// How far a box in screen pixels must move to keep <paramref name="clearance"/> from every part in <paramref name="parts"/>,
    /// each the shortest of the four ways out of it that leaves the box on the screen and, where one does, where
    /// <paramref name="fits"/> holds; none where no way leaves it on the screen.
    /// </summary>
    public static Vector2 WayOut(Rect own, List<Rect> parts, float clearance, Func<Rect, bool>? fits = null)
    {
        var total = Vector2.Zero;
        foreach (Rect part in parts)
        {
            var keep = Rect.FromMinMax(part.Min - new Vector2(clearance), part.Max + new Vector2(clearance));
            if (!own.Overlaps(keep))
                continue;

            Vector2? best = null, bestFitting = null;
            Consider(new Vector2(keep.Max.X - own.X, 0));
            Consider(new Vector2(keep.X - own.Max.X, 0));
            Consider(new Vector2(0, keep.Max.Y - own.Y));
            Consider(new Vector2(0, keep.Y - own.Max.Y));
            Vector2 way = bestFitting ?? best ?? Vector2.Zero;
            own.X += way.X;
            own.Y += way.Y;
            total += way;

            void Consider(Vector2 by)
            {
                var moved = own with { X = own.X + by.X, Y = own.Y + by.Y };
                if (moved.X < 0 || moved.Max.X > Screen.Width || moved.Y < 0 || moved.Max.Y > Screen.Height)
                    return;

                float length = MathF.Abs(by.X + by.Y);
                if (best is not { } shortest || length < MathF.Abs(shortest.X + shortest.Y))
                    best = by;
                if ((fits is null || fits(moved)) && (bestFitting is not { } fitting || length < MathF.Abs(fitting.X + fitting.Y)))
                    bestFitting = by;
            }
        }

        return total;
    }

    /// <summary>A new engine starts with none.</summary>
    [EngineStart]
    private static void Reset() => Shown.Clear();
}
