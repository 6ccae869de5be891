using SkiaSharp;

namespace Skarvale.Desktop.Tests;

public sealed class InkTests
{
    private const int Side = 200;

    /// <summary>
    /// A filtered sample reaches the texels next to its own, so every pixel within one of a pixel that shows must lie in a run
    /// of its band; what is drawn over nothing else is left out.
    /// </summary>
    [Fact]
    public void EveryPixelThatShowsAndItsNeighboursLieInARun()
    {
        using var picture = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        picture.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(picture))
        using (var paint = new SKPaint { Color = new SKColor(255, 255, 255, 3), IsAntialias = true, StrokeWidth = 3 })
        {
            // A faint diagonal, two dots at the edges and one at a band's edge: each a place where a run could fall short.
            canvas.DrawLine(20, 180, 180, 40, paint);
            picture.SetPixel(0, 0, SKColors.White);
            picture.SetPixel(Side - 1, 100, SKColors.White);
            picture.SetPixel(100, 16, new SKColor(1, 1, 1, 1));
        }

        Ink ink = Ink.Of(picture) ?? throw new Xunit.Sdk.XunitException("a sparse picture has runs");
        int covered = 0;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                covered += IsInARun(ink, x, y) ? 1 : 0;
                if (picture.GetPixel(x, y).Alpha == 0)
                    continue;

                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        (int nx, int ny) = (x + dx, y + dy);
                        if (nx is >= 0 and < Side && ny is >= 0 and < Side)
                            Assert.True(IsInARun(ink, nx, ny), $"pixel {nx},{ny} beside the ink at {x},{y} lies in no run");
                    }
                }
            }
        }

        Assert.InRange(covered, 1, Side * Side / 3);
    }

    [Fact]
    public void APictureThatShowsNearlyEverywhereIsDrawnWhole()
    {
        using var picture = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        picture.Erase(new SKColor(20, 40, 80, 255));
        Assert.Null(Ink.Of(picture));
    }

    /// <summary>
    /// A turned picture is cut to the diamond that its reach gives: every pixel that shows, and its neighbours, must lie within
    /// it, and a burst in the middle leaves the corners out while ink in a corner keeps them.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 0.8f)]
    [InlineData(true, 1, 1.01f)]
    public void EveryPixelThatShowsLiesWithinTheReach(bool hasCornerDot, float least, float most)
    {
        using var picture = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        picture.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(picture))
        using (var paint = new SKPaint { Color = new SKColor(255, 255, 255, 2), IsAntialias = true })
        {
            canvas.DrawCircle(Side / 2f, Side / 2f, 90, paint);
            if (hasCornerDot)
                picture.SetPixel(Side - 1, 0, SKColors.White);
        }

        float reach = (Ink.Of(picture) ?? throw new Xunit.Sdk.XunitException("a burst has runs")).Reach;
        Assert.InRange(reach, least, most);
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                if (picture.GetPixel(x, y).Alpha == 0)
                    continue;

                // The farthest corner of the pixel next to it.
                float across = (MathF.Abs(x + 0.5f - Side / 2f) + 1.5f) / Side, up = (MathF.Abs(y + 0.5f - Side / 2f) + 1.5f) / Side;
                Assert.True(across + up <= reach || reach >= 1, $"pixel {x},{y} lies past the reach {reach}");
            }
        }
    }

    /// <summary>Whether the pixel's centre lies inside a run, in the band's and run's shares as the drawing uses them.</summary>
    private static bool IsInARun(Ink ink, int x, int y)
    {
        (float across, float down) = ((x + 0.5f) / Side, (y + 0.5f) / Side);
        for (int band = 0; band < ink.Bands; band++)
        {
            if (down < ink.Edge(band) || down >= ink.Edge(band + 1))
                continue;

            foreach (Vector2 run in ink.Runs(band))
            {
                if (across >= run.X && across < run.Y)
                    return true;
            }
        }

        return false;
    }
}
