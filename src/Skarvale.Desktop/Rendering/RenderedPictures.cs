using System.Diagnostics;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>The textures of portraits and stages. They are made and drawn before the frame, which must not switch targets midway.</summary>
internal sealed class RenderedPictures : IDisposable
{
    private const float Oversampling = 2;

    private readonly SceneRenderer scene;
    private readonly GpuCache<Sprite, RenderTexture2D> targets;
    private readonly List<Portrait> blank = [];
    private readonly HashSet<Sprite> wanted = [];
    private readonly Dictionary<Portrait, Task> merging = [];

    /// <remarks>
    /// A portrait is a content asset, of which there are a few dozen, so each is kept once drawn: a page that shows it again,
    /// however much later, need not draw it afresh. A stage follows its camera, and goes when it has not been drawn for a while.
    /// </remarks>
    public RenderedPictures(SceneRenderer scene) =>
        (this.scene, targets) = (scene, new(Allocate, Raylib.UnloadRenderTexture, lasts: static sprite => sprite is Portrait));

    /// <summary>A portrait that is shown is rendered before the frame that asks for it is drawn.</summary>
    public Texture2D Of(Sprite sprite)
    {
        Texture2D texture = targets[sprite].Texture;
        if (blank.Count > 0 && sprite is Portrait)
            wanted.Add(sprite);
        return texture;
    }

    /// <summary>Names a portrait that nothing shows yet: one such is rendered in each frame, once its model is merged.</summary>
    public void Later(Sprite sprite)
    {
        if (sprite is Portrait portrait && !merging.ContainsKey(portrait) && !targets.Holds(portrait))
            merging[portrait] = ModelRenderer.MergeAhead(portrait.model);
    }

    /// <summary>Names a sprite that this frame will show, so that the refresh has it ready.</summary>
    public void Expect(Sprite? sprite)
    {
        if (sprite is Portrait or StageSprite)
            Of(sprite);
    }

    public void Refresh()
    {
        targets.NextFrame();
        FrameProbe.Mark("pictures: expected");

        // The scene's own stages are timed apart from those of these pictures.
        IFrameProbe? probe = FrameProbe.Current;
        FrameProbe.Current = null;
        try
        {
            // Those that are shown, and one that is not shown yet whose model is merged, if the frame has time for it.
            long started = Stopwatch.GetTimestamp();
            bool isAhead = false;
            foreach ((Portrait portrait, Task merged) in merging)
            {
                if (WorkAhead.MayStart && merged.IsCompleted && !targets.Holds(portrait))
                {
                    Of(portrait);
                    isAhead = true;
                    break;
                }
            }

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
                Draw(portrait);
            }

            wanted.Clear();
            if (isAhead)
                WorkAhead.Done(started);

            probe?.Mark("pictures: portraits");
            foreach (Camera camera in Camera.All)
            {
                if (camera.Target is { } stage)
                    scene.Draw(SceneView.Of(camera), targets[stage], Renderer.All);
            }

            probe?.Mark("pictures: stages");
        }
        finally
        {
            FrameProbe.Current = probe;
        }
    }

    public void Dispose() => targets.Dispose();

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

        List<Vector3> points = Framing.PointsOf(models, portrait.focus.Length > 0 ? root.FindDeep(portrait.focus) : null);
        Lens lens = Framing.Around(points, Quaternion.Euler(portrait.pitch, 0, 0), portrait.Size.X / portrait.Size.Y, portrait.zoom);
        Vector2 shift = portrait.offset * 2 * lens.HalfViewAt(Vector3.Dot(points.FirstOrDefault() - lens.Position, lens.Forward)).Y;
        lens = lens with { Position = lens.Position - lens.Right * shift.X - lens.Up * shift.Y };

        scene.Draw(new SceneView(lens, Sunlight.Studio, portrait.background) { Height = portrait.Size.Y }, targets[portrait], models);
        Textures.AddMipmaps(targets[portrait].Texture);
        sitter.DestroyNow();
    }
}
