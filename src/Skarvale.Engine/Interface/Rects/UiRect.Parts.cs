namespace Skarvale.Engine;

// The enabled interface components of the object, kept at hand because drawing visits every rectangle in every frame.
public sealed partial class UiRect
{
    internal Graphic? Graphic { get; set; }

    internal Canvas? Canvas { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Clip? Clip { get; set; }

    internal GraphicEffect? Effect { get; set; }

    internal Control? Control { get; set; }

    internal LayoutItem? LayoutItem { get; set; }
}
