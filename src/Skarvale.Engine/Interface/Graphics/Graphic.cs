namespace Skarvale.Engine;

/// <summary>Something drawn in a rectangle. An object shows one graphic.</summary>
public abstract class Graphic : UiComponent
{
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here.</summary>
    [Authored]
    public bool IsHitTarget { get; set; }

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        if (Get<Graphic>() != this)
            report.Fault("An object shows one graphic: move this one to a child.");
    }

    protected override void OnEnabled() => UiRect.Graphic = this;

    protected override void OnDisabled()
    {
        if (UiRect.Graphic == this)
            UiRect.Graphic = null;
    }
}
