namespace Skarvale.Engine;

/// <summary>A picture for the interface or the world. Its size is known without drawing it.</summary>
public abstract class Sprite : Asset
{
    /// <summary>Width and height in design pixels.</summary>
    [Authored]
    public Vector2 Size { get; set; } = new(256);

    /// <summary>The nine-slice margins: left, bottom, right and top.</summary>
    public Vector4 Border { get; protected set; }

    public bool HasBorder => Border != Vector4.Zero;
}
