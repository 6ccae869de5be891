/*
 * Draws with a canvas and brush that GroundMark has set up. Most shapes expect the canvas to be
 * moved to their spot already, while Path takes its points as they lie on the ground. The colour
 * comes from the caller, but several methods set the brush's stroke themselves.
 */
using SkiaSharp;

namespace Skarvale.Engine;

/// <summary>The brush strokes behind each kind of ground mark, drawn round the canvas's origin.</summary>
internal static class GroundShapes
{
    private const float Grout = 0.05f;

    /// <summary>
    /// Eleven rim points, each pushed in or out by up to a fifth, serve as control points. The
    /// curve runs between the midpoints of neighbours, so it closes without a corner.
    /// </summary>
    public static void Patch(SKCanvas canvas, SKPaint brush, Vector2 half, SeededRandom random)
    {
        const int Lobes = 11;
        Vector2[] rim = [.. Enumerable.Range(0, Lobes).Select(i => Way(MathF.Tau * i / Lobes) * half * random.Range(0.8f, 1.2f))];
        using var path = new SKPathBuilder();
        path.MoveTo(Point((rim[^1] + rim[0]) / 2));
        for (int i = 0; i < Lobes; i++)
            path.QuadTo(Point(rim[i]), Point((rim[i] + rim[(i + 1) % Lobes]) / 2));

        Draw(canvas, brush, path);
    }

    /// <summary>
    /// Inner points only pull the curve: through (0,0), (4,0) and (4,4) it bends towards (4,0),
    /// reaches (4,2) and goes straight to the end. The effect roughens the line first and rounds
    /// its corners after.
    /// </summary>
    public static void Path(SKCanvas canvas, SKPaint brush, Vector2[] line, float width)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(Point(line[0]));
        for (int i = 1; i < line.Length - 1; i++)
            path.QuadTo(Point(line[i]), Point((line[i] + line[i + 1]) / 2));

        path.LineTo(Point(line[^1]));
        using SKPathEffect wobble = SKPathEffect.CreateDiscrete(1.3f, 0.16f);
        using SKPathEffect corners = SKPathEffect.CreateCorner(1);
        using SKPathEffect trodden = SKPathEffect.CreateCompose(corners, wobble);
        (brush.IsStroke, brush.StrokeWidth, brush.PathEffect) = (true, width, trodden);
        Draw(canvas, brush, path);
        // The effects are disposed on return, but the caller goes on using this brush for the next
        // symmetry.
        brush.PathEffect = null;
    }

    public static void Tiles(SKCanvas canvas, SKPaint brush, Vector2 half, float tile, Action dip)
    {
        // Tiles stretch to fill the area exactly: 6 by 4 with tile 2.5 rounds to 2 by 2 tiles,
        // each with a step of 3 by 2. Grout then takes 0.05 off every side.
        Vector2 count = Vector2.Max(Vector2.One, Vector2.Round(half * 2 / tile));
        Vector2 step = half * 2 / count;
        for (int i = 0; i < count.X * count.Y; i++)
        {
            Vector2 corner = new Vector2(i % (int)count.X, i / (int)count.X) * step - half + new Vector2(Grout);
            dip();
            canvas.DrawRoundRect(corner.X, corner.Y, step.X - Grout * 2, step.Y - Grout * 2, tile / 8, tile / 8, brush);
        }
    }

    public static void Tuft(SKCanvas canvas, SKPaint brush, Vector2 half)
    {
        (brush.IsStroke, brush.StrokeWidth) = (true, half.X * 0.36f);
        for (int blade = -1; blade <= 1; blade++)
            canvas.DrawLine(blade * half.X * 0.4f, 0, blade * half.X * 0.85f, half.Y * (blade == 0 ? 1.5f : 1), brush);
    }

    public static void Flower(SKCanvas canvas, SKPaint brush, float radius)
    {
        for (int petal = 0; petal < 5; petal++)
            canvas.DrawCircle(Point(Way(MathF.Tau * petal / 5) * radius * 0.62f), radius * 0.4f, brush);

        // This replaces the petals' colour, so the heart comes last; the caller sets the colour
        // anew for each spot.
        brush.Color = new SKColor(255, 201, 60);
        canvas.DrawCircle(0, 0, radius * 0.34f, brush);
    }

    public static void Crack(SKCanvas canvas, SKPaint brush, float reach, float margin, SeededRandom random)
    {
        const int Bends = 4;
        brush.IsStroke = true;
        for (int branch = 0; branch < 3; branch++)
        {
            Vector2 from = Vector2.Zero;
            for (int i = 0; i < Bends; i++)
            {
                // Each branch keeps its own main direction, 2.2 radians from the one before, and
                // strays up to 0.8 either way at each bend. Four steps of a quarter of the reach
                // keep it within the reach.
                Vector2 to = from + Way(branch * 2.2f + random.Range(-0.8f, 0.8f)) * reach / Bends;
                brush.StrokeWidth = reach * 0.025f * (Bends - i) + margin;
                canvas.DrawLine(Point(from), Point(to), brush);
                from = to;
            }
        }
    }

    public static void Ripple(SKCanvas canvas, SKPaint brush, float reach)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-reach, 0);
        path.CubicTo(-reach / 3, reach / 2, reach / 3, -reach / 2, reach, 0);
        (brush.IsStroke, brush.StrokeWidth) = (true, reach * 0.12f);
        Draw(canvas, brush, path);
    }

    private static void Draw(SKCanvas canvas, SKPaint brush, SKPathBuilder builder)
    {
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, brush);
    }

    private static Vector2 Way(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private static SKPoint Point(Vector2 point) => new(point.X, point.Y);
}
