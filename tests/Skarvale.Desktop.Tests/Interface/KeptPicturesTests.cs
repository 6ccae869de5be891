using Skarvale.Engine;
using SkiaSharp;

namespace Skarvale.Desktop.Tests;

public sealed class KeptPicturesTests : IDisposable
{
    private const string Circle =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="16"><circle cx="8" cy="8" r="6" fill="#f80"/></svg>""";

    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="16"><rect x="18" y="2" width="10" height="10" fill="#08f"/></svg>""";

    private readonly string folder = Directory.CreateTempSubdirectory("skarvale-kept").FullName;

    private string File => Path.Combine(folder, "pictures.cache");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A start draws the picture that the last one painted, pixel for pixel as painting would, and from the file: a pixel changed
    /// there, and only there, shows in what it draws.
    /// </summary>
    [Fact]
    public void TheNextStartDrawsWhatTheLastOnePaintedFromTheFile()
    {
        using SKBitmap painted = SvgRaster.Paint(VectorSprite.FromSvg(Square), 2);
        KeepAsAStart(Square, painted);

        using (SKBitmap drawn = DrawnByTheNextStart(Square, painted.Width, painted.Height)!)
            Assert.True(drawn.GetPixelSpan().SequenceEqual(painted.GetPixelSpan()));

        using (var stream = System.IO.File.OpenWrite(File))
        {
            stream.Seek(-1, SeekOrigin.End);
            stream.WriteByte((byte)(painted.GetPixelSpan()[^1] ^ 0xff));
        }

        using SKBitmap tampered = DrawnByTheNextStart(Square, painted.Width, painted.Height)!;
        Assert.Equal(painted.GetPixelSpan()[^1] ^ 0xff, tampered.GetPixelSpan()[^1]);
    }

    public static TheoryData<string, string> NotKept => new()
    {
        { "another picture", "svg" },
        { "another size", "size" },
        { "cut short", "cut" },
        { "not such a file", "junk" },
        { "missing", "missing" },
        { "a start that paints afresh", "bare" },
    };

    /// <summary>What the file does not hold whole, of this picture at this size, is painted again: the start draws nothing of it.</summary>
    [Theory]
    [MemberData(nameof(NotKept))]
    public void WhatTheFileDoesNotHoldIsPaintedAgain(string _, string fault)
    {
        using SKBitmap painted = SvgRaster.Paint(VectorSprite.FromSvg(fault == "svg" ? Circle : Square), fault == "size" ? 1 : 2);
        KeepAsAStart(fault == "svg" ? Circle : Square, painted);
        if (fault == "cut")
            using (var stream = System.IO.File.OpenWrite(File))
                stream.SetLength(stream.Length - 4);
        if (fault == "junk")
            System.IO.File.WriteAllBytes(File, [0x7f, 0xff, 0xff, 0xff, 0xff, 1, 2, 3]);
        if (fault == "missing")
            System.IO.File.Delete(File);

        var (width, height) = (fault == "size" ? 2 * painted.Width : painted.Width, fault == "size" ? 2 * painted.Height : painted.Height);
        Assert.Null(DrawnByTheNextStart(Square, width, height, mayRead: fault != "bare"));
    }

    /// <summary>
    /// A start that took everything from the file leaves it as it was; one that painted more writes what it took and what it
    /// painted, and no longer what it did not take.
    /// </summary>
    [Fact]
    public void TheFileIsWrittenAgainOnlyWithWhatTheStartPainted()
    {
        using SKBitmap square = SvgRaster.Paint(VectorSprite.FromSvg(Square), 2);
        using SKBitmap circle = SvgRaster.Paint(VectorSprite.FromSvg(Circle), 2);
        KeepAsAStart(Square, square);
        DateTime written = System.IO.File.GetLastWriteTimeUtc(File);

        var taking = new KeptPictures(File, mayRead: true);
        Assert.NotNull(taking.Find(Square, square.Width, square.Height));
        taking.EndStart();
        taking.Finish();
        Assert.Equal(written, System.IO.File.GetLastWriteTimeUtc(File));

        var painting = new KeptPictures(File, mayRead: true);
        painting.Keep(Circle, circle);
        painting.EndStart();
        painting.Finish();
        var next = new KeptPictures(File, mayRead: true);
        Assert.Null(next.Find(Square, square.Width, square.Height));
        Assert.Equal(circle.GetPixelSpan().ToArray(), next.Find(Circle, circle.Width, circle.Height));

        // Once the start is over, nothing more is kept or taken.
        next.EndStart();
        Assert.Null(next.Find(Circle, circle.Width, circle.Height));
    }

    private void KeepAsAStart(string svg, SKBitmap painted)
    {
        var start = new KeptPictures(File, mayRead: true);
        start.Keep(svg, painted);
        start.EndStart();
        start.Finish();
    }

    /// <summary>What the next start draws as the window's atlas would, on a cleared picture, or null if it would paint.</summary>
    private SKBitmap? DrawnByTheNextStart(string svg, int width, int height, bool mayRead = true)
    {
        var next = new KeptPictures(File, mayRead);
        var drawn = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(drawn);
        canvas.Clear();
        if (next.TryDraw(svg, width, height, canvas))
            return drawn;

        drawn.Dispose();
        return null;
    }
}
