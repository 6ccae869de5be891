using System.Text;

namespace Skarvale.Testing;

/// <summary>
/// Finds the texts on screen that a player could not read: one over another, one clipped or cut short, or one drawn smaller
/// than body text. All measures are in units of the 720x1280 design size.
/// </summary>
public static class LayoutCheck
{
    public const float SmallestSize = 24;

    /// <summary>Below this a text is fading in or out and is not read.</summary>
    private const float SeenAlpha = 0.5f;

    /// <summary>What two glyphs must share, across and up, to count as one over the other; touching is not overlapping.</summary>
    private const float Tolerance = 1.5f;


    /// <summary>The count in the red dot on a button's corner, which a bigger figure would push over the button's own label.</summary>
    private const string BadgeSprite = "frames/badge";

    private const float BadgeSize = 22;

    /// <summary>Every fault, one line each; none when the screen reads well.</summary>
    public static List<string> Faults(ReadOnlySpan<DrawItem> items)
    {
        var seen = new List<Seen>();
        var covers = new List<(int Order, ScreenBox Box)>();
        for (int order = 0; order < items.Length; order++)
        {
            DrawItem item = items[order];
            if (item.Graphic is Text text && !IsArriving(text) && Sees(item, text) is { Count: > 0 } glyphs)
                seen.Add(new Seen(text, item, order, glyphs, Bounds(glyphs)));
            else if (IsCover(item))
                covers.Add((order, item.VisibleBox));
        }

        // A text under a page or a popup is not read. Only its part on the screen counts, as a plate that stands past the
        // edge is still hidden by a screen that covers all of it.
        int end = items.Length;
        ScreenBox screen = Design(ScreenBox.WholeScreen);
        seen.RemoveAll(one => IsHidden(one.Bounds.Intersect(screen), one.Order, end, covers));
        var faults = new List<string>();
        foreach (Seen one in seen)
            AddOwnFaults(one, faults);
        for (int i = 0; i < seen.Count; i++)
        {
            for (int j = i + 1; j < seen.Count; j++)
            {
                if (Overlap(seen[i], seen[j], covers) is { } where)
                    faults.Add($"overlap: {Describe(seen[i])} and {Describe(seen[j])} at {where.X:0},{where.Y:0}");
            }
        }

        return faults;
    }

    /// <summary>The design-size boxes of a text's glyphs, in screen space with y up; none when it is not seen.</summary>
    internal static List<ScreenBox> Sees(in DrawItem item, Text text)
    {
        var boxes = new List<ScreenBox>();
        if (item.State.Alpha * text.Alpha < SeenAlpha || item.VisibleBox.IsEmpty)
            return boxes;

        var corner = new Vector2(item.Rect.X, item.Rect.Max.Y);
        foreach (Glyph glyph in text.Glyphs)
        {
            if (glyph.CodePoint is ' ' or '\n' or '\u3000')
                continue;

            // The em box around the middle of the line, less the bearings at the sides. Figures and most capitals stand on
            // the baseline and reach no lower.
            Vector2 baseline = corner + glyph.Position;
            float below = StandsOnBaseline(glyph.CodePoint) ? 0 : glyph.Size * 0.1f;
            var box = Rect.FromMinMax(
                baseline + new Vector2(glyph.Size * 0.04f, -below),
                baseline + new Vector2(MathF.Max(glyph.Advance - glyph.Size * 0.04f, glyph.Size * 0.08f), glyph.Size * 0.82f));
            boxes.Add(Design(ScreenBox.Around(box, item.ToScreen)));
        }

        return boxes;
    }

    private static bool StandsOnBaseline(int codePoint) =>
        codePoint is (>= '0' and <= '9') or (>= 'A' and <= 'Z' and not 'J' and not 'Q') or '%' or '.' or '+' or '-' or ':';

    private static void AddOwnFaults(Seen one, List<string> faults)
    {
        ReadOnlySpan<Glyph> glyphs = one.Text.Glyphs;
        if (glyphs is [.., { CodePoint: '…' } last] && !IsEllipsisAt(one.Text.Value, last.Index))
            faults.Add($"cut: {Describe(one)} ends in an ellipsis that it does not hold");

        ScreenBox clip = Design(one.Item.State.Clip);
        bool leaves = LeavesWithWhatItStandsOver(one.Text);
        foreach (ScreenBox glyph in one.Glyphs)
        {
            // A list that scrolls shows part of a row on its way in; a plate over the world leaves by the edge with its hero.
            bool isClipped = one.Item.State.Clip != ScreenBox.WholeScreen && !Within(glyph, clip) && !Scrolls(one.Text);
            bool isOffScreen = !Within(glyph, Design(ScreenBox.WholeScreen)) && !leaves;
            if (isClipped || isOffScreen)
            {
                faults.Add($"clipped: {Describe(one)} reaches past {(isClipped ? "its clip" : "the screen")}");
                break;
            }
        }

        float smallest = float.MaxValue;
        Vector2 up = new(one.Item.ToScreen.M21, one.Item.ToScreen.M22);
        foreach (Glyph glyph in glyphs)
        {
            if (glyph.CodePoint is not (' ' or '\n'))
                smallest = MathF.Min(smallest, glyph.Size * up.Length() / Canvas.ScreenScale);
        }

        if (smallest < Allowed(one.Text) - 0.25f)
            faults.Add($"small: {Describe(one)} is drawn at {smallest:0.#}");
    }

    /// <summary>
    /// Whether the text stands over the world on something that is off the screen, as the plate of a hero who walks out of
    /// view: it may then be cut by the edge. While that thing is on the screen, its plate or sign is to be whole.
    /// </summary>
    private static bool LeavesWithWhatItStandsOver(Text text)
    {
        if (text.GetInParents<Canvas>() is not { Root: { Mode: not CanvasMode.Overlay } world })
            return false;
        if (world.Transform.Parent is not { } anchor || Camera.Main is not { } camera)
            return true;

        Vector3 at = camera.WorldToScreen(anchor.Position);
        return at.Z <= 0 || at.X < 0 || at.X > Screen.Width || at.Y < 0 || at.Y > Screen.Height;
    }

    private static float Allowed(Text text)
    {
        bool isBadge = text.Transform.Parent?.SceneObject.Get<Image>()?.Sprite?.Address.Contains(BadgeSprite, StringComparison.Ordinal) == true;
        return isBadge ? BadgeSize : SmallestSize;
    }

    /// <summary>Where two texts share ground that nothing drawn between them hides; null when they do not.</summary>
    private static Vector2? Overlap(Seen below, Seen above, List<(int Order, ScreenBox Box)> covers)
    {
        if (!Meets(below.Bounds, above.Bounds))
            return null;

        foreach (ScreenBox a in below.Glyphs)
        {
            foreach (ScreenBox b in above.Glyphs)
            {
                ScreenBox shared = a.Intersect(b);
                if (!Meets(a, b) || IsHidden(shared, below.Order, above.Order, covers))
                    continue;
                return shared.Center;
            }
        }

        return null;
    }

    private static bool IsHidden(ScreenBox shared, int from, int to, List<(int Order, ScreenBox Box)> covers)
    {
        foreach (var (order, box) in covers)
        {
            if (order > from && order < to && Within(shared, Design(box)))
                return true;
        }

        return false;
    }

    /// <summary>An opaque picture or box: what hides the texts below it where it stands. A frame drawn in lines hides nothing.</summary>
    private static bool IsCover(in DrawItem item) =>
        item.Graphic is Image { Fill: FillKind.None } image && image.Sprite is not VectorSprite { IsOutline: true }
        && image.Alpha * item.State.Alpha >= 0.9f && !item.VisibleBox.IsEmpty;

    /// <summary>Whether the text springs, pops or slides into place, and so has not reached its size or place yet.</summary>
    private static bool IsArriving(Text text)
    {
        for (Transform? at = text.Transform; at is not null; at = at.Parent)
        {
            if (Tween.IsSettling(at))
                return true;
            foreach (TweenPlayer tween in at.SceneObject.GetAll<TweenPlayer>())
            {
                if (tween is { kind: TweenKind.Scale, loops: >= 0, IsPlaying: true })
                    return true;
            }
        }

        return false;
    }

    private static bool Scrolls(Text text)
    {
        for (Transform? at = text.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Get<ScrollView>() is not null)
                return true;
        }

        return false;
    }

    private static bool IsEllipsisAt(string value, int index) => index >= 0 && index < value.Length && value[index] == '…';

    private static bool Meets(ScreenBox a, ScreenBox b) =>
        a.Intersect(b) is var shared && shared.Max.X - shared.Min.X > Tolerance && shared.Max.Y - shared.Min.Y > Tolerance;

    private static bool Within(ScreenBox inner, ScreenBox outer) =>
        inner.Min.X >= outer.Min.X - Tolerance && inner.Min.Y >= outer.Min.Y - Tolerance
        && inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;

    private static ScreenBox Design(ScreenBox box) => new(box.Min / Canvas.ScreenScale, box.Max / Canvas.ScreenScale);

    private static ScreenBox Bounds(List<ScreenBox> boxes)
    {
        ScreenBox all = boxes[0];
        foreach (ScreenBox box in boxes)
            all = new ScreenBox(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max));
        return all;
    }

    private static string Describe(Seen one)
    {
        var words = new StringBuilder(one.Text.IsLiteral ? one.Text.Value : RichText.Strip(one.Text.Value));
        words.Replace('\n', ' ');
        return $"'{words}' ({one.Text.Transform.Path.Replace("(Clone)", "")})";
    }

    private readonly record struct Seen(Text Text, DrawItem Item, int Order, List<ScreenBox> Glyphs, ScreenBox Bounds);
}
