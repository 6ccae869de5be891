/*
 * Brings the label, placeholder and caret image in line with the field's value, focus and
 * selection. Show does this after each caret move and focus change, while Blink only varies the
 * caret's opacity. CaretPoint turns an index into a place by walking the label's glyphs, and
 * IndexAt reverses it by searching for the index whose place is nearest.
 */
namespace Skarvale.Engine;

public partial class InputField
{
    private const float CaretWidth = 3;

    private float shownAt;

    private void Show()
    {
        placeholder?.IsEnabled = value.Length == 0;
        caret?.IsEnabled = IsFocused;
        if (label is null)
            return;

        // One bullet for each UTF-16 unit keeps the label as long as the value, so caret indexes
        // fit both.
        label.Value = IsMasked ? new string('•', value.Length) : value;
        label.IsLiteral = true;
        label.Wrap = IsMultiLine;
        label.Overflow = Overflow.Spill;
        if (!IsFocused)
        {
            label.UiRect.AnchoredPosition = Vector2.Zero;
            return;
        }

        // Restarts the blink, so that the caret is visible right after it moves.
        shownAt = Clock.UnscaledTime;
        float line = label.Size * label.LineHeight;
        Vector2 point = CaretPoint(label, caretIndex);
        Vector2 box = label.UiRect.Size;
        // Shifts the text only once the caret would leave the box: in a box 200 wide, a caret at
        // 250 gives 200 - 3 - 250 = -53, which brings its right edge to 200.
        label.UiRect.AnchoredPosition = new Vector2(
            MathF.Min(0, box.X - CaretWidth - point.X),
            IsMultiLine ? MathF.Max(0, point.Y + line / 2 - box.Y) : 0);

        // The caret grows over the selection.
        Vector2 other = CaretPoint(label, selectionStart);
        // Within one line the caret image spans just the selected stretch; over several it covers
        // the whole width of all lines touched.
        bool isOneLine = MathF.Abs(other.Y - point.Y) < 1;
        caret?.UiRect.Place(0, isOneLine ? MathF.Min(point.X, other.X) : 0, isOneLine ? MathF.Abs(point.X - other.X) + CaretWidth : box.X);
        caret?.UiRect.Place(1, MathF.Min(point.Y, other.Y) - line / 2, MathF.Abs(point.Y - other.Y) + line);
    }

    private void Blink() => caret?.Alpha = caretIndex != selectionStart ? 0.3f : (Clock.UnscaledTime - shownAt) % 1 < 0.6f ? 1 : 0;

    /// <summary>The middle of the caret at an index, from the label's top-left corner, y down.</summary>
    private static Vector2 CaretPoint(Text label, int index)
    {
        float line = label.Size * label.LineHeight;
        Vector2 box = label.UiRect.Size;
        // The caret's place in an empty text, which depends on alignment alone.
        var point = new Vector2(box.X * label.Align.Along(0), (box.Y - line) * label.Align.Along(1) + line / 2);
        foreach (Glyph glyph in label.Glyphs)
        {
            float middle = -glyph.Position.Y - glyph.Size * TextLayout.BaselineDrop;
            if (glyph.Index >= index)
                return new Vector2(glyph.Position.X, middle);
            // Remembers the place after this glyph, in case no later one reaches the index; a line
            // break leads to the next line.
            point = glyph.CodePoint == '\n'
                ? new Vector2(box.X * label.Align.Along(0), middle + line)
                : new Vector2(glyph.Position.X + glyph.Advance, middle);
        }

        return point;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        if (label is null)
            return value.Length;

        Vector2 local = label.UiRect.ScreenToLocal(screenPoint);
        Rect area = label.UiRect.Rect;
        // Converts to CaretPoint's coordinates: from the top-left corner, y down.
        var point = new Vector2(local.X - area.X, area.Y + area.Height - local.Y);

        // The right line matters far more than the right column.
        var weight = new Vector2(1, 100);
        // Indexes between the halves of a surrogate pair are left out, so that the caret cannot
        // land inside a character.
        return Enumerable.Range(0, value.Length + 1)
            .Where(index => index == value.Length || !char.IsLowSurrogate(value[index]))
            .MinBy(index => Vector2.Dot(Vector2.Abs(CaretPoint(label, index) - point), weight));
    }
}
