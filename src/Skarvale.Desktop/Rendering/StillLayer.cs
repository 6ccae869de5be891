using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>
/// What holds still in a view that holds still: the backdrop, the scenery and the grounds, drawn once and kept with their depth.
/// Each frame of such a view, as the lobby's are, starts from a copy of it and draws only the rest over it; a software driver
/// would spend most of such a frame drawing the same countryside again.
/// </summary>
internal sealed partial class StillLayer : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColourAndDepth = 0x4000 | 0x100;

    private RenderTexture2D target;
    private (SceneView View, int Key, Vector2 Size) baked, last;
    private bool isBaked;

    public enum Use
    {
        /// <summary>Draw the whole view: it moved since the frame before.</summary>
        None,

        /// <summary>Draw the still part into the layer, then go on as with <see cref="Copy"/>.</summary>
        Bake,

        /// <summary>Copy the layer into the target and draw only what may move.</summary>
        Copy,
    }

    /// <summary>Whether the view seen now is the one seen in the frame before, which any view that moves is not.</summary>
    public bool HoldsStill(in SceneView view, Vector2 size) => last.View == view && last.Size == size;

    /// <summary>Takes the next view for one that moved: a measure of drawing weighs the frame that a camera which pans gets.</summary>
    public void Moved() => last = default;

    /// <param name="key">Tells apart the still parts of the view: what they are, where, and how far their pictures have come.</param>
    public Use Next(in SceneView view, int key, Vector2 size)
    {
        var now = (view, key, size);
        bool wasSeen = now == last;
        last = now;
        if (isBaked && now == baked)
            return Use.Copy;

        isBaked = false;
        if (!wasSeen)
            return Use.None;

        if (target.Texture.Dimensions != size)
        {
            Raylib.UnloadRenderTexture(target);
            target = Textures.Target(size);
        }

        (baked, isBaked) = (now, true);
        return Use.Bake;
    }

    public void BeginBaking() => Raylib.BeginTextureMode(target);

    /// <summary>Puts the layer's colour and depth in place of the target's.</summary>
    public void CopyInto(RenderTexture2D into) => Copy(target, into);

    /// <summary>
    /// Copies colour and depth between two targets of the same size. A software driver builds its program for that on the first
    /// copy, which the first still frame would wait for: the window's rehearsal copies once.
    /// </summary>
    public static void Copy(RenderTexture2D from, RenderTexture2D into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into.Id);
        int width = from.Texture.Width, height = from.Texture.Height;
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourAndDepth);
        Rlgl.DisableFramebuffer();
        DrawCounter.Calls++;
    }

    /// <summary>Lets go of the layer's pixels, as a scene that goes takes its still part with it.</summary>
    public void Forget()
    {
        isBaked = false;
        last = default;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);

    /// <summary>The library's own, which its binding declares without the rectangles and the buffers to copy.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int x, int y, int width,
        int height, int buffers);
}
