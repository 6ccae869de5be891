using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Skarvale.Desktop;

/// <summary>
/// The interface's pictures that the last start painted, kept in the profile, so that the next start of the same player draws
/// them from the file in place of reading and painting their SVG again. A start keeps what it painted up to its first frame; the
/// file is written again only when it painted something that the file lacked. Each picture is found by its SVG text and size,
/// and a file painted by another painter, or not whole, is not read.
/// </summary>
internal sealed class KeptPictures
{
    private const string Kind = "skarvale kept pictures 1";
    private const int LargestSide = 8192;
    private const int HashBytes = 32;

    private readonly string? file;
    private static readonly Task<Dictionary<Key, byte[]>> Nothing = Task.FromResult(new Dictionary<Key, byte[]>());

    private volatile Task<Dictionary<Key, byte[]>> loaded;
    private readonly ConcurrentDictionary<Key, byte[]> used = [];
    private readonly ConcurrentDictionary<Key, byte[]> painted = [];
    private volatile bool isStarting = true;
    private Task written = Task.CompletedTask;

    /// <param name="file">Where the pictures are kept; none keeps nothing.</param>
    /// <param name="mayRead">False for a start that paints everything afresh, and still keeps what it painted.</param>
    public KeptPictures(string? file, bool mayRead)
    {
        this.file = file;
        loaded = file is not null && mayRead
            ? Task.Factory.StartNew(() => Read(file), TaskCreationOptions.LongRunning)
            : Nothing;
    }

    /// <summary>The pictures of this run's start; until a launch sets them, none.</summary>
    public static KeptPictures Current { get; private set; } = new(null, mayRead: false);

    /// <summary>Begins to read the file on a thread of its own.</summary>
    public static void Begin(string file, bool mayRead) => Current = new KeptPictures(file, mayRead);

    public bool Has(string svg, int width, int height) => isStarting && loaded.Result.ContainsKey(new Key(Hash(svg), width, height));

    /// <summary>The kept picture of this SVG at this size, premultiplied RGBA row after row, if there is one.</summary>
    public byte[]? Find(string svg, int width, int height)
    {
        var key = new Key(Hash(svg), width, height);
        if (!isStarting || !loaded.Result.TryGetValue(key, out byte[]? pixels))
            return null;

        used[key] = pixels;
        return pixels;
    }

    /// <summary>Draws the kept picture from the canvas's top-left corner, if there is one of this SVG at this size.</summary>
    public bool TryDraw(string svg, int width, int height, SKCanvas canvas)
    {
        if (Find(svg, width, height) is not { } pixels)
            return false;

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.CopyTo(bitmap.GetPixelSpan());
        using SKImage picture = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
        return true;
    }

    /// <summary>Keeps a picture just painted from its SVG, while the start lasts. Safe from any thread.</summary>
    public void Keep(string svg, SKBitmap picture)
    {
        if (file is not null && isStarting)
            painted.TryAdd(new Key(Hash(svg), picture.Width, picture.Height), picture.GetPixelSpan().ToArray());
    }

    /// <summary>
    /// Ends the start: what it painted that the file lacked is written with what it took from the file, on a thread of its own,
    /// and the rest is let go of.
    /// </summary>
    public void EndStart()
    {
        if (!isStarting)
            return;

        isStarting = false;
        var pictures = new Dictionary<Key, byte[]>(used);
        foreach (var (key, pixels) in painted)
            pictures.TryAdd(key, pixels);
        bool isNew = !painted.IsEmpty;
        loaded = Nothing;
        used.Clear();
        painted.Clear();
        if (file is not null && isNew)
            written = Task.Factory.StartNew(() => Write(file, pictures), TaskCreationOptions.LongRunning);
    }

    /// <summary>Waits until the file is written, if it is being written.</summary>
    public void Finish() => written.Wait();

    /// <summary>Replaced whole, so that no start reads half of it.</summary>
    private static void Write(string file, Dictionary<Key, byte[]> pictures)
    {
        string writing = $"{file}.{Environment.ProcessId}.new";
        try
        {
            using (var output = new BinaryWriter(File.Create(writing)))
            {
                output.Write(Kind);
                output.Write(Painter);
                output.Write(pictures.Count);
                foreach (var (key, pixels) in pictures)
                {
                    output.Write(key.Svg);
                    output.Write(key.Width);
                    output.Write(key.Height);
                    output.Write(pixels);
                }
            }

            File.Move(writing, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start paints them again.
            Log.Write(LogSeverity.Warning, $"The pictures of the start could not be kept in {file}: {e.Message}");
            File.Delete(writing);
        }
    }

    /// <summary>The pictures in the file, or none if it is missing, from another painter or not whole.</summary>
    private static Dictionary<Key, byte[]> Read(string file)
    {
        Dictionary<Key, byte[]> pictures = [];
        try
        {
            using var input = new BinaryReader(File.OpenRead(file));
            if (input.ReadString() != Kind || !input.ReadBytes(Painter.Length).AsSpan().SequenceEqual(Painter))
                return [];

            int count = input.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string svg = input.ReadString();
                (int width, int height) = (input.ReadInt32(), input.ReadInt32());
                if (svg.Length != 2 * HashBytes || width is <= 0 or > LargestSide || height is <= 0 or > LargestSide)
                    return [];

                byte[] pixels = input.ReadBytes(4 * width * height);
                if (pixels.Length != 4 * width * height)
                    return [];
                pictures[new Key(svg, width, height)] = pixels;
            }

            return input.BaseStream.Position == input.BaseStream.Length ? pictures : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return [];
        }
    }

    private static string Hash(string svg) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(svg)));

    /// <summary>What paints the pictures: another version may paint them otherwise.</summary>
    private static readonly byte[] Painter = SHA256.HashData(Encoding.UTF8.GetBytes(
        $"{typeof(SKBitmap).Assembly.GetName().Version}\n{SkiaSharpVersion.Native}\n{typeof(SKSvg).Assembly.GetName().Version}"));

    private readonly record struct Key(string Svg, int Width, int Height);
}
