namespace Skarvale.Engine;

/// <summary>The direction and colours of the toon light.</summary>
public readonly record struct Sunlight(Vector3 Direction, Color Sun, Color Shade, Color Rim)
{
    /// <summary>A warm sun over the viewer's left shoulder, with a cool shade.</summary>
    public static readonly Sunlight Default =
        new(Quaternion.Euler(52, 50, 0) * Vector3.Forward, Color.Parse("#fffaee"), Color.Parse("#a3a3d6"), Color.Parse("#fff3d6"));

    /// <summary>The same light lowered to fall on faces, for models seen from the front.</summary>
    public static readonly Sunlight Studio = Default with { Direction = Quaternion.Euler(32, 32, 0) * Vector3.Forward };
}
