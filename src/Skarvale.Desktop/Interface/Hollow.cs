using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// The wholly see-through middle of a large picture, band by band. Software drawing pays for every pixel a quad covers,
/// clear or not, and a frame round the screen would otherwise cost as much as the screen.
/// </summary>
internal sealed class Hollow
{
    public const int Bands = 32;

    /// <summary>Pictures smaller than this are cheap enough whole.</summary>
    public const int SmallestArea = 256 * 256;

    /// <summary>A narrower gap would save less than its extra quads cost.</summary>
    private const float NarrowestGap = 0.125f;

    private readonly Vector2[] gaps;

    private Hollow(Vector2[] gaps) => this.gaps = gaps;

    /// <summary>For a band counted from the top, where across the width the clear part starts and ends; both zero when it has none.</summary>
    public Vector2 this[int band] => gaps[band];

    /// <summary>The top edge of a band, as a share of the height from the top; <see cref="Bands"/> gives the bottom.</summary>
    public static float Edge(int band) => (float)band / Bands;

    /// <summary>Nothing when no band has a gap worth leaving out.</summary>
    public static Hollow? Of(SKBitmap picture)
    {
        if (picture.ColorType != SKColorType.Rgba8888 || picture.Width * picture.Height < SmallestArea)
            return null;

        ReadOnlySpan<byte> pixels = picture.GetPixelSpan();
        int width = picture.Width;
        var gaps = new Vector2[Bands];
        var isClear = new bool[width];
        bool hasGap = false;
        for (int band = 0; band < Bands; band++)
        {
            // A filtered sample reaches half a texel past its own, so the rows on either side count, and a column is given up
            // at each end of the gap.
            int top = Math.Max(0, (int)MathF.Floor(Edge(band) * picture.Height) - 1);
            int bottom = Math.Min(picture.Height, (int)MathF.Ceiling(Edge(band + 1) * picture.Height) + 1);
            Array.Fill(isClear, true);
            for (int y = top; y < bottom; y++)
            {
                ReadOnlySpan<byte> row = pixels.Slice(y * picture.RowBytes, width * 4);
                for (int x = 0; x < width; x++)
                    isClear[x] &= row[x * 4 + 3] == 0;
            }

            (int start, int end) = LongestRun(isClear);
            (start, end) = (start + 1, end - 1);
            if (end - start >= NarrowestGap * width)
                (gaps[band], hasGap) = (new Vector2((float)start / width, (float)end / width), true);
        }

        return hasGap ? new Hollow(gaps) : null;
    }

    private static (int Start, int End) LongestRun(ReadOnlySpan<bool> isClear)
    {
        (int start, int end) = (0, 0);
        for (int x = 0; x < isClear.Length;)
        {
            if (!isClear[x])
            {
                x++;
                continue;
            }

            int from = x;
            while (x < isClear.Length && isClear[x])
                x++;
            if (x - from > end - start)
                (start, end) = (from, x);
        }

        return (start, end);
    }
}
