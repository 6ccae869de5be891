using Skarvale.Engine;
using SkiaSharp;

namespace Skarvale.Desktop.Tests;

public sealed class PaintedSheetTests : IDisposable
{
    private const string Circle =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="16"><circle cx="8" cy="8" r="6" fill="#f80"/></svg>""";

    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="16"><rect x="18" y="2" width="10" height="10" fill="#08f"/></svg>""";

    private readonly string folder = Directory.CreateTempSubdirectory("skarvale-sheet").FullName;

    private string File => Path.Combine(folder, "effects.sheet");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The build's sheet is the one a start would paint, pixel for pixel, and a start takes it from the file.</summary>
    [Fact]
    public void TheBuildsSheetIsThePaintedOneAndIsReadFromTheFile()
    {
        string svg = Embedded.Text("pictures.svg");
        PaintedSheet.Write(File, svg, 2);
        using SKBitmap painted = SvgRaster.Paint(VectorSprite.FromSvg(svg), 2);
        using (SKBitmap read = PaintedSheet.Load(File, svg, 2))
        {
            Assert.Equal((painted.Width, painted.Height), (read.Width, read.Height));
            Assert.True(read.GetPixelSpan().SequenceEqual(painted.GetPixelSpan()));
        }

        // A pixel changed in the file, and only there, shows that the start read it in place of painting.
        using (var stream = System.IO.File.OpenWrite(File))
        {
            stream.Seek(-1, SeekOrigin.End);
            stream.WriteByte((byte)(painted.GetPixelSpan()[^1] ^ 0xff));
        }

        using SKBitmap tampered = PaintedSheet.Load(File, svg, 2);
        Assert.Equal(painted.GetPixelSpan()[^1] ^ 0xff, tampered.GetPixelSpan()[^1]);
    }

    public static TheoryData<string, string> Spoilt => new()
    {
        { "other pictures", "svg" },
        { "another scale", "scale" },
        { "cut short", "cut" },
        { "not a sheet", "junk" },
        { "missing", "missing" },
    };

    /// <summary>A sheet that is not of these pictures at this scale, or not whole, is painted again as the pictures now are.</summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASheetNotOfThesePicturesIsPaintedAgain(string _, string fault)
    {
        PaintedSheet.Write(File, fault == "svg" ? Circle : Square, fault == "scale" ? 1 : 2);
        if (fault == "cut")
            using (var stream = System.IO.File.OpenWrite(File))
                stream.SetLength(stream.Length - 4);
        if (fault == "junk")
            System.IO.File.WriteAllBytes(File, [0x7f, 0xff, 0xff, 0xff, 0xff, 1, 2, 3]);
        if (fault == "missing")
            System.IO.File.Delete(File);

        using SKBitmap painted = SvgRaster.Paint(VectorSprite.FromSvg(Square), 2);
        using SKBitmap read = PaintedSheet.Load(File, Square, 2);
        Assert.Equal((painted.Width, painted.Height), (read.Width, read.Height));
        Assert.True(read.GetPixelSpan().SequenceEqual(painted.GetPixelSpan()));
    }
}
