using Material = Skarvale.Engine.Material;

namespace Skarvale.Desktop;

/// <summary>
/// A model in a still view that keeps its pose and look, as the lobby's podium does, goes into the view's still layer with the
/// scenery, after the grounds, where the frames that copy the layer need not draw it again. The models that move are drawn after
/// the grounds all the same, so the copy holds what drawing it in each frame would give.
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>Frames in a row that a model keeps its look before it counts as settled: half a second at the usual rate.</summary>
    private const int QuietFramesBeforeSettled = 30;

    /// <summary>Each model on screen lately: its look, the frames in a row that it kept it, and the last frame that saw it.</summary>
    private readonly Dictionary<ModelRenderer, (int Look, int Quiet, long Seen)> looks = [];
    private readonly List<ModelRenderer> unseen = [];
    private long keyFrames;

    /// <summary>
    /// Adds the models of the view that settled to the still layer's key. None does where a model shows through what stands in
    /// front of it, which is drawn in passes of its own round the others.
    /// </summary>
    private void AddSettled(ref HashCode key, bool isFound)
    {
        keyFrames++;
        foreach (Renderer renderer in shown)
        {
            // One that is still being merged on another thread is drawn once it is.
            if (!isFound && renderer is ModelRenderer { IsMerged: true } model && CanSettle(model) && Quiet(model) is { } look)
                key.Add((model, look));
        }

        // What comes back into view starts again from nothing.
        foreach (var (model, (_, _, seen)) in looks)
        {
            if (seen != keyFrames)
                unseen.Add(model);
        }

        foreach (ModelRenderer model in unseen)
            looks.Remove(model);
        unseen.Clear();
    }

    /// <summary>Whether a model is drawn into the still layer of the view on screen, having kept its look long enough.</summary>
    private bool IsSettled(ModelRenderer model) =>
        looks.TryGetValue(model, out var state) && state.Seen == keyFrames && state.Quiet >= QuietFramesBeforeSettled;

    /// <summary>
    /// Only a solid model drawn as itself settles; not one with a shadow of its own, which is laid over the ground after the
    /// models, nor one that shows through what stands in front of it.
    /// </summary>
    private static bool CanSettle(ModelRenderer model) =>
        !MeshPainter.IsSeeThrough(model) && !IsDrawnSeenThrough(model) && model.Shadow <= 0;

    /// <summary>Counts the frames in a row that a model kept its look; the look, once the model counts as settled.</summary>
    private int? Quiet(ModelRenderer model)
    {
        int look = LookOf(model);
        var was = looks.GetValueOrDefault(model);
        int quiet = was.Look == look && was.Seen == keyFrames - 1 ? Math.Min(was.Quiet + 1, QuietFramesBeforeSettled) : 0;
        looks[model] = (look, quiet, keyFrames);
        return quiet >= QuietFramesBeforeSettled ? look : null;
    }

    /// <summary>Everything that drawing a model reads of it.</summary>
    private static int LookOf(ModelRenderer model)
    {
        var look = new HashCode();
        look.Add(model.Mesh);
        look.Add(model.Outline);
        look.Add(model.Transform.Position);
        look.Add(model.GetValue(Renderer.HitFlash));
        Material? material = model.Material;
        look.Add(material);
        if (material is not null)
            look.Add((material.Color, material.Saturation, material.Glow, material.IsAdditive));
        for (int i = 0; i < model.Bones.Length; i++)
            look.Add(model.BoneToWorld(i));
        return look.ToHashCode();
    }
}
