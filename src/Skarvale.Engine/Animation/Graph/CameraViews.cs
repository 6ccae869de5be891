namespace Skarvale.Engine;

/// <summary>What the enabled cameras see, taken once a frame, for leaving out work on what none of them shows.</summary>
internal static class CameraViews
{
    // The cameras follow their targets after the animation, so the views are a frame old: this much slack covers the move.
    private const float Slack = 2;

    private static readonly List<(Frustum View, LayerMask Layers)> Views = [];
    private static readonly List<(Matrix4x4 WorldToClip, int Layers)> Taken = [];
    private static readonly List<(Matrix4x4 WorldToClip, int Layers)> TakenBefore = [];
    private static int takenAtFrame = -1;

    /// <summary>Changes whenever a frame's views differ from those of the frame before that took them.</summary>
    public static int Version
    {
        get
        {
            TakeOncePerFrame();
            return field;
        }
        private set;
    }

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
        TakenBefore.Clear();
        TakenBefore.AddRange(Taken);
        Taken.Clear();
        foreach (Camera camera in Camera.All)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            Matrix4x4 worldToClip = camera.Lens.WorldToClip;
            Views.Add((new Frustum(worldToClip), camera.CullingMask));
            Taken.Add((worldToClip, camera.CullingMask.Value));
        }
        if (!IsAsBefore())
            Version++;
    }

    private static bool IsAsBefore()
    {
        if (Taken.Count != TakenBefore.Count)
            return false;
        for (int i = 0; i < Taken.Count; i++)
        {
            if (Taken[i].WorldToClip != TakenBefore[i].WorldToClip || Taken[i].Layers != TakenBefore[i].Layers)
                return false;
        }
        return true;
    }

    [EngineStart]
    private static void Reset()
    {
        Views.Clear();
        Taken.Clear();
        TakenBefore.Clear();
        takenAtFrame = -1;
        Version = 0;
    }
}
