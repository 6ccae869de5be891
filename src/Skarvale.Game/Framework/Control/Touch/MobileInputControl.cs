namespace Quorvane;

/// <summary>An on-screen control that the player can fade through the <see cref="MobileInputConfig"/> beside it.</summary>
public abstract class MobileInputControl : UiComponent, IMobileInputArea, IPressHandler
{
    private CanvasGroup? group;
    private MobileInputConfig? config;
    private float alphaMultiplier = 1;

    /// <summary>The opacity that the control's state asks for, before the player's own setting.</summary>
    protected abstract float StateAlpha { get; }

    public abstract void OnPointerDown(PointerEvent pointer);

    public virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnStart()
    {
        group = SceneObject.GetOrAdd<CanvasGroup>();
        alphaMultiplier = group.Alpha;
        config = Get<MobileInputConfig>();
        config?.onLoadAlpha += OnLoadAlpha;
        RefreshAlpha();
    }

    protected override void OnDestroyed() => config?.onLoadAlpha -= OnLoadAlpha;

    protected void RefreshAlpha() => group?.Alpha = alphaMultiplier * StateAlpha;

    private void OnLoadAlpha(float alpha)
    {
        alphaMultiplier = alpha;
        RefreshAlpha();
    }
}
