namespace Skarvale.Engine;

/// <summary>Fades a subtree, or takes it out of the pointer's reach.</summary>
public sealed class CanvasGroup : UiComponent
{
    [Authored(Main = true)]
    public float Alpha { get; set; } = 1;

    /// <summary>False switches off every control below.</summary>
    [Authored]
    public bool IsInteractable { get; set; } = true;

    /// <summary>False lets the pointer through.</summary>
    [Authored]
    public bool BlocksPointer { get; set; } = true;

    protected override void OnEnabled() => UiRect.Group = this;

    protected override void OnDisabled() => UiRect.Group = null;
}
