using System.Runtime.InteropServices;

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
    private const string NeverFirst = "，。、；：？！）》」』】”’…％,.;:?!)]}%";
    private const string NeverLast = "（《「『【“‘([{";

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

    private static bool MayBreakBetween(int before, int after)
    {
        if (after == ' ' || (after <= char.MaxValue && NeverFirst.Contains((char)after)))
            return false;
        if (before <= char.MaxValue && NeverLast.Contains((char)before))
            return false;
        return before is ' ' or '-' or >= 0x2E80 || after >= 0x2E80;
    }

    private void Break()
    {
        lines.Clear();
        Extent = Vector2.Zero;
        Span<Glyph> all = Glyphs;
        foreach (ref Glyph glyph in all)
            glyph.Advance = glyph.CodePoint == '\n' ? 0 : (Fonts.Advance(glyph.CodePoint) + (request.IsBold ? BoldSpacing : 0)) * glyph.Size;

        int start = 0;
        int lastBreak = 0;
        float width = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (i > start && MayBreakBetween(all[i - 1].CodePoint, all[i].CodePoint))
                lastBreak = i;
            width += all[i].Advance;

            bool isForced = all[i].CodePoint == '\n';
            if (!isForced && !(request.Wraps && i > start && all[i].CodePoint != ' ' && width > request.Box.X + Slack))
                continue;

            int end = isForced ? i + 1 : lastBreak > start ? lastBreak : i;
            AddLine(start, end, trim: !isForced);
            (start, i, width) = (end, end - 1, 0);
        }

        AddLine(start, all.Length, trim: false);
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
        Extent = new Vector2(MathF.Max(Extent.X, width), Extent.Y + size * request.LineHeight);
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

        for (; keep > 0 && !Fits; keep--)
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
