namespace Skarvale.Engine;

/// <summary>What the enabled cameras see, taken once a frame, for leaving out work on what none of them shows.</summary>
internal static class CameraViews
{
    // The cameras follow their targets after the animation, so the views are a frame old: this much slack covers the move.
    private const float Slack = 2;

    private static readonly List<(Frustum View, LayerMask Layers)> Views = [];
    private static int takenAtFrame = -1;

    /// <summary>Whether a camera may show a sphere on the given layer. With no camera at all, nothing can be ruled out.</summary>
    public static bool MaySee(Vector3 center, float radius, int layer)
    {
        TakeOncePerFrame();
        if (Views.Count == 0)
            return true;

        foreach ((Frustum view, LayerMask layers) in Views)
        {
            if (layers.Contains(layer) && view.Sees(center, radius + Slack))
                return true;
        }

        return false;
    }

    private static void TakeOncePerFrame()
    {
        if (takenAtFrame == Clock.Frame)
            return;

        takenAtFrame = Clock.Frame;
        Views.Clear();
        foreach (Camera camera in Camera.All)
        {
            if (camera.IsActiveAndEnabled)
                Views.Add((new Frustum(camera.Lens.WorldToClip), camera.CullingMask));
        }
    }

    [EngineStart]
    private static void Reset()
    {
        Views.Clear();
        takenAtFrame = -1;
    }
}
