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

    /// <summary>With its halved copies, painted ahead if <see cref="MipChain.PaintAhead"/> was asked to.</summary>
    public static Texture2D From(VectorSprite sprite, float scale)
    {
        using MipChain chain = MipChain.Paint(sprite, scale);
        FrameProbe.Mark("vector sprite painted");
        return From(chain);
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

    /// <summary>Uploads the picture with the whole chain of halved copies, made on the processor: a software driver takes longer to make them than to draw a frame.</summary>
    private static Texture2D WithMipmaps(SKBitmap picture)
    {
        using var chain = MipChain.Of(picture);
        return From(chain);
    }

    /// <param name="firstLevel">The largest of the chain's levels that the texture is to hold; those above it are left out.</param>
    public static Texture2D From(MipChain chain, int firstLevel = 0)
    {
        firstLevel = Math.Clamp(firstLevel, 0, chain.Levels - 1);
        (nuint offset, int width, int height) = chain.Level(firstLevel);
        Texture2D texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
        {
            Data = chain.Data + offset,
            Width = width,
            Height = height,
            Mipmaps = chain.Levels - firstLevel,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Smooth(texture);
        Rlgl.TextureParameters(texture.Id, MinifyingFilter, LinearWithinNearestLevel);
        DrawCounter.Uploaded((long)(chain.Bytes - offset));
        return texture;
    }

    public static void Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
