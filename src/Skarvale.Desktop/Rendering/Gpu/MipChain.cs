using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// A picture with the whole chain of its halved copies, each made from the one before, laid end to end in memory of its own for a
/// single upload. It is made on any thread, so that a large picture costs the frame that first shows it only the upload.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private static readonly ConcurrentDictionary<(VectorSprite Sprite, float Scale), Task<MipChain>> Ahead = [];

    private MipChain(int width, int height, int levels, nuint bytes)
    {
        (Width, Height, Levels, Bytes) = (width, height, levels, bytes);
        Data = (byte*)NativeMemory.Alloc(bytes);
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    public nuint Bytes { get; }

    public byte* Data { get; private set; }

    /// <summary>Where a level starts in <see cref="Data"/>, and its sides.</summary>
    public (nuint Offset, int Width, int Height) Level(int level)
    {
        nuint offset = 0;
        for (int each = 0; each < level; each++)
            offset += (nuint)(SideAt(Width, each) * SideAt(Height, each) * 4);
        return (offset, SideAt(Width, level), SideAt(Height, level));
    }

    /// <summary>Starts painting a sprite and its copies on another thread, for the <see cref="Paint"/> that is going to ask for them.</summary>
    public static void PaintAhead(VectorSprite sprite, float scale)
    {
        if (!Ahead.ContainsKey((sprite, scale)))
            Ahead.TryAdd((sprite, scale), Task.Run(() => PaintNow(sprite, scale)));
    }

    /// <summary>The caller owns the chain.</summary>
    public static MipChain Paint(VectorSprite sprite, float scale) =>
        Ahead.TryRemove((sprite, scale), out var painting) ? painting.GetAwaiter().GetResult() : PaintNow(sprite, scale);

    public static MipChain Of(SKBitmap picture) => Of(picture.GetPixelSpan(), picture.Width, picture.Height);

    /// <param name="pixels">Premultiplied RGBA, row after row.</param>
    public static MipChain Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int levels = 1 + (int)MathF.Floor(MathF.Log2(Math.Max(width, height)));
        nuint bytes = 0;
        for (int level = 0; level < levels; level++)
            bytes += (nuint)(SideAt(width, level) * SideAt(height, level) * 4);

        var chain = new MipChain(width, height, levels, bytes);
        byte* at = chain.Data;
        SKBitmap? larger = null;
        for (int level = 0; level < levels; level++)
        {
            var info = new SKImageInfo(SideAt(width, level), SideAt(height, level), SKColorType.Rgba8888, SKAlphaType.Premul);
            var copy = new SKBitmap();
            copy.InstallPixels(info, (nint)at, info.RowBytes);
            if (level == 0)
                pixels[..info.BytesSize].CopyTo(new Span<byte>(at, info.BytesSize));
            else
                larger!.ScalePixels(copy, new SKSamplingOptions(SKFilterMode.Linear));

            larger?.Dispose();
            larger = copy;
            at += info.BytesSize;
        }

        larger?.Dispose();
        return chain;
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }

    private static int SideAt(int side, int level) => Math.Max(1, side >> level);

    private static MipChain PaintNow(VectorSprite sprite, float scale)
    {
        var kept = KeptPictures.Current;
        Vector2 size = SvgRaster.SizeAt(sprite, scale);
        if (kept.Find(sprite.Svg, (int)size.X, (int)size.Y) is { } pixels)
            return Of(pixels, (int)size.X, (int)size.Y);

        using SKBitmap picture = SvgRaster.Paint(sprite, scale);
        kept.Keep(sprite.Svg, picture);
        return Of(picture);
    }
}
