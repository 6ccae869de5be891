/*
 * Rasterises a sprite's SVG text by parsing it on each call and scaling the result to a
 * whole-pixel size, onto a new bitmap or a caller's canvas.
 */
using SkiaSharp;
using Svg.Skia;

namespace Skarvale.Desktop;

/// <summary>Paints SVG sprites.</summary>
public static class SvgRaster
{
    /// <summary>The caller owns the picture.</summary>
    public static SKBitmap Paint(VectorSprite sprite, float scale)
    {
        Vector2 size = SizeAt(sprite, scale);
        var picture = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(picture);
        // If the SVG yields no picture, Draw adds nothing and this transparent bitmap is returned.
        canvas.Clear();
        Draw(sprite, canvas, size);
        return picture;
    }

    /// <summary>The picture's sides in whole pixels at this scale.</summary>
    public static Vector2 SizeAt(VectorSprite sprite, float scale) => Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * scale));

    /// <summary>
    /// The scale stays on the canvas afterwards, so callers drawing more must save and restore it.
    /// </summary>
    public static void Draw(VectorSprite sprite, SKCanvas canvas, Vector2 size)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(sprite.Svg) is not { } picture)
            return;
        // Each axis scales separately, since rounding can alter proportions: 10 by 15 drawn at 12
        // by 19 gives 1.2 and about 1.27.
        canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
}
