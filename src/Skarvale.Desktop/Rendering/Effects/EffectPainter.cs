/*
 * Turns the renderers in view into quads for the shared batch, in two passes. DrawOnGround adds
 * shadows at once, but gathers decals and markers to sort them before drawing; DrawInAir adds
 * ribbons and particles in list order. DrawOnGround must run first for a view, since it sets the
 * lens and frustum that both passes use. Pictures are cells of one sheet, which is put on the
 * graphics card at the first draw that needs it.
 */
using Raylib_cs;
using SkiaSharp;
using Color = Skarvale.Engine.Color;

namespace Skarvale.Desktop;

/// <summary>Draws shadows, decals, markers, ribbons and particles. All but the markers share one sheet of pictures.</summary>
internal sealed partial class EffectPainter(QuadBatch quads) : IDisposable
{
    private const int Columns = 8;
    private const int Rows = 4;
    /// <summary>
    /// Lifts flat quads just off the ground, where an equal depth would make the two flicker
    /// through each other.
    /// </summary>
    private const float GroundLift = 0.03f;

    private static readonly Vector4 ShadowTint = QuadCorner.TintOf(Color.Parse("#14204a66"));
    private const float SheetScale = 2;

    private static readonly Lazy<SKBitmap> Painted =
        new(() => PaintedSheet.Load(HeadStart.ShippedEffectSheet, Embedded.Text("pictures.svg"), SheetScale));

    /// <summary>
    /// One texture for each painter, made on first use, so that use must come where the graphics
    /// context is current.
    /// </summary>
    private readonly Lazy<Texture2D> sheet = new(() => Textures.From(Pictures, hasMipmaps: true));
    /// <summary>
    /// Filled and emptied within one DrawOnGround call; kept only to spare a new list each time.
    /// </summary>
    private readonly List<Renderer> groundLayers = [];
    private Particle[] particles = new Particle[512];
    private Lens lens;
    private Frustum frustum;

    /// <summary>Painted once, by whichever thread asks first, or read as the build painted them.</summary>
    public static SKBitmap Pictures => Painted.Value;

    /// <summary>Paints the sheet for the game's starts to read, as the build does.</summary>
    public static void PaintAhead(string file) => PaintedSheet.Write(file, Embedded.Text("pictures.svg"), SheetScale);

    public void DrawOnGround(in SceneView view, List<Renderer> shown)
    {
        (lens, frustum) = (view.Lens, new Frustum(view.Lens.WorldToClip));
        quads.Use(sheet.Value);
        foreach (Renderer renderer in shown)
        {
            // Shadows enter the batch before the gathered layers, so decals and markers are drawn
            // over them.
            if (renderer is ModelRenderer { Shadow: > 0 } model)
                DrawShadow(model);
            else if (renderer is Decal or AreaMarker)
                groundLayers.Add(renderer);
        }

        // Decals marked OnTop go last, and within each group the later enabled lies over the
        // earlier. An OnTop decal enabled 3rd is thus drawn after a marker enabled 7th.
        groundLayers.Sort(static (a, b) => (a is Decal { OnTop: true }).CompareTo(b is Decal { OnTop: true }) is not 0 and var top
            ? top
            : a.EnabledOrder.CompareTo(b.EnabledOrder));
        foreach (Renderer renderer in groundLayers)
        {
            if (renderer is Decal decal)
                Draw(decal);
            else if (renderer is AreaMarker marker)
                Draw(marker);
        }

        // Emptied so that the next call does not draw these again and the list does not keep
        // destroyed renderers alive.
        groundLayers.Clear();
        quads.Flush();
    }

    public void DrawInAir(List<Renderer> shown)
    {
        quads.Use(sheet.Value);
        foreach (Renderer renderer in shown)
        {
            // A ribbon needs two points to make its first quad.
            if (renderer is Ribbon { DrawnPointCount: > 1 } ribbon)
                Draw(ribbon);
            else if (renderer is ParticleEmitter { ParticleCount: > 0 } emitter)
                Draw(emitter);
        }

        quads.Flush();
    }

    /// <summary>The sheet of pictures on the graphics card, for a rehearsal to read.</summary>
    public Texture2D Sheet => sheet.Value;

    public void Dispose()
    {
        // Asking for the value of an unused sheet would load it only to unload it.
        if (sheet.IsValueCreated)
            Raylib.UnloadTexture(sheet.Value);
    }

    /// <summary>
    /// Pictures are numbered along the rows: number 10 is column 2 of row 1, so its cell starts at
    /// (0.25, 0.25) and measures 0.125 by 0.25.
    /// </summary>
    private static Rect Cell(ParticlePicture picture) =>
        new((int)picture % Columns / (float)Columns, (int)picture / Columns / (float)Rows, 1f / Columns, 1f / Rows);

    /// <summary>
    /// Adds a level quad unless it is out of view. The heading is in degrees from +Z towards +X: at
    /// 0 the picture's height runs along +Z, at 90 along +X.
    /// </summary>
    private void AddFlat(Vector3 center, Vector2 size, float heading, ParticlePicture picture, Vector4 tint)
    {
        (float sin, float cos) = MathF.SinCos(heading * Maths.DegToRad);
        // The whole diagonal is twice what the quad reaches from its centre, so the test errs
        // towards drawing.
        if (frustum.Sees(center, size.Length()))
            quads.Add(center + Vector3.Up * GroundLift, new Vector3(cos, 0, -sin) * size.X / 2, new Vector3(sin, 0, cos) * size.Y / 2,
                Cell(picture), tint);
    }

    private void DrawShadow(ModelRenderer model)
    {
        float size = model.Shadow * model.Transform.WorldScale.X;
        // The shadow fades with the model's own alpha; a model without a material counts as
        // opaque.
        AddFlat(model.Transform.Position, new Vector2(size), 0, ParticlePicture.Shadow, ShadowTint * (model.Material?.Color.A ?? 1));
    }

    private void Draw(Decal decal)
    {
        // A marker drawn just before has switched the batch to its plain texture, so the sheet is
        // chosen again for each decal.
        quads.Use(sheet.Value);
        Transform place = decal.Transform;
        // A pulse of 0.1 swings the size between 0.9 and 1.1 of its normal value.
        Vector2 size = decal.Size * place.WorldScale.XZ * (1 + decal.Pulse * MathF.Sin(Clock.Time * 4));
        AddFlat(place.Position, size, place.EulerAngles.Y + decal.Spin * Clock.Time, decal.Picture,
            QuadCorner.TintOf(decal.Color, decal.IsAdditive));
    }

    private void Draw(ParticleEmitter emitter)
    {
        // The array must hold all the particles before they are copied in. Doubling, so that 600
        // make room for 1200, keeps a growing emitter from allocating every frame.
        if (particles.Length < emitter.ParticleCount)
            particles = new Particle[emitter.ParticleCount * 2];

        foreach (ref readonly Particle particle in particles.AsSpan(0, emitter.GetParticles(particles)))
        {
            ParticleLayer layer = particle.Layer;
            var size = new Vector2(particle.Size, particle.Size * layer.Tallness);
            Vector4 tint = QuadCorner.TintOf(particle.Color * emitter.Tint, layer.IsAdditive);
            if (layer.Faces == ParticleLayer.Facing.Flat)
            {
                // The angle from +Z towards +X, as AddFlat expects, so the picture's height lies
                // along the flight.
                float heading =
                    layer.FollowsVelocity ? MathF.Atan2(particle.Velocity.X, particle.Velocity.Z) * Maths.RadToDeg : particle.Angle;
                AddFlat(particle.Position, size, heading, layer.Picture, tint);
            }
            else if (frustum.Sees(particle.Position, size.Length()))
            {
                AddStanding(particle, size / 2, tint);
            }
        }
    }

    /// <summary>
    /// Adds a quad that faces the lens, or, when upright, turns about the world's vertical only.
    /// The caller has already checked that it is in view.
    /// </summary>
    private void AddStanding(in Particle particle, Vector2 half, Vector4 tint)
    {
        // Following the velocity, the angle is measured from up towards right: flight straight
        // along right gives 90 degrees, which turns the picture's height onto right.
        bool isUpright = particle.Layer.Faces == ParticleLayer.Facing.Upright;
        (Vector3 right, Vector3 up) = (lens.Right, isUpright ? Vector3.Up : lens.Up);
        (float sin, float cos) = MathF.SinCos(particle.Layer.FollowsVelocity
            ? MathF.Atan2(Vector3.Dot(particle.Velocity, right), Vector3.Dot(particle.Velocity, up))
            : particle.Angle * Maths.DegToRad);

        // Drawn a little nearer than it is, so that it does not cut into the ground or the body it came from.
        Vector3 toEye = lens.OrthographicSize > 0 ? -lens.Forward : (lens.Position - particle.Position).Normalized;
        // A quad facing the lens comes nearer by half its width, at most 1, besides the layer's
        // own Front; an upright one moves by Front alone.
        Vector3 center = particle.Position + toEye * (particle.Layer.Front + (isUpright ? 0 : MathF.Min(half.X, 1)));
        quads.Add(center, (right * cos - up * sin) * half.X, (right * sin + up * cos) * half.Y, Cell(particle.Layer.Picture), tint);
    }

    /// <summary>
    /// Joins the points into a strip, one quad between each two neighbours.
    /// </summary>
    private void Draw(Ribbon ribbon)
    {
        Rect cell = Cell(ParticlePicture.Beam);
        (QuadCorner Left, QuadCorner Right) last = default;
        int count = ribbon.DrawnPointCount;
        for (int i = 0; i < count; i++)
        {
            (Vector3 point, float along) = ribbon.DrawnPoint(i);
            // Taken from the points on both sides, so that the strip bends evenly. The ends use
            // themselves for the missing neighbour: of 4 points, the first uses 0 and 1, the
            // second 0 and 2.
            Vector3 heading = ribbon.DrawnPoint(Math.Min(i + 1, count - 1)).Position - ribbon.DrawnPoint(Math.Max(i - 1, 0)).Position;
            // Square to the heading and to up or the view, so the strip lies on the ground or
            // shows its width to the lens.
            Vector3 side = Vector3.Cross(heading, ribbon.IsFlat ? Vector3.Up : lens.Forward).Normalized;
            // This is the offset to one side, so the strip is 1.4 times the given width across.
            side *= float.Lerp(ribbon.StartWidth, ribbon.EndWidth, along) * 0.7f;
            point += ribbon.IsFlat ? Vector3.Up * GroundLift : Vector3.Zero;
            Vector4 tint = QuadCorner.TintOf(Color.Lerp(ribbon.StartColor, ribbon.EndColor, along), ribbon.IsAdditive);
            // Both edges read the cell at its middle height, so the picture varies across the
            // ribbon and not along it.
            var left = new QuadCorner(point - side, cell.Center.WithX(cell.X), tint);
            var right = new QuadCorner(point + side, cell.Center.WithX(cell.Max.X), tint);
            if (i > 0)
                quads.Add(last.Left, last.Right, right, left);

            // The next quad starts from these same corners, which leaves no gap at a bend.
            last = (left, right);
        }
    }
}
