namespace Skarvale.Engine;

/// <summary>While enabled, shades the letters of the text on its object from top to bottom, in place of the text's colour.</summary>
public sealed class TextGradient : Component
{
    public Color top = new(1, 0.97f, 0.66f, 1);
    public Color bottom = new(1, 0.62f, 0.16f, 1);

    protected override void OnEnabled() => Get<Text>()?.Gradient = this;

    protected override void OnDisabled() => Get<Text>()?.Gradient = null;
}
