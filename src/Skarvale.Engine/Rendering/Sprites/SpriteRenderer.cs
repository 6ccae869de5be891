namespace Skarvale.Engine;

/// <summary>Draws a sprite in the world, in its transform's x-y plane or facing the camera.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored]
    public Sprite? Sprite { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public bool FlipX { get; set; }

    [Authored]
    public bool FlipY { get; set; }

    /// <summary>Greater orders are drawn over lesser ones.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    [Authored]
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>The point of the sprite that sits on the transform, from (0, 0) at the bottom left to (1, 1).</summary>
    [Authored]
    public Vector2 Pivot { get; set; } = new(0.5f);

    [Authored]
    public bool FacesCamera { get; set; }
}
