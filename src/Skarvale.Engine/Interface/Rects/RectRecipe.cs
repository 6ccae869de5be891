/*
 * Turns a phrase into anchors, pivot and offsets for a UiRect. The constructor reads the words
 * from a queue, each taking the numbers it needs, and stores what they say in fields; ApplyTo then
 * works out the corners from those fields. Order matters, because an anchor word clears the
 * offset, pivot and inset given before it.
 */
using System.Globalization;

namespace Skarvale.Engine;

/// <summary>The phrase in which content writes a rectangle, such as "top-left 24 -16 300x88". Later words override earlier ones.</summary>
internal sealed class RectRecipe
{
    private static readonly Dictionary<string, Vector4> Anchors = new()
    {
        ["top-left"] = new(0, 1, 0, 1),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["center"] = new(0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["bottom-left"] = new(0),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["top-fill"] = new(0, 1, 1, 1),
        ["middle-fill"] = new(0, 0.5f, 1, 0.5f),
        ["bottom-fill"] = new(0, 0, 1, 0),
        ["left-fill"] = new(0, 0, 0, 1),
        ["center-fill"] = new(0.5f, 0, 0.5f, 1),
        ["right-fill"] = new(1, 0, 1, 1),
        ["fill"] = new(0, 0, 1, 1),
    };

    private Vector4 anchors = Anchors["fill"];
    private Vector2 size = new(100);
    /// <summary>
    /// Null means that none was given, which differs from an offset of 0 0.
    /// </summary>
    private Vector2? offset;
    private Vector2? pivot;
    private Edges inset;

    public RectRecipe(string phrase)
    {
        var words = new Queue<string>(phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        while (words.Count > 0)
        {
            // A bare number implies "at" and stays in the queue, so "24 -16" reads like "at 24
            // -16".
            string word = IsNumber(words.Peek(), out _) ? "at" : words.Dequeue();
            if (!Read(word, words))
                throw new FormatException($"'{word}' in the rect '{phrase}' is unknown or has the wrong count of numbers.");
        }
    }

    public void ApplyTo(UiRect rect)
    {
        Vector2 min = rect.AnchorMin = new Vector2(anchors.X, anchors.Y);
        Vector2 max = rect.AnchorMax = new Vector2(anchors.Z, anchors.W);
        Vector2 origin = rect.Pivot = pivot ?? (min + max) / 2;
        // For "top-left 24 -16 300x88" the pivot is (0, 1), so the corners are (0, -88) and (300,
        // 0), and with the offset (24, -104) and (324, -16).
        Vector2 low = -size * origin;
        Vector2 high = low + size;
        // On a stretched axis the inset replaces the size. The high corner is measured from the
        // upper-right anchor, so its inset is negative.
        if (min.X != max.X)
            (low.X, high.X) = (inset.Left, -inset.Right);
        if (min.Y != max.Y)
            (low.Y, high.Y) = (inset.Bottom, -inset.Top);

        // Without an offset, the object's own position holds: that is how a canvas stands in the world.
        Vector2 at = offset ?? rect.AnchoredPosition;
        rect.SetOffsets(low + at, high + at);
    }

    private static bool IsNumber(ReadOnlySpan<char> word, out float number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    private static float[] Numbers(Queue<string> words)
    {
        List<float> numbers = [];
        // Stops at the first word that is no number and leaves it for the constructor.
        for (; words.TryPeek(out string? word) && IsNumber(word, out float number); words.Dequeue())
            numbers.Add(number);
        return [.. numbers];
    }

    private bool Read(string word, Queue<string> words)
    {
        if (Anchors.TryGetValue(word, out Vector4 named))
            Anchor(named);
        else if (word.Split('x') is [var wide, var high] && IsNumber(wide, out float width) && IsNumber(high, out float height))
            Resize(width, height);
        else if (word[0] is 'w' or 'h' && IsNumber(word.AsSpan(1), out float length))
            size = size.WithElement(word[0] == 'w' ? 0 : 1, length);
        else
            return Read(word, Numbers(words));
        return true;
    }

    private bool Read(string word, float[] numbers)
    {
        switch (word, numbers)
        {
            case ("at", [var x, var y]):
                offset = new Vector2(x, y);
                return true;
            case ("pivot", [var x, var y]):
                pivot = new Vector2(x, y);
                return true;
            case ("anchors", [_, _, _, _]):
                Anchor(new Vector4(numbers));
                // Otherwise ApplyTo would take the midpoint of the anchors as the pivot.
                pivot = new Vector2(0.5f);
                return true;
            // With one number, both indexes give the same one, so "inset 8" insets every edge by
            // 8.
            case ("inset", [_] or [_, _]):
                inset = new Edges(numbers[0], numbers[^1]);
                return true;
            case ("inset", [var left, var top, var right, var bottom]):
                inset = new Edges(left, top, right, bottom);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The size is kept, so it may come before or after the anchor word.
    /// </summary>
    private void Anchor(Vector4 to) => (anchors, offset, pivot, inset) = (to, null, null, default);

    private void Resize(float width, float height)
    {
        size = new Vector2(width, height);
        // A size would have no effect on a filling rectangle, so it moves to the centre. This also
        // clears an earlier offset.
        if (anchors == Anchors["fill"])
            Anchor(Anchors["center"]);
    }
}
