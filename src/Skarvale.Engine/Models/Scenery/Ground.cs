using SkiaSharp;

namespace Skarvale.Engine;

/// <summary>A level floor to stand on. Its marks and the scenery's shadows are painted into one picture, so it costs one quad.</summary>
public sealed class Ground : Renderer, IContentCheck
{
    private const float PixelsPerUnit = 40;
    private const float MostPixels = 3072;
    private const float ShadowPixelsPerUnit = 10;
    private const float ShadowStrength = 0.72f;

    [Authored]
    private Dictionary<string, string> palette = [];

    [Authored]
    private string color = "7cc254";

    /// <summary>Lists of marks under any labels, painted in order. Labels let a map add to what its theme paints.</summary>
    [Authored]
    private Dictionary<string, GroundMark[]?> marks = [];

    /// <summary>The width and length of what is painted and solid. The plain colour goes on beyond it.</summary>
    [Authored]
    public Vector2 Size { get; set; } = new(60);

    [Authored]
    public bool IsSolid { get; set; } = true;

    private IEnumerable<GroundMark> Marks => marks.Values.SelectMany(list => list ?? []);

    /// <summary>
    /// The first row of the picture is the southern edge. It reads nothing of the scene but what it is given, so it may run on
    /// another thread while the scene goes on.
    /// </summary>
    /// <param name="position">Where the ground lies in the world.</param>
    /// <param name="rotation">How it is turned in the world.</param>
    public SKBitmap Paint(IEnumerable<Mesh> shadowCasters, Sunlight light, Vector3 position, Quaternion rotation)
    {
        SKBitmap picture = Blank(MathF.Min(PixelsPerUnit, MostPixels / MathF.Max(Size.X, Size.Y)));
        using SKCanvas canvas = CanvasOn(picture);
        using var plain = new SKPaint { ColorF = ToSkia(new Palette(palette)[color]), IsStroke = true, StrokeWidth = 0.3f };
        canvas.Clear(plain.ColorF);
        foreach (GroundMark mark in Marks)
            mark.Paint(canvas, new Palette(palette));

        var whole = SKRect.Create(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        using SKImage shadows = PaintShadows(shadowCasters, light, position, rotation);
        using var shading = new SKPaint { BlendMode = SKBlendMode.Modulate };
        canvas.DrawImage(shadows, whole, new SKSamplingOptions(SKFilterMode.Linear), shading);

        // The outermost pixels are stretched to the horizon.
        canvas.DrawRect(whole, plain);
        return picture;
    }

    /// <summary>The box in the world that a level square reaching this far from the ground's centre on each side takes up.</summary>
    public Bounds Spread(float reach) =>
        new(Transform.Position, 2 * reach * (Vector3.Abs(Transform.Right) + Vector3.Abs(Transform.Forward)));

    public void Check(ContentReport report) => new Palette(palette).Check(Marks.SelectMany(mark => mark.ColorWords).Append(color), report);

    protected override void OnCreated()
    {
        if (!IsSolid)
            return;

        var floor = SceneObject.GetOrAdd<BoxCollider>();
        (floor.Size, floor.Center) = (new Vector3(Size.X, 1, Size.Y), Vector3.Down / 2);
    }

    private static SKColorF ToSkia(Color color) => new(color.R, color.G, color.B);

    private SKImage PaintShadows(IEnumerable<Mesh> casters, Sunlight light, Vector3 position, Quaternion rotation)
    {
        using SKBitmap sharp = Blank(ShadowPixelsPerUnit);
        using SKCanvas canvas = CanvasOn(sharp);
        using var shade = new SKPaint { ColorF = ToSkia(Color.Lerp(Color.White, light.Shade, ShadowStrength)) };
        Quaternion toOwn = Quaternion.Inverse(rotation);
        Vector2 slant = (toOwn * light.Direction).XZ / MathF.Max(0.3f, -light.Direction.Y) * 0.7f;
        canvas.Clear(SKColors.White);
        foreach (Mesh mesh in casters)
        {
            List<SKPoint> corners = [];
            foreach (ushort index in mesh.Indices)
            {
                Vector3 point = toOwn * (mesh.Vertices[index].Position - position);
                Vector2 fallen = point.XZ + slant * MathF.Max(0, point.Y);
                if (mesh.Vertices[index] is { Outline: 0, Glow: < 1 })
                    corners.Add(new SKPoint(fallen.X, fallen.Y));
            }

            // A chunk of nothing but glowing shapes casts no shadow, and there are no vertices without corners.
            if (corners.Count == 0)
                continue;

            using SKVertices triangles = SKVertices.CreateCopy(SKVertexMode.Triangles, [.. corners], null);
            canvas.DrawVertices(triangles, SKBlendMode.Src, shade);
        }

        using SKBitmap soft = Blank(ShadowPixelsPerUnit);
        using var softCanvas = new SKCanvas(soft);
        using SKImageFilter blur = SKImageFilter.CreateBlur(1.2f, 1.2f);
        using var blurring = new SKPaint { ImageFilter = blur };
        using SKImage image = SKImage.FromBitmap(sharp);
        softCanvas.Clear(SKColors.White);
        softCanvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, blurring);
        return SKImage.FromBitmap(soft);
    }

    private SKBitmap Blank(float density) =>
        new(Maths.CeilToInt(Size.X * density), Maths.CeilToInt(Size.Y * density), SKColorType.Rgba8888, SKAlphaType.Premul);

    private SKCanvas CanvasOn(SKBitmap picture)
    {
        var canvas = new SKCanvas(picture);
        canvas.Scale(picture.Width / Size.X, picture.Height / Size.Y);
        canvas.Translate(Size.X / 2, Size.Y / 2);
        return canvas;
    }
}
