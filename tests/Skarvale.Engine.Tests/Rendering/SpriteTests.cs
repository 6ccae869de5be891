/*
 * Checks which downloaded bytes become a sprite, which are refused with a FormatException, and
 * which SVG drawings count as outlines.
 */
using SkiaSharp;

namespace Skarvale.Engine.Tests;

public sealed class SpriteTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void ADownloadedBitmapBecomesASpriteOfItsSize(SKEncodedImageFormat format) =>
        Assert.Equal(new Vector2(40, 30), VectorSprite.FromBytes(Bitmap(40, 30, format)).Size);

    [Fact]
    public void WhatIsNoPictureOrTooLargeIsRefused()
    {
        // No bytes at all, text in place of a picture, and a real PNG that is too wide.
        foreach (byte[] download in (byte[][])[[], [.. "<html>Not found</html>"u8], Bitmap(5000, 1, SKEncodedImageFormat.Png)])
            Assert.Throws<FormatException>(() => VectorSprite.FromBytes(download));
    }

    /// <summary>
    /// Only a fill that is painted counts: shapes inherit none from their group, and a rect in defs
    /// is not drawn. A rect without a fill attribute is filled black by default, and a style
    /// overrides the inherited none.
    /// </summary>
    [Theory]
    [InlineData("""<rect width="80" height="80" fill="none" stroke="#16203d"/><path d="M0 0L80 80" fill="none" stroke="#fff"/>""", true)]
    [InlineData("""<g fill="none"><circle r="30" stroke="#fff"/></g><defs><rect width="80" height="80"/></defs>""", true)]
    [InlineData("""<rect width="80" height="80" stroke="#16203d"/>""", false)]
    [InlineData("""<g fill="none"><rect width="80" height="80" style="fill: #ffc93c"/></g>""", false)]
    public void APictureOfLinesAloneIsAnOutline(string shapes, bool isOutline) =>
        Assert.Equal(isOutline, VectorSprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">{shapes}</svg>""").IsOutline);

    private static byte[] Bitmap(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height);
        using var encoded = bitmap.Encode(format, 90);
        // Copies the bytes out before the encoded data is disposed.
        return encoded.ToArray();
    }
}
