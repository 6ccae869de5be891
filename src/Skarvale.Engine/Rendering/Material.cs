namespace Skarvale.Engine;

/// <summary>A change to the look of whatever wears it: a model, a sprite or a part of the interface.</summary>
public sealed class Material : Asset
{
    /// <summary>Multiplies the colours; an alpha below one makes a model see-through.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Zero turns everything grey.</summary>
    [Authored]
    public float Saturation { get; set; } = 1;

    /// <summary>How far the colours are lifted towards white light, from 0 to 1.</summary>
    [Authored]
    public float Glow { get; set; }

    /// <summary>Adds its light to what lies behind it.</summary>
    [Authored]
    public bool IsAdditive { get; set; }
}
