using SkiaSharp;
using Svg.Skia;

namespace Skarvale.Desktop;

/// <summary>Paints SVG sprites.</summary>
public static class SvgRaster
{
    public static void Draw(VectorSprite sprite, SKCanvas canvas, Vector2 size)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(sprite.Svg) is not { } picture)
            return;
        canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
}
