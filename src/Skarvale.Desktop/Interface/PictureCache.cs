using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>
/// A glyph at one size, in whole pixels; the stroke that thickens or outlines it is in quarter pixels, and so is the lip: how far
/// below itself the glyph is painted a second time, under the first.
/// </summary>
internal readonly record struct GlyphKey(int CodePoint, int Size, int Stroke, int Lip = 0);

/// <summary>A drawn glyph and the pixels it covers around the start of its baseline, y up.</summary>
internal readonly record struct GlyphPicture(Region Region, Rect Box);

/// <summary>Rasterises each glyph and SVG sprite at the sizes at which it is shown, so that both are sharp in any window.</summary>
internal sealed class PictureCache : IDisposable
{
    /// <summary>
    /// Whole-screen pictures painted before the window first gathers them, by their text and size, so that the launch's first frame
    /// does not wait for its title's to be painted once it has gathered it.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Svg, int Width, int Height), Task<SKBitmap>> PaintedAhead = [];

    /// <summary>How long a frame's main thread may spend starting on pictures for what nothing shows yet.</summary>
    private const int AheadMilliseconds = 3;

    private readonly Atlas atlas = new();
    private readonly Dictionary<GlyphKey, GlyphPicture> glyphs = [];
    private readonly Dictionary<(VectorSprite Sprite, int Width, int Height), Region> sprites = [];
    private readonly Dictionary<Region, Task<Ink?>> inks = [];
    private Region? white;
    private long aheadTicks;

    /// <summary>Whether this frame may still start on pictures for what nothing shows yet.</summary>
    private bool HasTimeAhead => aheadTicks < Stopwatch.Frequency * AheadMilliseconds / 1000;

    public Region White => white ??= atlas.Add(2, 2, static canvas => canvas.Clear(SKColors.White));

    /// <param name="isSeen">False for what nothing shows in this frame, whose picture is then painted only while the frame has time
    /// for it, and waited for only once it is seen; till then the region is empty.</param>
    public Region Of(VectorSprite sprite, float scale, bool isSeen = true)
    {
        Vector2 size = SizeAt(sprite, scale);
        var key = (sprite, (int)size.X, (int)size.Y);
        if (sprites.TryGetValue(key, out Region known))
            return Seen(known, isSeen);
        if (!isSeen && !HasTimeAhead)
            return default;

        long start = Stopwatch.GetTimestamp();
        sprites[key] = known = Rasterise(sprite, size, isSeen);
        Spent(start, isSeen);
        return known;
    }

    /// <summary>
    /// Has another thread paint the pictures that cover the whole screen as the window would gather them, at the given pixels to a
    /// screen unit, so that the frame that first shows one finds it painted. Safe from any thread.
    /// </summary>
    public static void PaintAhead(IEnumerable<VectorSprite> sprites, float density)
    {
        foreach (VectorSprite sprite in sprites)
        {
            if (sprite.Size != Screen.Size)
                continue;

            Vector2 size = SizeAt(sprite, density);
            if (KeptPictures.Current.Has(sprite.Svg, (int)size.X, (int)size.Y))
                continue;

            _ = PaintedAhead.GetOrAdd((sprite.Svg, (int)size.X, (int)size.Y), _ => Task.Factory.StartNew(() =>
            {
                var picture = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var canvas = new SKCanvas(picture);
                canvas.Clear();
                SvgRaster.Draw(sprite, canvas, size);
                return picture;
            }, TaskCreationOptions.LongRunning));
        }
    }

    /// <summary>Lets go of the pictures painted ahead that no frame took, as when the window's size was not the one foreseen.</summary>
    public static void ForgetPaintedAhead()
    {
        foreach (var key in PaintedAhead.Keys)
        {
            if (PaintedAhead.TryRemove(key, out Task<SKBitmap>? painted))
                painted.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    /// <summary>Where a large sprite's picture shows, once it is painted and if it has clear room worth leaving out.</summary>
    public Ink? InkOf(Region region) =>
        inks.TryGetValue(region, out Task<Ink?>? found) && found.IsCompletedSuccessfully ? found.Result : null;

    /// <param name="isSeen">As for a sprite.</param>
    public GlyphPicture Of(GlyphKey key, bool isSeen = true)
    {
        if (glyphs.TryGetValue(key, out GlyphPicture known))
        {
            Seen(known.Region, isSeen);
            return known;
        }

        if (!isSeen && !HasTimeAhead)
            return default;

        long start = Stopwatch.GetTimestamp();
        glyphs[key] = known = Rasterise(key, isSeen);
        Spent(start, isSeen);
        return known;
    }

    /// <summary>Call between frames: it may end every region handed out so far.</summary>
    public void Tidy()
    {
        aheadTicks = 0;
        if (!atlas.IsCrowded)
            return;
        atlas.Clear();
        glyphs.Clear();
        sprites.Clear();
        inks.Clear();
        white = null;
    }

    /// <inheritdoc cref="Atlas.Upload"/>
    public void Upload(bool waits = true) => atlas.Upload(waits);

    /// <inheritdoc cref="Atlas.UploadAhead"/>
    public void UploadAhead() => atlas.UploadAhead();

    internal string Census => $"{atlas.Census}; {glyphs.Count} glyphs, {sprites.Count} sprites";

    /// <inheritdoc cref="Atlas.NewSeenBytes"/>
    public long NewSeenBytes => atlas.NewSeenBytes;

    public void Dispose() => atlas.Dispose();

    private Region Seen(Region region, bool isSeen)
    {
        if (isSeen)
            atlas.Show(region);
        return region;
    }

    private void Spent(long start, bool isSeen)
    {
        if (!isSeen)
            aheadTicks += Stopwatch.GetTimestamp() - start;
    }

    private static SKFont FontOf(SKTypeface face, int size) => new(face, size) { Hinting = SKFontHinting.None, Subpixel = true };

    private static Vector2 SizeAt(VectorSprite sprite, float scale) =>
        Vector2.Clamp(Vector2.Round(sprite.Size * scale), Vector2.One, new Vector2(Atlas.LargestSide));

    private Region Rasterise(VectorSprite sprite, Vector2 size, bool isSeen)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        var kept = KeptPictures.Current;
        bool isPainted = false;
        if (size.X * size.Y < Ink.SmallestArea)
            return atlas.Add(width, height, Draw, Keep, isSeen);

        // Where a large picture shows is found on the painting thread, from the picture as it was painted.
        var found = new TaskCompletionSource<Ink?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Region region = atlas.Add(width, height, Draw, picture =>
        {
            Keep(picture);
            found.SetResult(Ink.Of(picture));
        }, isSeen);
        inks[region] = found.Task;
        return region;

        // On a thread that paints, which may wait for the same picture painted ahead: it started sooner.
        void Draw(SKCanvas canvas)
        {
            if (kept.TryDraw(sprite.Svg, width, height, canvas))
                return;

            isPainted = true;
            if (PaintedAhead.TryRemove((sprite.Svg, width, height), out Task<SKBitmap>? ahead))
            {
                using SKBitmap painted = ahead.GetAwaiter().GetResult();
                using SKImage picture = SKImage.FromBitmap(painted);
                canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
            }
            else
            {
                SvgRaster.Draw(sprite, canvas, size);
            }
        }

        // On the same thread, once the picture is painted whole.
        void Keep(SKBitmap picture)
        {
            if (isPainted)
                kept.Keep(sprite.Svg, picture);
        }
    }

    private GlyphPicture Rasterise(GlyphKey key, bool isSeen)
    {
        SKTypeface face = Fonts.FaceOf(key.CodePoint);
        using SKFont ruler = FontOf(face, key.Size);
        string text = char.ConvertFromUtf32(key.CodePoint);
        float stroke = key.Stroke / 4f, lip = key.Lip / 4f;
        ruler.MeasureText(text, out SKRect ink);
        ink.Inflate(stroke + 1, stroke + 1);
        ink.Bottom += lip;
        SKRectI box = SKRectI.Ceiling(ink, outwards: true);
        Region region = atlas.Add(box.Width, box.Height, canvas =>
        {
            using SKFont font = FontOf(face, key.Size);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            if (lip > 0)
                PaintAt(-box.Top + lip);
            PaintAt(-box.Top);

            void PaintAt(float baseline)
            {
                paint.Style = SKPaintStyle.Fill;
                canvas.DrawText(text, -box.Left, baseline, SKTextAlign.Left, font, paint);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = stroke * 2;
                if (stroke > 0)
                    canvas.DrawText(text, -box.Left, baseline, SKTextAlign.Left, font, paint);
            }
        }, isSeen: isSeen);
        return new GlyphPicture(region, new Rect(box.Left, -box.Bottom, box.Width, box.Height));
    }
}
