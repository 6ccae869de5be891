using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// Where a picture holds anything that shows, band by band: the runs across each band with a pixel that is not wholly
/// see-through. Software drawing pays for every pixel that a quad covers, clear or not, so a picture with much clear room in
/// it, such as a frame round the screen or a sparse pattern tiled over the screen, is drawn over its runs alone.
/// </summary>
internal sealed class Ink
{
    /// <summary>Pictures smaller than this, and pictures shown smaller, are cheap enough whole.</summary>
    public const int SmallestArea = 128 * 128;

    /// <summary>A shorter band, or a narrower gap in pixels of the picture, would save less than its extra quads cost.</summary>
    private const int BandRows = 16, NarrowestGap = 16;

    /// <summary>A picture that shows over more of itself than this is drawn whole.</summary>
    private const float MostCovered = 0.85f;

    /// <summary>For each band, from the top, where its runs begin in <see cref="runs"/>; one more for the end of the last.</summary>
    private readonly int[] firstRuns;

    /// <summary>Where across the width each run starts and ends, as shares of the width.</summary>
    private readonly Vector2[] runs;

    private float? reach;

    private Ink(int[] firstRuns, Vector2[] runs) => (this.firstRuns, this.runs) = (firstRuns, runs);

    public int Bands => firstRuns.Length - 1;

    /// <summary>
    /// How far the ink reaches from the centre, across and up added together, as shares of the width and the height: within
    /// 0.5 no corner holds any; at 1 the corners do.
    /// </summary>
    public float Reach => reach ??= MeasureReach();

    /// <summary>The top edge of a band, as a share of the height from the top; <see cref="Bands"/> gives the bottom.</summary>
    public float Edge(int band) => (float)band / Bands;

    /// <summary>The runs of a band, left to right.</summary>
    public ReadOnlySpan<Vector2> Runs(int band) => runs.AsSpan(firstRuns[band], firstRuns[band + 1] - firstRuns[band]);

    /// <summary>Nothing when the picture is small or shows over nearly all of itself.</summary>
    public static Ink? Of(SKBitmap picture)
    {
        if (picture.ColorType != SKColorType.Rgba8888 || picture.Width * picture.Height < SmallestArea)
            return null;

        ReadOnlySpan<byte> pixels = picture.GetPixelSpan();
        int width = picture.Width, bands = Math.Max(1, picture.Height / BandRows);
        var firstRuns = new int[bands + 1];
        var runs = new List<Vector2>();
        var isClear = new bool[width];
        float covered = 0;
        for (int band = 0; band < bands; band++)
        {
            // A filtered sample reaches half a texel past its own, so the rows on either side count, and so does a column on
            // either side of each run.
            int top = Math.Max(0, (int)MathF.Floor((float)band / bands * picture.Height) - 1);
            int bottom = Math.Min(picture.Height, (int)MathF.Ceiling((float)(band + 1) / bands * picture.Height) + 1);
            Array.Fill(isClear, true);
            for (int y = top; y < bottom; y++)
            {
                ReadOnlySpan<byte> row = pixels.Slice(y * picture.RowBytes, width * 4);
                for (int x = 0; x < width; x++)
                    isClear[x] &= row[x * 4 + 3] == 0;
            }

            firstRuns[band] = runs.Count;
            for (int x = 0; x < width;)
            {
                if (isClear[x])
                {
                    x++;
                    continue;
                }

                int start = Math.Max(0, x - 1);
                while (x < width && (!isClear[x] || IsNarrowGap(isClear, x)))
                    x++;
                int end = Math.Min(width, x + 1);
                runs.Add(new Vector2((float)start / width, (float)end / width));
                covered += (float)(end - start) / width / bands;
            }
        }

        firstRuns[bands] = runs.Count;
        return covered > MostCovered ? null : new Ink(firstRuns, [.. runs]);
    }

    private float MeasureReach()
    {
        float most = 0;
        for (int band = 0; band < Bands; band++)
        {
            float up = MathF.Max(MathF.Abs(Edge(band) - 0.5f), MathF.Abs(Edge(band + 1) - 0.5f));
            foreach (Vector2 run in Runs(band))
                most = MathF.Max(most, up + MathF.Max(MathF.Abs(run.X - 0.5f), MathF.Abs(run.Y - 0.5f)));
        }

        return most;
    }

    /// <summary>Whether the clear pixel at <paramref name="x"/> lies in a gap too narrow to leave out before more ink.</summary>
    private static bool IsNarrowGap(ReadOnlySpan<bool> isClear, int x) =>
        isClear[x..Math.Min(isClear.Length, x + NarrowestGap + 2)].Contains(false);
}
