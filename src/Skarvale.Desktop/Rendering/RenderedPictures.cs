using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>The textures of portraits and stages. They are made and drawn before the frame, which must not switch targets midway.</summary>
/// <remarks>
/// A portrait that nothing shows yet is made in pieces over several frames: drawn in one, read back in a later one, once the
/// driver has finished it, and its halved copies made on another thread and taken up in a third. A software driver would make those
/// copies itself in one frame, waiting for the drawing first; the pieces cost a frame little each. One that a frame shows at
/// once gets the driver's copies in that frame, then goes through the same pieces, so that it too keeps only its texture, and
/// of that only the copies that the window can show.
/// </remarks>
internal sealed class RenderedPictures : IDisposable
{
    private const float Oversampling = 2;

    private readonly SceneRenderer scene;
    private readonly GpuCache<Sprite, RenderTexture2D> targets;
    private readonly List<Portrait> blank = [];
    private readonly HashSet<Sprite> wanted = [];
    private readonly Dictionary<Portrait, Task> merging = [];

    /// <summary>
    /// Portraits still in the targets that they were drawn in, oldest first, with the frame that drew each, the copies being made
    /// and whether the driver has made copies already, so that the portrait may be shown meanwhile.
    /// </summary>
    private readonly List<(Portrait Portrait, int Drawn, Task<MipChain>? Copies, bool IsShown)> unfinished = [];

    /// <summary>Textures that a frame gathered before they were replaced, given back in the next frame.</summary>
    private readonly List<RenderTexture2D> retired = [];

    /// <summary>Counts the calls of <see cref="Refresh"/>, one a frame.</summary>
    private int frame;

    /// <summary>
    /// Counts the portraits drawn or finished again, whose textures then show something new under the same names. Stages, drawn
    /// in each frame that shows them, are told in <see cref="RedrawnStages"/> instead.
    /// </summary>
    public int Changes { get; private set; }

    /// <summary>The textures of the stages drawn again in this frame's refresh, each of which may show something new.</summary>
    public ReadOnlySpan<uint> RedrawnStages => CollectionsMarshal.AsSpan(redrawnStages);

    private readonly List<uint> redrawnStages = [];

    /// <summary>
    /// For each stage that has been drawn before, the target that it is drawn in next, while the window shows the one drawn in the
    /// frame before: a frame that showed what it drew itself would wait for the driver to finish the stage before it drew the
    /// window over it, with the driver's threads idle while the window is laid out. Shown a frame later, the stage is not waited for.
    /// </summary>
    private readonly Dictionary<Sprite, RenderTexture2D> drawnNext = [];

    private readonly HashSet<Sprite> stagesDrawn = [];

    /// <summary>
    /// Stages of screens to show soon, whose targets are made ahead, one in a frame that has time for it: a software driver takes
    /// long to make one, and a stage needs two as it first shows. The second waits here, apart, since the first frame that shows the
    /// stage draws it where the window shows it.
    /// </summary>
    private readonly List<Sprite> stagesAhead = [];

    private readonly Dictionary<Sprite, RenderTexture2D> sparesAhead = [];

    /// <remarks>
    /// A portrait is a content asset, of which there are a few dozen, so each is kept once drawn: a page that shows it again,
    /// however much later, need not draw it afresh. A stage follows its camera, and goes when it has not been drawn for a while.
    /// </remarks>
    public RenderedPictures(SceneRenderer scene) =>
        (this.scene, targets) = (scene, new(Allocate, Unload, lasts: static sprite => sprite is Portrait));

    /// <summary>The window's pixels to one unit of the interface's design, at which it shows portraits.</summary>
    public float Density { get; set; } = 1;

    /// <summary>
    /// A portrait is drawn at twice its size for smooth edges, which its halved copies keep. The window samples that largest
    /// level only where fewer than √2 of its pixels fall across each of the window's, which at the portrait's own size is in a
    /// window of more than √2 pixels to a design unit; elsewhere it is left out once the copies are made, and the portrait
    /// looks the same in a quarter of the memory.
    /// </summary>
    private int FirstLevelKept => Density * MathF.Sqrt(2) > Oversampling ? 0 : 1;

    /// <summary>A portrait that is shown is rendered, halved copies and all, before the frame that asks for it is drawn.</summary>
    public Texture2D Of(Sprite sprite)
    {
        Texture2D texture = targets[sprite].Texture;
        if ((blank.Count > 0 || unfinished.Count > 0) && sprite is Portrait)
            wanted.Add(sprite);
        return texture;
    }

    /// <summary>
    /// Names a portrait or stage that nothing shows yet: one such portrait is rendered in each frame, once its model is merged, and
    /// a stage has its targets made.
    /// </summary>
    public void Later(Sprite sprite)
    {
        if (sprite is Portrait portrait && !merging.ContainsKey(portrait) && !targets.Holds(portrait))
            merging[portrait] = ModelRenderer.MergeAhead(portrait.model);
        else if (sprite is StageSprite && !sparesAhead.ContainsKey(sprite) && !drawnNext.ContainsKey(sprite) && !stagesAhead.Contains(sprite))
            stagesAhead.Add(sprite);
    }

    /// <summary>
    /// Before the first frame is shown: draws the portraits named so far, such as those that the launch's loading panel hides, as
    /// their models are merged, waiting for that until the given time at most, so that the panel's frames need not draw them.
    /// It waits for the driver to draw them too, which the first frame would otherwise wait for, and their copies are made on
    /// other threads and taken up in the frames that follow.
    /// </summary>
    /// <param name="until">A <see cref="Stopwatch"/> timestamp.</param>
    public void DrawNamed(long until)
    {
        foreach ((Portrait portrait, Task merged) in merging.ToArray())
        {
            long left = until - Stopwatch.GetTimestamp();
            if (targets.Holds(portrait) || !merged.Wait(TimeSpan.FromSeconds(Math.Max(0, left) / (double)Stopwatch.Frequency)))
                continue;

            _ = targets[portrait];
            blank.Remove(portrait);
            merging.Remove(portrait);
            Draw(portrait);
            unfinished.Add((portrait, frame, null, IsShown: false));
        }

        for (int i = 0; i < unfinished.Count; i++)
        {
            (Portrait portrait, int drawn, Task<MipChain>? copies, bool isShown) = unfinished[i];
            unfinished[i] = (portrait, drawn, copies ?? CopiesOf(targets[portrait].Texture), isShown);
        }
    }

    /// <summary>
    /// Before the first frame is shown, after <see cref="DrawNamed"/>: takes up the halved copies of the portraits drawn ahead as
    /// other threads finish them, waiting for that until the given time at most, as the first frames would. A first frame that
    /// shows the lobby would otherwise have the driver make them at once.
    /// </summary>
    /// <param name="until">A <see cref="Stopwatch"/> timestamp.</param>
    public void TakeUpCopies(long until)
    {
        for (int i = unfinished.Count - 1; i >= 0; i--)
        {
            if (unfinished[i].Copies is not { } copies)
                continue;

            long left = Math.Max(0, until - Stopwatch.GetTimestamp());
            if (((IAsyncResult)copies).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency)))
                TakeUp(i);
        }
    }

    /// <summary>Names a sprite that this frame will show, so that the refresh has it ready.</summary>
    public void Expect(Sprite? sprite)
    {
        if (sprite is Portrait or StageSprite)
            Of(sprite);
    }

    public void Refresh()
    {
        foreach (RenderTexture2D texture in retired)
            Unload(texture);
        retired.Clear();
        targets.NextFrame();
        frame++;
        FrameProbe.Mark("pictures: expected");

        // The scene's own stages are timed apart from those of these pictures.
        IFrameProbe? probe = FrameProbe.Current;
        FrameProbe.Current = null;
        try
        {
            // Those that are shown whole, then pieces of those that are not shown yet, as far as the frame has time for them.
            for (int i = 0; i < blank.Count;)
            {
                Portrait portrait = blank[i];
                if (!wanted.Contains(portrait))
                {
                    i++;
                    continue;
                }

                blank.RemoveAt(i);
                merging.Remove(portrait);

                // It may have shown blank already, under the same texture.
                Draw(portrait);
                Changes++;
                Textures.AddMipmaps(targets[portrait].Texture);
                unfinished.Add((portrait, frame, null, IsShown: true));
            }

            FinishWanted();
            wanted.Clear();
            WorkOnAhead();
            probe?.Mark("pictures: portraits");
            redrawnStages.Clear();
            stagesDrawn.Clear();
            foreach (Camera camera in Camera.All)
            {
                if (camera.Target is { } stage && stagesDrawn.Add(stage))
                    DrawStage(camera, stage);
            }

            LetGoOfSparesUnseen();

            probe?.Mark("pictures: stages");
        }
        finally
        {
            FrameProbe.Current = probe;
        }
    }

    /// <summary>
    /// Draws a stage for the window to show in the next frame, and hands the window what it drew in this frame's place. One that
    /// did not show in the frame before is drawn where the window shows it now, so that it never shows blank or stale.
    /// </summary>
    private void DrawStage(Camera camera, Sprite stage)
    {
        RenderTexture2D shown = targets[stage];
        if (drawnNext.TryGetValue(stage, out RenderTexture2D next))
        {
            scene.Draw(SceneView.Of(camera), next, Renderer.All);
            _ = targets.Exchange(stage, next);
            drawnNext[stage] = shown;
        }
        else
        {
            scene.Draw(SceneView.Of(camera), shown, Renderer.All);
            drawnNext[stage] = sparesAhead.Remove(stage, out RenderTexture2D spare) ? spare : Textures.Target(stage.Size * Oversampling);
        }

        redrawnStages.Add(shown.Texture.Id);
    }

    /// <summary>A stage that no camera drew in this frame has shown its last drawing, and needs no second target until it draws again.</summary>
    private void LetGoOfSparesUnseen()
    {
        foreach ((Sprite stage, RenderTexture2D spare) in drawnNext)
        {
            if (!stagesDrawn.Contains(stage) && drawnNext.Remove(stage))
                Raylib.UnloadRenderTexture(spare);
        }
    }

    /// <summary>What is held, for a weighing: the portraits and stages, with the bytes of their pictures and halved copies.</summary>
    internal string Census()
    {
        int portraits = 0, drawnIn = 0, stages = 0;
        long portraitBytes = 0, stageBytes = 0;
        foreach ((Sprite sprite, RenderTexture2D target) in targets.Held)
        {
            long bytes = 4L * target.Texture.Width * target.Texture.Height;
            if (sprite is Portrait)
            {
                portraits++;
                portraitBytes += bytes * 4 / 3 + (target.Id != 0 ? bytes : 0);
                drawnIn += target.Id != 0 ? 1 : 0;
            }
            else
            {
                stages++;
                stageBytes += 2 * bytes;
            }
        }

        foreach (RenderTexture2D spare in drawnNext.Values.Concat(sparesAhead.Values))
            stageBytes += 2L * 4 * spare.Texture.Width * spare.Texture.Height;

        return $"portraits {portraits} ({portraitBytes >> 20} MB, {drawnIn} in their targets), stages {stages} ({stageBytes >> 20} MB)";
    }

    /// <summary>Lets go of the stages that no camera draws any more, such as a battle's once the lobby has come in.</summary>
    public void LetGoOfStagesUnseen()
    {
        targets.KeepOnly(sprite => sprite is not StageSprite || IsTargeted(sprite));
        foreach (Dictionary<Sprite, RenderTexture2D> spares in (ReadOnlySpan<Dictionary<Sprite, RenderTexture2D>>)[drawnNext, sparesAhead])
        {
            foreach ((Sprite stage, RenderTexture2D spare) in spares)
            {
                if (!IsTargeted(stage) && spares.Remove(stage))
                    Raylib.UnloadRenderTexture(spare);
            }
        }

        stagesAhead.Clear();

        static bool IsTargeted(Sprite stage)
        {
            foreach (Camera camera in Camera.All)
            {
                if (camera.Target == stage)
                    return true;
            }

            return false;
        }
    }

    public void Dispose()
    {
        foreach ((_, _, Task<MipChain>? copies, _) in unfinished)
            Discard(copies);
        unfinished.Clear();
        foreach (RenderTexture2D texture in retired)
            Unload(texture);
        retired.Clear();
        foreach (RenderTexture2D spare in drawnNext.Values)
            Raylib.UnloadRenderTexture(spare);
        drawnNext.Clear();
        foreach (RenderTexture2D spare in sparesAhead.Values)
            Raylib.UnloadRenderTexture(spare);
        sparesAhead.Clear();
        targets.Dispose();
    }

    private static void Unload(RenderTexture2D target)
    {
        // A portrait finished ahead keeps only its texture.
        if (target.Id == 0)
            Raylib.UnloadTexture(target.Texture);
        else
            Raylib.UnloadRenderTexture(target);
    }

    private static void Discard(Task<MipChain>? copies) =>
        copies?.ContinueWith(static made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

    /// <summary>
    /// A portrait drawn ahead that a frame shows before its copies are taken up gets the driver's copies at once, and its own
    /// later all the same.
    /// </summary>
    private void FinishWanted()
    {
        for (int i = unfinished.Count - 1; i >= 0; i--)
        {
            (Portrait portrait, int drawn, Task<MipChain>? copies, bool isShown) = unfinished[i];
            if (isShown || !wanted.Contains(portrait))
                continue;

            Textures.AddMipmaps(targets[portrait].Texture);
            unfinished[i] = (portrait, drawn, copies, IsShown: true);
            Changes++;
        }
    }

    /// <summary>
    /// Puts the finished copies of an unfinished portrait in place of its drawing, and lets go of the target that it was drawn in.
    /// The interface may have gathered that target's texture for this frame already, so it goes in the next.
    /// </summary>
    private void TakeUp(int unfinishedIndex)
    {
        (Portrait portrait, _, Task<MipChain>? copies, _) = unfinished[unfinishedIndex];
        unfinished.RemoveAt(unfinishedIndex);
        using MipChain chain = copies!.GetAwaiter().GetResult();
        // Under a texture of its own, which the interface's quads tell apart where it shows.
        if (targets.Exchange(portrait, new RenderTexture2D { Texture = Textures.From(chain, FirstLevelKept) }) is (true, var drawnIn))
            retired.Add(drawnIn);
    }

    /// <summary>
    /// Takes up the copies that are made, reads back what the driver drew two frames before or earlier, by when it has drawn it
    /// even on a busy machine, and hands it to another thread to halve, and draws at most one new portrait whose model is merged, each piece only while the frame has time for it.
    /// </summary>
    private void WorkOnAhead()
    {
        for (int i = 0; i < unfinished.Count && WorkAhead.MayStart;)
        {
            long started = Stopwatch.GetTimestamp();
            (Portrait portrait, int drawn, Task<MipChain>? copies, bool isShown) = unfinished[i];
            if (copies is { IsCompleted: true })
                TakeUp(i);
            else if (copies is null && drawn < frame - 1)
            {
                unfinished[i] = (portrait, drawn, CopiesOf(targets[portrait].Texture), isShown);
                i++;
            }
            else
            {
                i++;
                continue;
            }

            WorkAhead.Done(started);
        }

        if (!WorkAhead.MayStart)
            return;

        if (stagesAhead.Count > 0)
        {
            long started = Stopwatch.GetTimestamp();
            MakeStageAhead();
            WorkAhead.Done(started);
            return;
        }

        foreach ((Portrait portrait, Task merged) in merging)
        {
            if (merged.IsCompleted && !targets.Holds(portrait))
            {
                long started = Stopwatch.GetTimestamp();
                _ = targets[portrait];
                blank.Remove(portrait);
                merging.Remove(portrait);
                Draw(portrait);
                unfinished.Add((portrait, frame, null, IsShown: false));
                WorkAhead.Done(started);
                return;
            }
        }
    }

    /// <summary>The target that a stage named ahead first shows in, or else its second, once each.</summary>
    private void MakeStageAhead()
    {
        Sprite stage = stagesAhead[^1];
        if (!targets.Holds(stage))
        {
            _ = targets[stage];
            return;
        }

        stagesAhead.RemoveAt(stagesAhead.Count - 1);
        if (!drawnNext.ContainsKey(stage) && !sparesAhead.ContainsKey(stage))
            sparesAhead[stage] = Textures.Target(stage.Size * Oversampling);
    }

    /// <summary>The picture as the driver holds it, bottom row first, and its halved copies, made on another thread.</summary>
    private static unsafe Task<MipChain> CopiesOf(Texture2D texture)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(texture);
        return Task.Run(() =>
        {
            try
            {
                return MipChain.Of(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        });
    }

    private static bool IsShown(Transform node, Transform root) =>
        node == root || (node.SceneObject.IsActiveSelf && IsShown(node.Parent!, root));

    private RenderTexture2D Allocate(Sprite sprite)
    {
        if (sprite is Portrait portrait)
            blank.Add(portrait);
        return Textures.Target(sprite.Size * Oversampling);
    }

    private void Draw(Portrait portrait)
    {
        // The sitter stays inactive, so none of its components ever runs.
        SceneObject sitter = Template.CloneInactive(portrait.model);
        Transform root = sitter.Transform;
        root.SetPose(Vector3.Zero, Quaternion.Euler(0, 180 + portrait.turn, 0));
        portrait.pose?.Pose(root, portrait.poseTime);
        ModelRenderer[] models =
            Array.FindAll(sitter.GetAllInChildren<ModelRenderer>(includeInactive: true), model => IsShown(model.Transform, root));
        foreach (ModelRenderer model in models)
            model.Shadow = 0;

        Quaternion rotation = Quaternion.Euler(portrait.pitch, 0, 0);
        (Bounds seen, Vector3 first) = Framing.Measure(models, portrait.focus.Length > 0 ? root.FindDeep(portrait.focus) : null, rotation);
        Lens lens = Framing.Around(seen, rotation, portrait.Size.X / portrait.Size.Y, portrait.zoom);
        Vector2 shift = portrait.offset * 2 * lens.HalfViewAt(Vector3.Dot(first - lens.Position, lens.Forward)).Y;
        lens = lens with { Position = lens.Position - lens.Right * shift.X - lens.Up * shift.Y };

        scene.Draw(new SceneView(lens, Sunlight.Studio, portrait.background) { Height = portrait.Size.Y }, targets[portrait], models);
        sitter.DestroyNow();
    }
}
