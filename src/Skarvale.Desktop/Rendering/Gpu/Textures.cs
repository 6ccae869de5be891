using Raylib_cs;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>Moves pictures to and from the graphics card. All colours are premultiplied by their alpha.</summary>
internal static unsafe class Textures
{
    private const int MinifyingFilter = 0x2801;
    private const int LinearWithinNearestLevel = 0x2701;

    public static Texture2D From(SKBitmap picture, bool hasMipmaps = false)
    {
        if (hasMipmaps)
            return WithMipmaps(picture);

        Texture2D texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
        {
            Data = (void*)picture.GetPixels(),
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Smooth(texture);
        DrawCounter.Uploaded(picture.ByteCount);
        return texture;
    }

    public static Texture2D From(VectorSprite sprite, float scale, bool hasMipmaps = true)
    {
        using SKBitmap picture = SvgRaster.Paint(sprite, scale);
        return From(picture, hasMipmaps);
    }

    public static void AddMipmaps(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Rlgl.TextureParameters(texture.Id, MinifyingFilter, LinearWithinNearestLevel);
    }

    public static RenderTexture2D Target(Vector2 size)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        Smooth(target.Texture);
        return target;
    }

    public static SKBitmap Read(RenderTexture2D target)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var picture = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        new ReadOnlySpan<byte>(image.Data, picture.ByteCount).CopyTo(picture.GetPixelSpan());
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>
    /// Uploads the picture with the whole chain of halved copies, each made here from the one before: a software driver takes
    /// longer to make them than to draw a frame.
    /// </summary>
    private static Texture2D WithMipmaps(SKBitmap picture)
    {
        int levels = 1 + (int)MathF.Floor(MathF.Log2(Math.Max(picture.Width, picture.Height)));
        var chain = new SKBitmap[levels];
        chain[0] = picture;
        long bytes = picture.ByteCount;
        for (int level = 1; level < levels; level++)
        {
            SKBitmap larger = chain[level - 1];
            chain[level] = new SKBitmap(Math.Max(1, larger.Width / 2), Math.Max(1, larger.Height / 2), SKColorType.Rgba8888, SKAlphaType.Premul);
            larger.ScalePixels(chain[level], new SKSamplingOptions(SKFilterMode.Linear));
            bytes += chain[level].ByteCount;
        }

        var data = new byte[bytes];
        int offset = 0;
        foreach (SKBitmap level in chain)
        {
            level.GetPixelSpan().CopyTo(data.AsSpan(offset));
            offset += level.ByteCount;
        }

        for (int level = 1; level < levels; level++)
            chain[level].Dispose();

        Texture2D texture;
        fixed (byte* start = data)
        {
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = start,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Smooth(texture);
        Rlgl.TextureParameters(texture.Id, MinifyingFilter, LinearWithinNearestLevel);
        DrawCounter.Uploaded(bytes);
        return texture;
    }

    private static void Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
