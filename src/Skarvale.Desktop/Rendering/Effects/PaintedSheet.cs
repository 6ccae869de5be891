using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// The effects' sheet as the build paints it, so that a start reads its pixels in place of painting them. The file names the
/// pictures it was painted from, at what scale and by which painter, and a sheet from other pictures is painted again.
/// </summary>
internal static class PaintedSheet
{
    private const string Kind = "skarvale effect sheet 1";

    /// <summary>The pictures painted at this scale, from the file if it holds them, else afresh.</summary>
    public static SKBitmap Load(string? file, string svg, float scale)
    {
        byte[] source = Fingerprint(svg, scale);
        return (file is null ? null : Read(file, source)) ?? SvgRaster.Paint(VectorSprite.FromSvg(svg), scale);
    }

    /// <summary>Paints the pictures and leaves them in the file, replaced whole so that no start reads half of one.</summary>
    public static void Write(string file, string svg, float scale)
    {
        using SKBitmap picture = SvgRaster.Paint(VectorSprite.FromSvg(svg), scale);
        string written = $"{file}.{Environment.ProcessId}.new";
        using (var output = new BinaryWriter(File.Create(written)))
        {
            output.Write(Kind);
            output.Write(Fingerprint(svg, scale));
            output.Write(picture.Width);
            output.Write(picture.Height);
            output.Write(picture.GetPixelSpan());
        }

        File.Move(written, file, overwrite: true);
    }

    /// <summary>The pictures in the file, or none if it is missing, from other pictures or cut short.</summary>
    private static SKBitmap? Read(string file, byte[] source)
    {
        try
        {
            using var input = new BinaryReader(File.OpenRead(file));
            if (input.ReadString() != Kind || !input.ReadBytes(source.Length).AsSpan().SequenceEqual(source))
                return null;

            (int width, int height) = (input.ReadInt32(), input.ReadInt32());
            if (width is <= 0 or > 8192 || height is <= 0 or > 8192)
                return null;

            var picture = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            Span<byte> pixels = picture.GetPixelSpan();
            if (input.BaseStream.Length - input.BaseStream.Position != pixels.Length)
            {
                picture.Dispose();
                return null;
            }

            input.BaseStream.ReadExactly(pixels);
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private static byte[] Fingerprint(string svg, float scale) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{svg}\n{scale}\n{typeof(SKBitmap).Assembly.GetName().Version}\n{SkiaSharpVersion.Native}"));
}
