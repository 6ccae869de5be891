using System.Runtime.InteropServices;
using System.Text;

namespace Skarvale.Engine;

/// <summary>Everything that decides where a text's glyphs go.</summary>
internal readonly record struct TextRequest(
    string Value, float Size, bool IsLiteral, bool IsBold, float LineHeight, Alignment Align, bool Wraps, Overflow Overflow, Vector2 Box);

/// <summary>Breaks a text into lines and places its glyphs. It works again only when the request changes.</summary>
internal sealed class TextLayout
{
    private const float Slack = 0.5f;
    private const float SmallestScale = 0.6f;

    /// <summary>Below this size, in design units, a player cannot read a text, so a bigger one shrinks no further.</summary>
    public const float LegibleSize = 24;
    private const float BoldSpacing = 0.035f;

    /// <summary>The baseline's distance below the middle of a line, in font sizes.</summary>
    public const float BaselineDrop = 0.36f;
    private const string NeverFirst = "，。、；：？！）》」』】〕〉］｝”’…·～—％,.;:?!)]}%";
    private const string NeverLast = "（《「『【〔〈［｛“‘([{";

    /// <summary>From here on, characters are Chinese, or wide marks that go with Chinese: a line may break beside any of them.</summary>
    private const int Wide = 0x2E80;

    private readonly List<Glyph> glyphs = [];
    private readonly List<(int Start, int End, float Width, float Height)> lines = [];
    private TextRequest request;

    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>The size of the block of lines.</summary>
    public Vector2 Extent { get; private set; }

    private bool Fits => Extent.X <= request.Box.X + Slack && (lines.Count == 1 || Extent.Y <= request.Box.Y + Slack);

    public TextLayout Update(in TextRequest wanted)
    {
        if (wanted == request)
            return this;

        request = wanted;
        RichText.Parse(request.Value, request.Size, request.IsLiteral, glyphs);
        Break();
        float smallest = MathF.Max(SmallestScale, MathF.Min(1, LegibleSize / request.Size));
        for (float scale = 1; request.Overflow == Overflow.Shrink && !Fits && scale > smallest;)
        {
            float next = MathF.Max(scale * 0.94f, smallest);
            foreach (ref Glyph glyph in Glyphs)
                glyph.Size *= next / scale;
            scale = next;
            Break();
        }

        if (request.Overflow != Overflow.Spill && !Fits)
            CutShort();
        Place();
        return this;
    }

    /// <summary>Whether a line may end before glyph <paramref name="i"/>.</summary>
    private bool MayBreakBefore(int i)
    {
        Span<Glyph> all = Glyphs;
        int before = all[i - 1].CodePoint, after = all[i].CodePoint;
        if (after == ' ' || IsOneOf(NeverFirst, after) || IsOneOf(NeverLast, before))
            return false;

        // Only a hyphen within a word ends a line, as in "well-known": "--profile" and "-5" stay whole.
        if (before == '-')
            return i >= 2 && IsLetterOrDigit(all[i - 2].CodePoint) && IsLetterOrDigit(after);
        return before is ' ' or >= Wide || after >= Wide;
    }

    private static bool IsOneOf(string marks, int codePoint) => codePoint <= char.MaxValue && marks.Contains((char)codePoint);

    private static bool IsLetterOrDigit(int codePoint) => Rune.IsValid(codePoint) && Rune.IsLetterOrDigit(new Rune(codePoint));

    private void Break()
    {
        lines.Clear();
        Span<Glyph> all = Glyphs;
        foreach (ref Glyph glyph in all)
            glyph.Advance = glyph.CodePoint == '\n' ? 0 : (Fonts.Advance(glyph.CodePoint) + (request.IsBold ? BoldSpacing : 0)) * glyph.Size;

        int start = 0;
        int lastBreak = 0;
        int paragraph = 0;
        float width = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (i > start && MayBreakBefore(i))
                lastBreak = i;
            width += all[i].Advance;

            bool isForced = all[i].CodePoint == '\n';
            if (!isForced && !(request.Wraps && i > start && all[i].CodePoint != ' ' && width > request.Box.X + Slack))
                continue;

            int end;
            if (isForced)
            {
                end = i + 1;
                EndParagraph(paragraph, start, end);
                paragraph = lines.Count;
            }
            else
            {
                // With no place to break, a word longer than the line is cut, but a closing mark still goes with the glyph before it.
                end = lastBreak > start ? lastBreak : i - 1 > start && IsOneOf(NeverFirst, all[i].CodePoint) ? i - 1 : i;
                AddLine(start, end, trim: true);
            }

            (start, i, width) = (end, end - 1, 0);
        }

        EndParagraph(paragraph, start, all.Length);
        float widest = 0, height = 0;
        foreach (var line in lines)
            (widest, height) = (MathF.Max(widest, line.Width), height + line.Height);
        Extent = new Vector2(widest, height);
    }

    /// <summary>
    /// Adds a paragraph's last line, which wrapping may have left with one Chinese character alone, maybe with its closing mark:
    /// the line before then gives it one more, where it may break and still keeps two.
    /// </summary>
    private void EndParagraph(int firstLine, int start, int end)
    {
        if (lines.Count > firstLine && IsLoneCharacter(start, end))
        {
            var before = lines[^1];
            float width = Width(start, end);
            for (int at = start - 1; at >= before.Start + 2; at--)
            {
                width += glyphs[at].Advance;
                if (width > request.Box.X + Slack)
                    break;
                if (!MayBreakBefore(at))
                    continue;

                lines.RemoveAt(lines.Count - 1);
                AddLine(before.Start, at, trim: true);
                start = at;
                break;
            }
        }

        AddLine(start, end, trim: false);
    }

    private bool IsLoneCharacter(int start, int end)
    {
        int count = 0;
        int last = ' ';
        for (int i = start; i < end; i++)
        {
            int codePoint = glyphs[i].CodePoint;
            if (codePoint is ' ' or '\n' || IsOneOf(NeverFirst, codePoint) || IsOneOf(NeverLast, codePoint))
                continue;
            (count, last) = (count + 1, codePoint);
        }

        return count == 1 && last >= Wide;
    }

    private float Width(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += glyphs[i].Advance;
        return width;
    }

    private void AddLine(int start, int end, bool trim)
    {
        float width = 0;
        float size = start == end ? request.Size : 0;
        for (int i = end - 1; i >= start; i--)
        {
            trim &= glyphs[i].CodePoint == ' ';
            width += trim ? 0 : glyphs[i].Advance;
            size = MathF.Max(size, glyphs[i].Size);
        }

        lines.Add((start, end, width, size * request.LineHeight));
    }

    /// <summary>Keeps the longest start of the text that fits with an ellipsis after it.</summary>
    private void CutShort()
    {
        int keep = lines[0].End;
        float height = 0;
        foreach (var line in lines)
        {
            height += line.Height;
            if (height <= request.Box.Y + Slack)
                keep = line.End;
        }

        // A line that gave a character to the last one of its paragraph may take it back once the rest is cut.
        for (keep = Math.Min(keep + 1, glyphs.Count); keep > 0 && !Fits; keep--)
        {
            glyphs.RemoveRange(keep, glyphs.Count - keep);
            Glyphs[^1].CodePoint = '…';
            Break();
        }
    }

    private void Place()
    {
        float top = (request.Box.Y - Extent.Y) * request.Align.Along(1);
        foreach (var line in lines)
        {
            float x = (request.Box.X - line.Width) * request.Align.Along(0);
            float baseline = top + line.Height / 2 + line.Height / request.LineHeight * BaselineDrop;
            foreach (ref Glyph glyph in Glyphs[line.Start..line.End])
            {
                glyph.Position = new Vector2(x, -baseline);
                x += glyph.Advance;
            }

            top += line.Height;
        }
    }
}
