/*
 * Turns one line of text into a mark and paints it on a canvas. Parse takes the kind and the size
 * first, then hands each further word to Read, which sets an option, passes it to the spots or
 * keeps it as a colour word. Colours stay words until Paint looks them up in the palette it is
 * given. PaintAll then runs once for the edge, if there is one, and once for the fill, and leaves
 * the strokes to GroundShapes or the canvas.
 */
using SkiaSharp;

namespace Skarvale.Engine;

/// <summary>Something painted on the ground, written as a line such as "patch 6 4 dirt at 3 -8" or "tuft .5 grass- scatter 200".</summary>
public sealed class GroundMark
{
    private readonly Kind kind;
    private readonly Vector2 size;
    private readonly Spots spots;
    private float opacity = 1;
    private float softness;
    private float rounding = 0.3f;
    private float tile = 2;
    private float hollow;
    private string? edge;

    private GroundMark(Kind kind, Vector2 size, string text) => (this.kind, this.size, spots) = (kind, size, new Spots(text));

    /// <summary>
    /// Parse matches the first word of the line against these names, so renaming one changes the
    /// notation.
    /// </summary>
    private enum Kind
    {
        Patch,
        Disc,
        Rect,
        Tiles,
        Path,
        Tuft,
        Flower,
        Crack,
        Ripple,
    }

    internal IEnumerable<string> ColorWords => edge is null ? Colors : Colors.Append(edge);

    private List<string> Colors { get; } = [];

    public static GroundMark Parse(string text)
    {
        var phrase = new Phrase(text);
        var mark = new GroundMark(phrase.Name<Kind>(), phrase.Pair(), text);
        while (!phrase.IsDone)
            mark.Read(phrase.Word(), phrase);

        if (mark.Colors.Count == 0 || mark.size.X <= 0 || mark.size.Y <= 0)
            throw phrase.Fault("a mark needs a size above zero and a colour");

        // GroundShapes.Path reads the first and last point of the line, so a path without points
        // is refused here.
        return mark.kind != Kind.Path || mark.spots.Line.Length > 0 ? mark : throw phrase.Fault("a path needs 'along'");
    }

    /// <summary>The canvas counts in world units, with z for y.</summary>
    internal void Paint(SKCanvas canvas, Palette palette)
    {
        using var brush = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using SKMaskFilter? blur = softness > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness) : null;
        brush.MaskFilter = blur;

        // All the edges go down first, so that marks which overlap run together into one.
        if (edge is not null)
            PaintAll(canvas, brush, [palette[edge]], margin: 0.16f);

        PaintAll(canvas, brush, [.. Colors.Select(word => palette[word])], margin: 0);
    }

    private void Read(string word, Phrase phrase)
    {
        switch (word)
        {
            case "opacity": opacity = phrase.Number(); break;
            case "soft": softness = phrase.Number(); break;
            case "round": rounding = phrase.Number(); break;
            // The lower limit keeps the tile count finite, since GroundShapes.Tiles divides by
            // this.
            case "tile": tile = MathF.Max(0.25f, phrase.Number()); break;
            case "hollow": hollow = phrase.Number(); break;
            case "edge": edge = phrase.Word(); break;
            default:
                // A word that nothing else claims is a colour, unless a number follows: "sofft 2"
                // is a fault, but "sofft" alone becomes a colour word, left for the palette to
                // judge.
                if (!spots.TryRead(word, phrase))
                    Colors.Add(phrase.HasNumber ? throw phrase.Fault($"'{word}' is not a ground word") : word);
                break;
        }
    }

    private void PaintAll(SKCanvas canvas, SKPaint brush, Color[] colors, float margin)
    {
        // Edge and fill start from the same seed and ask for their random numbers in the same
        // order, so that a patch's rim or a crack's bends can match in both. An extra draw in one
        // pass would set them apart.
        var random = new SeededRandom(7);
        if (kind == Kind.Path)
        {
            Dip();
            foreach (Matrix3x2 symmetry in spots.Symmetries)
                GroundShapes.Path(canvas, brush, [.. spots.Line.Select(point => Vector2.Transform(point, symmetry))], size.X + margin * 2);

            return;
        }

        foreach (Spot spot in spots.All())
        {
            Dip();
            canvas.Save();
            canvas.Translate(spot.Place.X, spot.Place.Y);
            canvas.RotateDegrees(kind is Kind.Tuft or Kind.Ripple ? 0 : -spot.Heading);
            PaintOne(size * spot.Scale / 2);
            canvas.Restore();
        }

        void Dip()
        {
            // The remainder keeps the index within the array: with three colours, a draw of 100
            // picks index 1.
            Color color = colors[random.Range(0, colors.Length * 60) % colors.Length];
            brush.ColorF = new SKColorF(color.R, color.G, color.B, color.A * opacity);
        }

        void PaintOne(Vector2 half)
        {
            // A hollow shape keeps its outline and gets a wider stroke instead, which already adds
            // the margin on both sides: hollow 0.5 with margin 0.16 gives a stroke of 0.82.
            Vector2 outer = half + new Vector2(hollow > 0 ? 0 : margin);
            (brush.IsStroke, brush.StrokeWidth) = (hollow > 0, hollow + margin * 2);
            switch (kind)
            {
                case Kind.Patch: GroundShapes.Patch(canvas, brush, outer, random); break;
                case Kind.Disc: canvas.DrawOval(0, 0, outer.X, outer.Y, brush); break;
                // Only the fill pass lays single tiles. The edge pass falls through to one whole
                // rectangle, which then shows between them.
                case Kind.Tiles when margin == 0: GroundShapes.Tiles(canvas, brush, half, tile, Dip); break;
                case Kind.Rect or Kind.Tiles:
                    canvas.DrawRoundRect(-outer.X, -outer.Y, outer.X * 2, outer.Y * 2, rounding, rounding, brush);
                    break;
                case Kind.Tuft: GroundShapes.Tuft(canvas, brush, half); break;
                case Kind.Flower: GroundShapes.Flower(canvas, brush, half.X); break;
                case Kind.Crack: GroundShapes.Crack(canvas, brush, half.X, margin, random); break;
                default: GroundShapes.Ripple(canvas, brush, half.X); break;
            }
        }
    }
}
