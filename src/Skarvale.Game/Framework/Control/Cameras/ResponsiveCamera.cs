namespace Quorvane;

/// <summary>Keeps a camera's picture at a fixed aspect ratio, with bars above and below or at the sides.</summary>
public class ResponsiveCamera : Component
{
    public float targetWidth;
    public float targetHeight;

    public Camera TempCamera => field ??= SceneObject.GetOrAdd<Camera>();

    protected override void OnLateFrame()
    {
        if (targetWidth <= 0 || targetHeight <= 0)
            return;
        float scale = Screen.Size.X / Screen.Size.Y / (targetWidth / targetHeight);
        var size = scale < 1 ? new Vector2(1, scale) : new Vector2(1 / scale, 1);
        TempCamera.Viewport = new Rect((1 - size.X) / 2, (1 - size.Y) / 2, size.X, size.Y);
    }
}
