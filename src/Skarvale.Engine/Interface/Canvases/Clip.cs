namespace Skarvale.Engine;

/// <summary>Cuts off what its descendants draw, and where they can be hit, at the bounds of its rectangle.</summary>
public sealed class Clip : UiComponent
{
    protected override void OnEnabled() => UiRect.Clip = this;

    protected override void OnDisabled() => UiRect.Clip = null;
}
