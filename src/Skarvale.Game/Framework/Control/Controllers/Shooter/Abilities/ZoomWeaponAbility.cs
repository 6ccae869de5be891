/*
 * Zooms by moving the camera's field of view over several calls. OnPreActivate and OnPreDeactivate
 * each start a transition, and UpdateActivation advances it until it returns a settled state;
 * ForceDeactivated skips the transition. Setup must come first, because the other methods work
 * through the view it stores.
 */
namespace Quorvane;

/// <summary>Narrows the view; with a scope picture, it also looks through the character's eyes.</summary>
public class ZoomWeaponAbility : BaseWeaponAbility
{
    /// <summary>
    /// Progress per second: a transition runs from 0 to 1 in 1 / 1.25 = 0.8 seconds.
    /// </summary>
    public const float ZOOM_SPEED = 1.25f;

    private const byte ModelHideKey = 1;

    public float zoomingFov = 20;
    public float rotationSpeedScaleWhileZooming = 0.5f;
    public bool disableRenderersOnZoom;
    public Sprite? zoomCrosshair;

    private IZoomWeaponAbilityController view = null!;
    private ShooterControllerViewMode? preActivateViewMode;
    private float currentZoomInterpTime;
    private float currentZoomFov;

    public override bool ShouldDeactivateWhenReload => true;

    public override void Setup(BasePlayerCharacterController controller, CharacterItem weapon)
    {
        base.Setup(controller, weapon);
        view = (IZoomWeaponAbilityController)controller;
        view.InitialZoomCrosshair();
    }

    public override void Desetup() => ForceDeactivated();

    public override void OnPreActivate()
    {
        // Saved before a scope switches to Fps, or the way back would be lost.
        preActivateViewMode = view.ViewMode;
        if (zoomCrosshair != null)
        {
            view.ViewMode = ShooterControllerViewMode.Fps;
            view.SetZoomCrosshairSprite(zoomCrosshair);
        }
        BeginTransition(rotationSpeedScaleWhileZooming);
    }

    public override void OnPreDeactivate()
    {
        RestoreViewMode();
        BeginTransition(rotationSpeedScale: 1);
    }

    public override WeaponAbilityState UpdateActivation(WeaponAbilityState state, float deltaTime)
    {
        bool isZoomed = state is WeaponAbilityState.Activating or WeaponAbilityState.Activated;
        ShowZoom(isZoomed);
        if (state is WeaponAbilityState.Activated or WeaponAbilityState.Deactivated)
            return state;

        currentZoomInterpTime += deltaTime * ZOOM_SPEED;
        // Each step starts from the last result, so the change is not linear: from 60 to 20,
        // progress 0.125 gives 55, and then 0.25 gives 46.25.
        view.CurrentCameraFov = currentZoomFov = Maths.Lerp(currentZoomFov, isZoomed ? zoomingFov : view.CameraFov, currentZoomInterpTime);
        if (currentZoomInterpTime < 1)
            return state;
        return isZoomed ? WeaponAbilityState.Activated : WeaponAbilityState.Deactivated;
    }

    public override void ForceDeactivated()
    {
        RestoreViewMode();
        view.RotationSpeedScale = 1;
        view.UpdateCameraSettings();
        ShowZoom(false);
    }

    private void RestoreViewMode() => view.ViewMode = preActivateViewMode ?? view.ViewMode;

    private void BeginTransition(float rotationSpeedScale)
    {
        view.RotationSpeedScale = rotationSpeedScale;
        currentZoomInterpTime = 0;
        // Starting from the present field of view lets a zoom be reversed halfway without a jump.
        currentZoomFov = view.CurrentCameraFov;
    }

    private void ShowZoom(bool isShown)
    {
        // The normal crosshair is hidden only when a scope picture takes its place.
        view.ShowZoomCrosshair = view.HideCrosshair = isShown && zoomCrosshair != null;
        if (disableRenderersOnZoom)
            controller?.PlayerCharacterEntity?.ModelManager.SetIsHide(ModelHideKey, isShown);
    }
}
