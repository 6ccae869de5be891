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
        Texture2D texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
        {
            Data = (void*)picture.GetPixels(),
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Smooth(texture);
        if (hasMipmaps)
            AddMipmaps(texture);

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

    private static void Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
