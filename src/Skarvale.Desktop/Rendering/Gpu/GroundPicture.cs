using Raylib_cs;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// A ground's picture on the graphics card as bands of rows, each a texture of its own, so that it goes up a band a frame and no
/// one frame copies all of it, a long copy for a software driver, nor has the driver make room for all of it,
/// which takes as long again in the frame that begins a battle's ground, before any row is sent. Each band holds the row on either
/// side of its own as well, so that smoothing across the seam between two bands reads the same texels as in one picture.
/// </summary>
internal sealed unsafe class GroundPicture : IDisposable
{
    /// <summary>A band that a software driver copies in a small part of a frame.</summary>
    private const int BandBytes = 2 << 20;

    private readonly SKBitmap picture;
    private readonly List<Band> bands = [];
    private readonly int bandRows;
    private readonly int height;
    private int rowsSent;

    /// <param name="picture">Owned by this from now on.</param>
    public GroundPicture(SKBitmap picture)
    {
        this.picture = picture;
        bandRows = Math.Max(1, BandBytes / picture.RowBytes);
        height = picture.Height;
    }

    public bool IsDone => rowsSent == height;

    /// <summary>Sends the next band of rows.</summary>
    /// <returns>Whether the whole picture is on the card now.</returns>
    public bool SendBand()
    {
        if (IsDone)
            return true;

        int first = rowsSent, rows = Math.Min(bandRows, height - first);
        int above = first > 0 ? 1 : 0, below = first + rows < height ? 1 : 0;
        int held = above + rows + below;
        Texture2D texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
        {
            Data = (byte*)picture.GetPixels() + (long)(first - above) * picture.RowBytes,
            Width = picture.Width,
            Height = held,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Textures.Smooth(texture);
        DrawCounter.Uploaded((long)held * picture.RowBytes);
        bands.Add(new Band(texture, first, rows, above, held));
        rowsSent += rows;
        return IsDone;
    }

    /// <summary>Sends what is left, and lets go of the picture.</summary>
    public GroundPicture Finish()
    {
        while (!SendBand())
        {
        }

        Dispose();
        return this;
    }

    /// <summary>Lets go of the picture, sent or not; what was sent stays on the card.</summary>
    public void Dispose() => picture.Dispose();

    /// <summary>Has the graphics card let go of the bands sent so far.</summary>
    public void Unload()
    {
        foreach (Band band in bands)
            Raylib.UnloadTexture(band.Texture);
        bands.Clear();
    }

    /// <summary>
    /// Draws the whole picture, once it is on the card, as the one quad from the centre that reaches to the middles of its right
    /// and top edges would, whose texture's coordinates span the given ones, beyond the picture where they pass 0 or 1.
    /// </summary>
    public void Draw(QuadBatch quads, Vector3 center, Vector3 right, Vector3 up, Rect uv)
    {
        // Along the picture's y, which runs down: from the top edge of the whole quad at its smallest to the bottom at its largest.
        float total = height;
        float Along(float v) => (v - uv.Y) / uv.Height;
        Vector3 top = center + up, down = -2 * up;
        for (int i = 0; i < bands.Count; i++)
        {
            Band band = bands[i];

            // The first and last bands reach to the quad's edges; each other one half a row into the next, which it holds too and
            // so draws as the next one would, so that no pixel on the seam falls between the two.
            float from = i == 0 ? uv.Y : band.First / total;
            float to = i == bands.Count - 1 ? uv.Max.Y : (band.First + band.Rows + 0.5f) / total;
            float inBandFrom = (from * total - band.First + band.Above) / band.Height;
            float inBandTo = (to * total - band.First + band.Above) / band.Height;
            Vector3 start = top + down * Along(from), end = top + down * Along(to);
            quads.Use(band.Texture);
            quads.Add((start + end) / 2, right, (start - end) / 2, Rect.FromMinMax(new Vector2(uv.X, inBandFrom), new Vector2(uv.Max.X, inBandTo)),
                Vector4.One);
        }
    }

    /// <param name="First">The first of the picture's rows that the band stands for.</param>
    /// <param name="Above">The rows that its texture holds before that one: the last row of the band before, if there is one.</param>
    /// <param name="Height">The rows that its texture holds.</param>
    private readonly record struct Band(Texture2D Texture, int First, int Rows, int Above, int Height);
}
