using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Color = Skarvale.Engine.Color;

namespace Skarvale.Desktop;

/// <summary>Draws a view of the scene into a target: what is solid, then the ground, then all that is see-through.</summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const float Horizon = 400;

    private static readonly long PreparingBudget = Stopwatch.Frequency * 3 / 1000;

    private readonly MeshPainter meshes = new();
    private readonly QuadBatch quads = new();
    private readonly EffectPainter effects;
    private readonly GroundsAhead groundsAhead = new();
    private readonly GpuCache<Ground, GroundPicture> grounds;
    private readonly DriverQueue driver = new();
    private readonly GpuCache<VectorSprite, Texture2D> vectors = new(sprite => Textures.From(sprite, WorldSpriteScale), Raylib.UnloadTexture);
    private readonly StillLayer still = new();
    private readonly List<Renderer> shown = [];
    private readonly List<(SpriteRenderer Renderer, (int Order, float Nearness) Key)> sprites = [];

    /// <summary>A painted ground on its way to the graphics card, a band a frame.</summary>
    private (Ground Ground, GroundPicture Upload)? groundGoingUp;

    public SceneRenderer()
    {
        (effects, Pictures) = (new EffectPainter(quads), new RenderedPictures(this));
        grounds = new(Paint, Unload);
    }

    public RenderedPictures Pictures { get; }

    /// <summary>Only a graphics card draws the scene at twice its size.</summary>
    private static float WorldSpriteScale => Display.IsSoftware ? 1 : 2;

    /// <summary>Has other threads paint the backdrops of a scene's cameras, which are large, before the scene is first drawn.</summary>
    /// <param name="roots">The scene's objects, which this only reads. Call when the window is open.</param>
    public static void PaintAhead(IEnumerable<SceneObject> roots)
    {
        foreach (SceneObject root in roots)
        {
            foreach (Camera camera in root.GetAllInChildren<Camera>(includeInactive: true))
            {
                if (camera.Backdrop is VectorSprite backdrop)
                    MipChain.PaintAhead(backdrop, WorldSpriteScale);
            }
        }
    }

    /// <summary>Whether what the scene that came in last shows is still being made ready on other threads.</summary>
    public bool IsPreparing => groundsAhead.IsBusy || groundGoingUp is not null;

    /// <summary>
    /// Whether a scene came in during this frame's steps, which destroyed the scene before it and woke the new one. Such a frame
    /// would be a battle's slowest: it leaves work ahead, and letting go of the old scene's grounds, to the frames after it.
    /// </summary>
    public bool IsBringingIn { get; private set; }

    /// <summary>What is held on the graphics card, for a weighing.</summary>
    internal string Census()
    {
        long vectorBytes = 0;
        foreach ((_, Texture2D texture) in vectors.Held)
            vectorBytes += 4L * texture.Width * texture.Height * 4 / 3;
        return $"{Pictures.Census()}; {meshes.Census}; {vectors.Count} world sprites ({vectorBytes >> 20} MB); {grounds.Count} grounds";
    }

    /// <summary>
    /// Once a battle's scene has gone and the next one has come in, lets go at once of what the battle put on the graphics card
    /// that the scene shown has no use for, rather than after a while of not drawing it. Call outside any target.
    /// </summary>
    public void LetGoOfTheSceneGone()
    {
        meshes.KeepOnly(Renderer.All);
        Pictures.LetGoOfStagesUnseen();
    }

    /// <summary>Call when a scene has come in, so that its grounds are painted while it takes its first steps.</summary>
    public void SceneChanged()
    {
        AbandonGroundGoingUp();
        still.Forget();
        groundsAhead.Begin();
        FrameProbe.Mark("launch: grounds begun");
        IsBringingIn = true;
    }

    /// <summary>Call once a frame, before any target is in use.</summary>
    public void NextFrame()
    {
        meshes.NextFrame();

        // A ground that goes has the driver let go of it, which weighed on the frame that brought the next scene in: it is work
        // for later frames, and so leaves the meshes and bands that go up after a scene's bring-in to the frame after it.
        if (WorkAhead.MayStart)
        {
            long letting = Stopwatch.GetTimestamp();
            grounds.NextFrame();
            WorkAhead.Done(letting);
        }

        vectors.NextFrame();
        IsBringingIn = false;

        // A scene comes in behind a loading screen, whose frames take its painted grounds to the graphics card a band at a time,
        // so that neither the scene's first drawing nor any one frame uploads a whole ground.
        if (groundGoingUp is ({ IsDestroyed: true }, _))
            AbandonGroundGoingUp();
        if (WorkAhead.MayStart)
            SendGroundBand();

        long start = Stopwatch.GetTimestamp(), until = start + PreparingBudget;
        bool isPreparing = WorkAhead.MayStart, hasPrepared = isPreparing;
        foreach (Renderer renderer in Renderer.All)
        {
            Pictures.Expect((renderer as SpriteRenderer)?.Sprite);

            // What comes into the scene has its mesh made before it is first seen, a few milliseconds' worth in a frame.
            isPreparing = isPreparing && meshes.Prepare(renderer, until);
        }

        if (hasPrepared)
            WorkAhead.Done(start);
        foreach (Camera camera in Camera.All)
            Pictures.Expect(camera.Backdrop);

        Pictures.Refresh();
    }

    /// <summary>
    /// Before the first frame, which no player waits on: takes each ground that other threads have painted to the graphics card
    /// whole, rather than a band in each of the first frames, which the loading panel would stay over until the last band is sent.
    /// </summary>
    public void TakeUpPaintedGrounds()
    {
        while ((groundGoingUp?.Ground ?? groundsAhead.Painted()) is { } ground)
        {
            grounds.Replace(ground, Paint(ground));
            FrameProbe.Mark("launch: it is taken up");
        }
    }

    /// <summary>
    /// In place of drawing a view that something covers whole, takes a part of what its first drawing needs to the graphics card
    /// in each frame: the backdrop, then the sprites' pictures; the meshes go in each frame's own preparation.
    /// </summary>
    public void Prepare(in SceneView view, ReadOnlySpan<Renderer> renderers)
    {
        if (view.Backdrop is VectorSprite backdrop && !vectors.Holds(backdrop))
        {
            _ = vectors[backdrop];
            return;
        }

        foreach (Renderer renderer in renderers)
        {
            if (renderer is SpriteRenderer { Sprite: VectorSprite sprite } && !vectors.Holds(sprite))
            {
                _ = vectors[sprite];
                return;
            }
        }
    }

    /// <summary>
    /// Whether the view is the one drawn in the frame before, at that size, so that what holds still in it can be drawn once and
    /// copied: into a target of its own, where the window draws the scene straight to the screen otherwise.
    /// </summary>
    public bool HoldsStill(in SceneView view, Vector2 size) => still.HoldsStill(view, size);

    /// <summary>Draws the next view whole, as one that moved since the frame before.</summary>
    internal void Moved() => still.Moved();

    /// <param name="isOnScreen">Whether it is the view that the window shows, whose still part is kept while it holds still.</param>
    public void Draw(in SceneView view, RenderTexture2D target, ReadOnlySpan<Renderer> renderers, bool isOnScreen = false)
    {
        Collect(view, renderers);
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        StillLayer.Use use = isOnScreen ? still.Next(view, StillKey(view), size) : StillLayer.Use.None;
        if (use == StillLayer.Use.Bake)
        {
            still.BeginBaking();
            DrawStill(view);
            Raylib.EndTextureMode();
            FrameProbe.Mark("scene: still part");
        }

        if (use != StillLayer.Use.None)
            still.CopyInto(target);
        Raylib.BeginTextureMode(target);
        DrawShown(view, hasStill: use != StillLayer.Use.None);
        Raylib.EndTextureMode();
    }

    /// <summary>Into the whole of whatever is being drawn to, of that size.</summary>
    public void Draw(in SceneView view, Vector2 size, ReadOnlySpan<Renderer> renderers)
    {
        Collect(view, renderers);
        still.Next(view, key: 0, size);
        DrawShown(view, hasStill: false);
    }

    private void Collect(in SceneView view, ReadOnlySpan<Renderer> renderers)
    {
        shown.Clear();
        foreach (Renderer renderer in renderers)
        {
            if (!renderer.ForcedOff && (view.Layers >> renderer.SceneObject.Layer & 1) != 0)
                shown.Add(renderer);
        }
    }

    /// <summary>
    /// What the still part of the view is made of: each scenery's and ground's place and merged or painted state, whether the
    /// backdrop's picture is there yet, and what else keeps still. Scenery must not move, and a ground only moves with its object.
    /// </summary>
    private int StillKey(in SceneView view)
    {
        var key = new HashCode();
        key.Add(view.Backdrop is VectorSprite backdrop && vectors.Holds(backdrop));
        key.Add(ScenePreparation.IsCovered);
        foreach (Renderer renderer in shown)
        {
            if (renderer is Scenery scenery && !MeshPainter.IsSeeThrough(scenery))
                key.Add((scenery, scenery.Transform.Version, scenery.Chunks));
            else if (renderer is Ground ground)
                key.Add((ground, ground.Transform.Version, grounds.Holds(ground), IsOnItsWay(ground)));
        }

        AddSettled(ref key, IsAnyFoundInFront());
        return key.ToHashCode();
    }

    private void Clear(in SceneView view)
    {
        Vector4 clear = QuadCorner.TintOf(view.Background);
        Raylib.ClearBackground(new Raylib_cs.Color(Color.ToByte(clear.X), Color.ToByte(clear.Y), Color.ToByte(clear.Z),
            Color.ToByte(clear.W)));
    }

    /// <summary>The backdrop, the scenery and the grounds, then the models that settled, which is what a still view's layer holds.</summary>
    private void DrawStill(in SceneView view)
    {
        Clear(view);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawBackdrop(view.Backdrop);
        quads.Project(view.Lens.WorldToClip);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        DrawMeshes(view, seeThrough: false, Part.Scenery);
        DrawGrounds(view);
        DrawMeshes(view, seeThrough: false, Part.Settled);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.EndBlendMode();
    }

    /// <param name="hasStill">Whether the still layer is in the target already, which then gets only the rest.</param>
    private void DrawShown(in SceneView view, bool hasStill)
    {
        if (!hasStill)
            Clear(view);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        FrameProbe.Mark("scene: begun");
        if (!hasStill)
            DrawBackdrop(view.Backdrop);
        quads.Project(view.Lens.WorldToClip);

        FrameProbe.Mark("scene: backdrop");
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        bool isFound = IsAnyFoundInFront();
        if (!isFound || !hasStill)
            DrawMeshes(view, seeThrough: false, isFound ? Part.Scenery : hasStill ? Part.Moving : Part.All);
        FrameProbe.Mark("scene: meshes");
        if (!hasStill)
            DrawGrounds(view);
        FrameProbe.Mark("scene: grounds");
        Rlgl.EnableColorBlend();
        DrawSeenThrough(view);
        if (isFound)
            DrawInFrontOfTheFound(view);

        Rlgl.DisableDepthMask();
        effects.DrawOnGround(view, shown);
        DrawSprites(view);
        Rlgl.EnableDepthMask();
        DrawMeshes(view, seeThrough: true, Part.All);
        Rlgl.DisableDepthMask();
        effects.DrawInAir(shown);
        Rlgl.EnableDepthMask();
        FrameProbe.Mark("scene: effects and sprites");

        Rlgl.DisableDepthTest();
        Raylib.EndBlendMode();
    }

    /// <summary>The sheet of the effects' pictures, which a rehearsal reads as the effects do.</summary>
    public Texture2D EffectSheet => effects.Sheet;

    /// <summary>
    /// Goes through one of the states of a frame with a quad that adds nothing, read from this picture, and with the models'
    /// triangles where models are drawn in it, which have no area. It leaves the state as it found it.
    /// </summary>
    public void Rehearse(RehearsedState state, Texture2D picture)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (state is RehearsedState.Found)
        {
            // The depth of a model to be found behind walls, laid behind all and then where it is, with the colour left alone.
            Rlgl.EnableDepthTest();
            Rlgl.ColorMask(false, false, false, false);
            DepthFunction(DepthAlways);
            meshes.Rehearse();
            DepthFunction(DepthNearerOrEqual);
            meshes.Rehearse();
            Rlgl.ColorMask(true, true, true, true);
        }
        else if (state is RehearsedState.SeenThrough)
        {
            meshes.Rehearse(RehearsedProgram.SeenThrough);
        }
        else if (state is RehearsedState.Scenery)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableColorBlend();
            meshes.Rehearse(RehearsedProgram.Scenery);
        }
        else
        {
            if (state != RehearsedState.Backdrop)
                Rlgl.EnableDepthTest();
            if (state == RehearsedState.Solid)
            {
                Rlgl.DisableColorBlend();
                meshes.Rehearse();
            }

            if (state == RehearsedState.Over)
                Rlgl.DisableDepthMask();
            quads.Rehearse(picture);
        }

        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        AbandonGroundGoingUp();
        still.Dispose();
        foreach (IDisposable part in (IDisposable[])[Pictures, vectors, grounds, groundsAhead, effects, quads, meshes, driver])
            part.Dispose();
    }

    private GroundPicture Paint(Ground ground)
    {
        if (groundGoingUp is ({ } going, { } upload) && going == ground)
        {
            groundGoingUp = null;
            return upload.Finish();
        }

        return new GroundPicture(groundsAhead.Paint(ground)).Finish();
    }

    /// <summary>Begins on a painted ground if none is going up, and sends the next band of the one that is.</summary>
    private void SendGroundBand()
    {
        long started = Stopwatch.GetTimestamp();
        if (groundGoingUp is null && groundsAhead.Painted() is { } painted)
        {
            FrameProbe.Mark("launch: a ground painted");
            groundGoingUp = (painted, new GroundPicture(groundsAhead.Paint(painted)));
        }

        if (groundGoingUp is not ({ } ground, { } upload))
            return;

        if (upload.SendBand())
        {
            _ = grounds[ground];
            FrameProbe.Mark("launch: it is taken up");
        }
        WorkAhead.Done(started);
    }

    private void AbandonGroundGoingUp()
    {
        if (groundGoingUp is not (_, { } upload))
            return;

        groundGoingUp = null;
        upload.Dispose();
        Unload(upload);
    }

    /// <summary>A ground's picture is the largest there is, and goes when its scene does: the driver is to let go of it then.</summary>
    private void Unload(GroundPicture ground)
    {
        ground.Unload();
        driver.LetGo();
    }

    private void DrawMeshes(in SceneView view, bool seeThrough, Part part)
    {
        meshes.Begin(view);
        foreach (Renderer renderer in shown)
        {
            if (MeshPainter.IsSeeThrough(renderer) != seeThrough)
                continue;

            // A model that shows through what stands in front of it is drawn whole after its colour is laid, and only then.
            if (renderer is ModelRenderer model && !IsDrawnSeenThrough(model) && part != Part.Scenery
                && (part == Part.All || (part == Part.Settled) == IsSettled(model)))
                meshes.Draw(model);
            else if (renderer is Scenery scenery && part is Part.All or Part.Scenery)
                meshes.Draw(scenery);
        }

        meshes.End();
    }

    /// <summary>
    /// Which of the solid meshes a pass draws: scenery must not move, so a still view's layer holds it, with the models that
    /// settled; the models that move are drawn over it.
    /// </summary>
    private enum Part
    {
        All,
        Scenery,
        Settled,
        Moving,
    }

    private static bool IsDrawnSeenThrough(ModelRenderer model) => model.SeenThrough.A > 0 && !MeshPainter.IsSeeThrough(model);

    /// <summary>Whether a model that is to be found, the player's own hero, is in the view.</summary>
    private bool IsAnyFoundInFront()
    {
        foreach (Renderer renderer in shown)
        {
            if (renderer is ModelRenderer model && IsDrawnSeenThrough(model))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Other models, such as a golem that the hero fights or an ally that walks by, stand in front of the hero to be found
    /// without hiding it: they are drawn after it, with its shape laid first in the depth before all, and then its own depth
    /// laid again for what comes after them, such as the effects of a blow that it takes. Scenery still hides it, where its
    /// colour shows what is behind.
    /// </summary>
    private void DrawInFrontOfTheFound(in SceneView view)
    {
        Rlgl.ColorMask(false, false, false, false);
        meshes.Begin(view);
        DrawFoundDepth(before: true);
        meshes.End();
        Rlgl.ColorMask(true, true, true, true);

        Rlgl.DisableColorBlend();
        DrawMeshes(view, seeThrough: false, Part.Moving);
        Rlgl.EnableColorBlend();

        Rlgl.ColorMask(false, false, false, false);
        meshes.Begin(view);
        DepthFunction(DepthAlways);
        DrawFoundDepth(before: false);
        DepthFunction(DepthNearerOrEqual);
        DrawFoundDepth(before: null);
        meshes.End();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <param name="before">Before all, behind all, or where it is.</param>
    private void DrawFoundDepth(bool? before)
    {
        foreach (Renderer renderer in shown)
        {
            if (renderer is not ModelRenderer model || !IsDrawnSeenThrough(model))
                continue;
            if (before is { } where)
                meshes.DrawDepth(model, where);
            else
                meshes.Draw(model);
        }
    }

    private const int DepthNearerOrEqual = 0x0203, DepthAlways = 0x0207;

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunction(int function);

    /// <summary>
    /// A model that is to be found behind walls is laid over everything in its colour, and then drawn as itself over the ground
    /// and the other solids: what is left of the colour shows the parts that something hides. It is left out of the solids that
    /// are drawn before the ground, where it would only be drawn twice over the same pixels: the colour is laid without the depth
    /// test all the same, and the model then lands where it is in front.
    /// </summary>
    private void DrawSeenThrough(in SceneView view)
    {
        meshes.Begin(view);
        foreach (Renderer renderer in shown)
        {
            if (renderer is not ModelRenderer model || !IsDrawnSeenThrough(model))
                continue;

            Rlgl.DisableDepthTest();
            meshes.DrawSeenThrough(model);
            Rlgl.EnableDepthTest();
            Rlgl.DisableColorBlend();
            meshes.Draw(model);
            Rlgl.EnableColorBlend();
        }

        meshes.End();
    }

    private bool IsOnItsWay(Ground ground) => groundsAhead.IsPainting(ground) || groundGoingUp?.Ground == ground;

    private void DrawGrounds(in SceneView view)
    {
        var frustum = new Frustum(view.Lens.WorldToClip);
        foreach (Renderer renderer in shown)
        {
            // Behind a screen that covers the scene, a ground whose picture is on its way is left out rather than waited for.
            if (renderer is not Ground ground || (ScenePreparation.IsCovered && IsOnItsWay(ground)))
                continue;

            // So is one that the view cannot reach, such as the map's ground for a stage far below the map. Drawn there, it would
            // cost the software driver a pass over a large picture in each frame, and the driver would hold on to that picture's
            // memory long after the ground had gone.
            if (!frustum.Sees(ground.Spread(Horizon)))
                continue;

            Vector2 reach = new Vector2(Horizon) / ground.Size;
            var uv = Rect.FromMinMax(new Vector2(0.5f) - reach, new Vector2(0.5f) + reach);
            grounds[ground].Draw(quads, ground.Transform.Position, ground.Transform.Right * Horizon, ground.Transform.Forward * -Horizon, uv);
            quads.Flush();
        }
    }

    private void DrawBackdrop(Sprite? backdrop)
    {
        if (backdrop is null)
            return;

        quads.Project(Matrix4x4.Identity);
        AddSprite(backdrop, Vector3.Zero, Vector3.Right, Vector3.Up, Vector4.One);
    }

    private void DrawSprites(in SceneView view)
    {
        sprites.Clear();
        foreach (Renderer renderer in shown)
        {
            if (renderer is SpriteRenderer { Sprite: not null } each)
                sprites.Add((each, (each.SortingOrder, -Vector3.Dot(each.Transform.Position, view.Lens.Forward))));
        }

        sprites.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach ((SpriteRenderer each, _) in sprites)
        {
            Vector2 half = each.Sprite!.Size / each.PixelsPerUnit / 2 * each.Transform.WorldScale.XY;
            Vector3 right = (each.FacesCamera ? view.Lens.Right : each.Transform.Right) * (each.FlipX ? -half.X : half.X);
            Vector3 up = (each.FacesCamera ? view.Lens.Up : each.Transform.Up) * (each.FlipY ? -half.Y : half.Y);
            Vector3 center = each.Transform.Position + right * (1 - 2 * each.Pivot.X) + up * (1 - 2 * each.Pivot.Y);
            Color color = each.Color * (each.Material?.Color ?? Color.White);
            AddSprite(each.Sprite, center, right, up, QuadCorner.TintOf(color, each.Material is { IsAdditive: true }));
        }

        quads.Flush();
    }

    private void AddSprite(Sprite sprite, Vector3 center, Vector3 right, Vector3 up, Vector4 tint)
    {
        // What was rendered lies upside down in its texture.
        quads.Use(sprite is VectorSprite vector ? vectors[vector] : Pictures.Of(sprite));
        quads.Add(center, right, sprite is VectorSprite ? up : -up, new Rect(0, 0, 1, 1), tint);
    }
}

/// <summary>
/// The blending and depth that a frame draws in: the backdrop's, blended with no depth; that of the solid models and grounds,
/// depth tested and written with no blending; that of the effects and sprites over them, blended and depth tested unwritten; and
/// those of a model to be found behind walls, its colour blended over all and its depth alone; and the solid scenery's, whose
/// program leaves out the bones.
/// </summary>
internal enum RehearsedState
{
    Backdrop,
    Solid,
    Over,
    SeenThrough,
    Found,
    Scenery,
}
