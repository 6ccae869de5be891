using Raylib_cs;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// A large picture taken to the graphics card a band of rows at a time, over several frames, so that no one frame copies all of
/// it: a ground's 27 MB took a software driver 30 ms in one. The texture is whole once <see cref="IsDone"/>; until then it must
/// not be drawn. It is the caller's to unload, whole or not.
/// </summary>
internal sealed unsafe class BandedUpload : IDisposable
{
    /// <summary>About 2.5 ms of a software driver's copying.</summary>
    private const int BandBytes = 2 << 20;

    private readonly SKBitmap picture;
    private int rowsSent;

    /// <param name="picture">Owned by this from now on.</param>
    public BandedUpload(SKBitmap picture)
    {
        this.picture = picture;
        Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Textures.Smooth(Texture);
    }

    public Texture2D Texture { get; }

    public bool IsDone => rowsSent == picture.Height;

    /// <summary>Sends the next band of rows.</summary>
    /// <returns>Whether the whole picture is on the card now.</returns>
    public bool SendBand()
    {
        Send(Math.Max(1, BandBytes / picture.RowBytes));
        return IsDone;
    }

    /// <summary>Sends what is left, and lets go of the picture.</summary>
    public Texture2D Finish()
    {
        Send(picture.Height);
        Dispose();
        return Texture;
    }

    /// <summary>Lets go of the picture, sent or not.</summary>
    public void Dispose() => picture.Dispose();

    private void Send(int rows)
    {
        rows = Math.Min(rows, picture.Height - rowsSent);
        if (rows == 0)
            return;

        byte* band = (byte*)picture.GetPixels() + (long)rowsSent * picture.RowBytes;
        Raylib.UpdateTextureRec(Texture, new Rectangle(0, rowsSent, picture.Width, rows), band);
        DrawCounter.Uploaded((long)rows * picture.RowBytes);
        rowsSent += rows;
    }
}
