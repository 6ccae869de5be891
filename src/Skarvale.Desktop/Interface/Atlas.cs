using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;

namespace Skarvale.Desktop;

/// <summary>A picture's place in a texture: the coordinates of its bottom-left and top-right corners.</summary>
internal readonly record struct Region(uint Texture, Vector2 BottomLeft, Vector2 TopRight)
{
    public Vector2 At(Vector2 fraction) => BottomLeft + (TopRight - BottomLeft) * fraction;
}

/// <summary>Packs glyphs and sprites on shelves in a few large textures, so that a whole screen needs hardly any draw calls.</summary>
internal sealed class Atlas : IDisposable
{
    public const int LargestSide = 2048;

    private const int PageSide = 4096;
    private const int Margin = 1;
    private const int ShelfStep = 16;
    private const int ComfortablePages = 2;
    private const long UrgentBytes = 256 * 1024;

    /// <summary>The rows of a picture for what nothing shows yet that one piece of the work ahead takes to the graphics card.</summary>
    private const long AheadBandBytes = 512 * 1024;

    private readonly List<Texture2D> pages = [];

    /// <summary>Pages kept from before a clear, taken before a new one is made.</summary>
    private readonly Stack<Texture2D> spares = [];
    private readonly Shelves shelves = new(PageSide, ShelfStep);

    /// <summary>Pictures not yet wholly on their page, with the rows of each that are.</summary>
    private readonly List<(Texture2D Page, int X, int Y, Region Region, Task<SKBitmap> Picture, int Rows)> painting = [];

    /// <summary>Pictures being painted for what nothing shows yet, which no upload waits for.</summary>
    private readonly HashSet<Region> unseen = [];

    /// <summary>The bytes of the pictures of what is seen that were added since the last upload, which that upload waits for.</summary>
    public long NewSeenBytes { get; private set; }

    /// <summary>Nothing is ever taken out, so the owner starts afresh when this holds.</summary>
    public bool IsCrowded => pages.Count > ComfortablePages;

    /// <summary>The pages in use and those kept for later, for a weighing.</summary>
    internal string Census => $"atlas pages {pages.Count} in use, {spares.Count} spare";

    /// <summary>Adds a premultiplied picture that <paramref name="paint"/> draws from the top-left corner, on another thread.</summary>
    /// <param name="painted">Shown the finished picture on that thread, before it is framed for the page.</param>
    /// <param name="isSeen">False for a picture of what nothing shows yet, which <see cref="Upload"/> then does not wait for until
    /// <see cref="Show"/> says that it is seen.</param>
    public Region Add(int width, int height, Action<SKCanvas> paint, Action<SKBitmap>? painted = null, bool isSeen = true)
    {
        var (page, x, y) = Reserve(width + 2 * Margin, height + 2 * Margin);
        var corner = new Vector2(x + Margin, y + Margin);
        var region = new Region(page.Id, (corner + new Vector2(0, height)) / PageSide, (corner + new Vector2(width, 0)) / PageSide);
        // A large picture that the frame waits for gets a thread of its own rather than a place behind the work queued ahead,
        // such as a scene's grounds and backdrop, behind which the launch's first frame would wait long for its loading panel.
        var work = () => Paint(width, height, paint, painted);
        bool isUrgent = isSeen && 4L * width * height >= UrgentBytes;
        painting.Add((page, x, y, region, isUrgent ? Task.Factory.StartNew(work, TaskCreationOptions.LongRunning) : Task.Run(work), 0));
        if (!isSeen)
            unseen.Add(region);
        else
            NewSeenBytes += 4L * width * height;
        return region;
    }

    /// <summary>Says that a region is drawn in this frame, so that the upload waits for its picture.</summary>
    public void Show(Region region)
    {
        if (unseen.Count > 0)
            unseen.Remove(region);
    }

    /// <summary>
    /// Waits for the pictures that were added and puts them in their places; one that nothing shows yet goes up once it is
    /// painted, in bands (<see cref="UploadAhead"/>), and waits here until it is seen. Call before drawing with them.
    /// </summary>
    /// <param name="waits">False to put up only what is painted already, and leave the rest to a later call.</param>
    public void Upload(bool waits = true)
    {
        if (waits)
            NewSeenBytes = 0;
        int waiting = 0;
        for (int i = 0; i < painting.Count; i++)
        {
            var (page, x, y, region, task, rows) = painting[i];
            bool isAhead = unseen.Contains(region);
            if ((isAhead && (!task.IsCompleted || (task.IsCompletedSuccessfully && rows < task.Result.Height))) || (!waits && !task.IsCompleted))
            {
                painting[waiting++] = (page, x, y, region, task, rows);
                continue;
            }

            unseen.Remove(region);
            using SKBitmap picture = task.GetAwaiter().GetResult();
            Put(page, x, y, picture, rows, picture.Height - rows);
        }

        painting.RemoveRange(waiting, painting.Count - waiting);
    }

    /// <summary>
    /// Puts the pictures painted for what nothing shows yet on their pages, a band of rows in each piece of work ahead that the frame
    /// has time for, so that a large one, such as a full-screen vignette, is spread over frames. Call before the frame draws
    /// anything: a software driver that is still to draw with a page when a band goes up waits until it has.
    /// </summary>
    public void UploadAhead()
    {
        for (int i = 0; i < painting.Count && WorkAhead.MayStart; i++)
        {
            var (page, x, y, region, task, rows) = painting[i];
            if (!task.IsCompletedSuccessfully || !unseen.Contains(region))
                continue;

            while (WorkAhead.MayStart && rows < task.Result.Height)
            {
                long started = Stopwatch.GetTimestamp();
                rows = Put(page, x, y, task.Result, rows, (int)Math.Max(1, AheadBandBytes / task.Result.RowBytes));
                WorkAhead.Done(started);
            }

            painting[i] = (page, x, y, region, task, rows);
        }
    }

    /// <summary>Puts up to <paramref name="count"/> rows of a picture from row <paramref name="from"/> on, and says how many are up.</summary>
    private static unsafe int Put(Texture2D page, int x, int y, SKBitmap picture, int from, int count)
    {
        count = Math.Min(count, picture.Height - from);
        if (count <= 0)
            return from;

        byte* rows = (byte*)picture.GetPixels() + (long)from * picture.RowBytes;
        Raylib.UpdateTextureRec(page, new Rectangle(x, y + from, picture.Width, count), rows);
        DrawCounter.Uploaded((long)count * picture.RowBytes);
        return from + count;
    }

    /// <summary>Starts afresh; the pages are kept for what comes next, as many as are comfortable.</summary>
    public void Clear()
    {
        foreach (var (_, _, _, _, task, _) in painting)
            task.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        painting.Clear();
        unseen.Clear();
        foreach (Texture2D page in pages)
        {
            if (spares.Count < ComfortablePages)
                spares.Push(page);
            else
                Raylib.UnloadTexture(page);
        }

        pages.Clear();
        shelves.Clear();
    }

    public void Dispose()
    {
        Clear();
        while (spares.TryPop(out Texture2D page))
            Raylib.UnloadTexture(page);
    }

    private static SKBitmap Paint(int width, int height, Action<SKCanvas> paint, Action<SKBitmap>? painted)
    {
        using var picture = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(picture))
        {
            canvas.Clear();
            paint(canvas);
        }

        painted?.Invoke(picture);

        // The margin repeats the edge, so that filtering never picks up a neighbour or fades a seam.
        var padded = new SKBitmap(width + 2 * Margin, height + 2 * Margin, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(padded))
        {
            using SKShader edges = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(Margin, Margin));
            using var copy = new SKPaint { Shader = edges, BlendMode = SKBlendMode.Src };
            canvas.DrawPaint(copy);
        }

        return padded;
    }

    private (Texture2D Page, int X, int Y) Reserve(int width, int height)
    {
        var (page, x, y) = shelves.Reserve(width, height);
        if (page == pages.Count)
        {
            if (spares.TryPop(out Texture2D spare))
                pages.Add(spare);
            else
            {
                // The driver clears the whole page as it makes it, which a frame's trace should name where it falls.
                pages.Add(NewPage());
                FrameProbe.Mark("interface: atlas page made");
            }
        }

        return (pages[page], x, y);
    }

    private static unsafe Texture2D NewPage()
    {
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        uint id = Rlgl.LoadTexture(null, PageSide, PageSide, Format, 1);
        var page = new Texture2D { Id = id, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = Format };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }
}
