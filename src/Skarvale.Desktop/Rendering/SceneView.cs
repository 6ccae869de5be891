namespace Skarvale.Desktop;

/// <summary>One look at the scene: from where, in which light, and at which layers.</summary>
public readonly record struct SceneView(Lens Lens, Sunlight Light, Color Background, int Layers = ~0, Sprite? Backdrop = null)
{
    /// <summary>The height in design pixels at which the picture is shown, which sets the thickness of outlines.</summary>
    public float Height { get; init; } = Screen.Height;

    public static SceneView Of(Camera camera) =>
        new(camera.Lens, Engine.Light.Current, camera.Background, camera.CullingMask, camera.Backdrop)
        {
            Height = camera.Target?.Size.Y ?? Screen.Height,
        };

    /// <summary>World units in one design pixel, at a point.</summary>
    public float PixelAt(Vector3 point) => 2 * Lens.HalfViewAt(MathF.Abs(Vector3.Dot(point - Lens.Position, Lens.Forward))).Y / Height;
}
