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
        foreach (byte[] download in (byte[][])[[], [.. "<html>Not found</html>"u8], Bitmap(5000, 1, SKEncodedImageFormat.Png)])
            Assert.Throws<FormatException>(() => VectorSprite.FromBytes(download));
    }

    private static byte[] Bitmap(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height);
        using var encoded = bitmap.Encode(format, 90);
        return encoded.ToArray();
    }
}
