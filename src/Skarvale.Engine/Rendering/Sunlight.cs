namespace Skarvale.Engine;

/// <summary>The direction and colours of the toon light.</summary>
public readonly record struct Sunlight(Vector3 Direction, Color Sun, Color Shade, Color Rim)
{
    /// <summary>A warm sun over the viewer's left shoulder, with a cool shade.</summary>
    public static readonly Sunlight Default =
        new(Quaternion.Euler(52, 50, 0) * Vector3.Forward, Color.Parse("#fffaee"), Color.Parse("#a3a3d6"), Color.Parse("#fff3d6"));
}
