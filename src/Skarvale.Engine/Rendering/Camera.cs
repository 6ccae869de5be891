namespace Skarvale.Engine;

/// <summary>A view of the scene. The window shows the enabled camera with the greatest depth.</summary>
public sealed class Camera : Component
{
    private const string MainTag = "MainCamera";

    private static readonly List<Camera> Enabled = [];

    public static ReadOnlySpan<Camera> All => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Enabled);

    /// <summary>The enabled camera tagged "MainCamera", or else the one on screen.</summary>
    public static Camera? Main => Topmost(MainTag) ?? OnScreen;

    public static Camera? OnScreen => Topmost(null);

    /// <summary>The vertical angle of view in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 35;

    [Authored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    [Authored]
    public float Near { get; set; } = 0.5f;

    [Authored]
    public float Far { get; set; } = 300;

    [Authored]
    public float Depth { get; set; }

    [Authored]
    public LayerMask CullingMask { get; set; } = ~0;

    [Authored]
    public Color Background { get; set; } = Color.Parse("#1d2b53");

    /// <summary>A picture stretched behind the scene.</summary>
    [Authored]
    public Sprite? Backdrop { get; set; }

    /// <summary>When set, the camera draws into this sprite in place of the window.</summary>
    [Authored]
    public StageSprite? Target { get; set; }

    /// <summary>The part of the screen that it draws into, as shares from the bottom left.</summary>
    [Authored]
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public float Aspect => ViewSize.X / ViewSize.Y;

    public Lens Lens => new(Transform.Position, Transform.Rotation, FieldOfView, Aspect, Near, Far, IsOrthographic ? OrthographicSize : 0);

    private Vector2 ViewSize => Target?.Size ?? Screen.Size * Viewport.Size;

    private Vector2 ViewOrigin => Screen.Size * Viewport.Min;

    /// <summary>The lens and the part of the screen as they stand now, for many points in one frame.</summary>
    public ScreenLens ScreenLens => new(Lens, new Vector3(ViewSize, 1), new Vector3(ViewOrigin, 0));

    /// <summary>Pixels from the bottom left; z is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point) => ScreenLens.WorldToScreen(point);

    public Vector3 WorldToViewport(Vector3 point) => Lens.ToViewport(point);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld((point - new Vector3(ViewOrigin, 0)) / new Vector3(ViewSize, 1));

    public Vector3 ViewportToWorld(Vector3 point) => Lens.FromViewport(point);

    public Ray ScreenRay(Vector2 point) => ViewportRay((point - ViewOrigin) / ViewSize);

    public Ray ScreenRay(Vector3 point) => ScreenRay(new Vector2(point.X, point.Y));

    public Ray ViewportRay(Vector2 point)
    {
        Lens lens = Lens;
        Vector3 origin = lens.FromViewport(new Vector3(point, Near));
        return new Ray(origin, (lens.FromViewport(new Vector3(point, Far)) - origin).Normalized);
    }

    protected override void OnEnabled() => Enabled.Add(this);

    protected override void OnDisabled() => Enabled.Remove(this);

    private static Camera? Topmost(string? tag)
    {
        Camera? top = null;
        foreach (Camera camera in Enabled)
        {
            if (camera.Target is null && (tag is null || camera.Tag == tag) && (top is null || camera.Depth >= top.Depth))
                top = camera;
        }

        return top;
    }

    [EngineStart]
    private static void Reset() => Enabled.Clear();
}
