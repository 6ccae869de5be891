namespace Skarvale.Engine;

public enum FillKind
{
    None,

    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite, nine-sliced when it has borders, or a plain coloured rectangle when there is none.</summary>
public sealed class Image : Graphic
{
    public Image() => IsHitTarget = true;

    [Authored(Main = true)]
    public Sprite? Sprite { get; set; }

    [Authored]
    public bool PreserveAspect { get; set; }

    /// <summary>Repeats the sprite at its own size.</summary>
    [Authored]
    public bool Tiled { get; set; }

    /// <summary>Draws nothing, in place of a plain rectangle, while there is no sprite.</summary>
    [Authored]
    public bool HideWhenEmpty { get; set; }

    [Authored]
    public FillKind Fill { get; set; }

    /// <summary>Fills from the other side, or anticlockwise.</summary>
    [Authored]
    public bool FillReversed { get; set; }

    [Authored]
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    /// <summary>The sprite has no see-through pixel, so that where it is drawn whole over the whole screen, nothing under it shows.</summary>
    [Authored]
    public bool Opaque { get; set; }

    /// <summary>Whether it is drawn whole, and lets nothing through where it is.</summary>
    internal bool IsSolid => Opaque && Sprite is not null && Color.A >= 1 && !PreserveAspect && !Tiled && (Fill == FillKind.None || FillAmount >= 1);

    public void SetNativeSize()
    {
        if (Sprite is not null)
            UiRect.Size = Sprite.Size;
    }
}
