namespace Skarvale.Testing;

/// <summary>
/// Finds what is drawn over the player's own hero, its ring or its plate in a battle: another hero's plate, a number or a
/// part of the interface, any of which hides where the player is. All measures are in screen pixels, y up.
/// </summary>
/// <remarks>
/// What may stand there, and why:
/// <list type="bullet">
/// <item>everything while a page or panel covers the whole screen, such as the result or the loading panel: the battle is
/// not seen then;</item>
/// <item>a flash or frame over the whole screen, as when the hero is struck, which shows at the edges;</item>
/// <item>the bars and signs in the world that stand over their own monster or building, which a hero walks past and through;</item>
/// <item>a banner that springs into place, such as a new wave's, which is gone within a second;</item>
/// <item>everything while the battle is dimmed under a popup that the player opened, such as the choice of a recruit;</item>
/// <item>the floating tip, the game's one place for a short message such as a network error, which slides in over
/// everything and goes within seconds.</item>
/// </list>
/// </remarks>
public static class OwnHeroCheck
{
    /// <summary>Below this a graphic is fading in or out, or a glass that lets the field show through.</summary>
    private const float SeenAlpha = 0.5f;

    /// <summary>Pixels that two boxes must share, across and up, to count as one over the other.</summary>
    private const float Tolerance = 3;

    /// <summary>Every fault, one line each; none where the player's own hero is seen whole.</summary>
    /// <param name="isOwn">Whether a graphic is the player's own plate or a part of it.</param>
    /// <param name="isForgiven">Whether a graphic is one of the exceptions above that only the game can tell.</param>
    public static List<string> Faults(ReadOnlySpan<DrawItem> items, Rect figure, Rect plate, Func<Graphic, bool> isOwn, Func<Graphic, bool> isForgiven)
    {
        var faults = new List<string>();
        if (DrawList.Cover(items) >= 0 || IsDimmed(items))
            return faults;

        int ownFrom = items.Length;
        for (int order = 0; order < items.Length && ownFrom == items.Length; order++)
        {
            if (isOwn(items[order].Graphic))
                ownFrom = order;
        }

        for (int order = 0; order < items.Length; order++)
        {
            DrawItem item = items[order];
            if (isOwn(item.Graphic) || isForgiven(item.Graphic) || IsArriving(item.Graphic) || IsOverAll(item))
                continue;
            foreach (ScreenBox box in Boxes(item))
            {
                // The interface is drawn over the world, so all of it is over the hero; the plate is over what came before it.
                string? what = Meets(box, figure) ? "hero" : order > ownFrom && Meets(box, plate) ? "plate" : null;
                if (what is null)
                    continue;
                faults.Add($"covered: the player's own {what} under {Describe(item.Graphic)} at {box.Center.X:0},{box.Center.Y:0}");
                break;
            }
        }

        return faults;
    }

    /// <summary>What of a graphic is seen: each glyph of a text, the box of a picture.</summary>
    private static IEnumerable<ScreenBox> Boxes(DrawItem item)
    {
        if (item.Graphic is Text text)
        {
            foreach (ScreenBox glyph in LayoutCheck.Sees(item, text))
                yield return new ScreenBox(glyph.Min * Canvas.ScreenScale, glyph.Max * Canvas.ScreenScale);
        }
        else if (item.Graphic is Image image && image.Sprite is not VectorSprite { IsOutline: true }
            && image.Alpha * item.State.Alpha >= SeenAlpha && !item.VisibleBox.IsEmpty)
        {
            yield return item.VisibleBox;
        }
    }

    private static bool Meets(ScreenBox a, Rect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.X) > Tolerance && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Y) > Tolerance;

    /// <summary>Whether a plain box over the whole screen dims the battle, as under a popup.</summary>
    private static bool IsDimmed(ReadOnlySpan<DrawItem> items)
    {
        foreach (DrawItem item in items)
        {
            if (item.Graphic is Image { Sprite: null } dim && dim.Alpha * item.State.Alpha >= SeenAlpha && IsOverAll(item))
                return true;
        }

        return false;
    }

    private static bool IsOverAll(in DrawItem item) =>
        item.VisibleBox is var box && box.Min.X <= 1 && box.Min.Y <= 1 && box.Max.X >= Screen.Width - 1 && box.Max.Y >= Screen.Height - 1;

    /// <summary>Whether the graphic springs or slides into place, as a banner does on its way in.</summary>
    private static bool IsArriving(Graphic graphic)
    {
        for (Transform? at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (Tween.IsSettling(at))
                return true;
        }

        return false;
    }

    private static string Describe(Graphic graphic) =>
        graphic is Text text ? $"'{(text.IsLiteral ? text.Value : RichText.Strip(text.Value)).Replace('\n', ' ')}' ({Path(graphic)})" : Path(graphic);

    private static string Path(Graphic graphic) => graphic.Transform.Path.Replace("(Clone)", "");
}
