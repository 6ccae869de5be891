namespace Skarvale.Engine;

/// <summary>One of the built-in pictures lying level on the ground: a hero's ring, a glow, a rune circle.</summary>
public sealed class Decal : Renderer
{
    [Authored]
    public ParticlePicture Picture { get; set; } = ParticlePicture.Ring;

    /// <summary>Width and length, before the transform's scale.</summary>
    [Authored]
    public Vector2 Size { get; set; } = new(2);

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public bool IsAdditive { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float Spin { get; set; }

    /// <summary>The share by which it swells and shrinks.</summary>
    [Authored]
    public float Pulse { get; set; }

    /// <summary>Laid over the other flat layers, whenever they came.</summary>
    [Authored]
    public bool OnTop { get; set; }
}
