/*
 * Holds the third- and first-person camera settings and applies whichever set viewMode selects.
 * The Camera properties choose between the two sets, and UpdateViewMode pushes them to the camera,
 * its controls and the character model. UpdateView runs every frame that has a character and
 * camera controls, and calls UpdateViewMode only when viewMode differs from dirtyViewMode, the
 * mode last applied. Death forces the third-person view until the character is no longer dead.
 */
namespace Quorvane;

public partial class ShooterPlayerCharacterController
{
    public bool canSwitchViewMode;
    public ShooterControllerViewMode viewMode;

    public float tpsZoomDistance = 3;
    public float tpsMinZoomDistance = 3;
    public float tpsMaxZoomDistance = 3;
    public Vector3 tpsTargetOffset = new(0.75f, 1.25f, 0);
    public Vector3 tpsTargetOffsetWhileCrouching = new(0.75f, 0.75f, 0);
    public Vector3 tpsTargetOffsetWhileCrawling = new(0.75f, 0.5f, 0);
    public float tpsFov = 60;
    public float tpsNearClipPlane = 0.3f;
    public float tpsFarClipPlane = 1000;

    public float fpsZoomDistance;
    public Vector3 fpsTargetOffset;
    public float fpsFov = 40;
    public float fpsNearClipPlane = 0.01f;
    public float fpsFarClipPlane = 1000;

    private ShooterControllerViewMode dirtyViewMode;
    /// <summary>
    /// Has a value only while the character is dead, and then holds the mode to go back to.
    /// </summary>
    private ShooterControllerViewMode? viewModeBeforeDead;

    public ShooterControllerViewMode ViewMode
    {
        get => viewMode;
        // Only stores the mode; the camera follows at the next UpdateView.
        set => viewMode = value;
    }

    public float CameraZoomDistance => IsFps ? fpsZoomDistance : tpsZoomDistance;

    /// <summary>
    /// In first person the minimum, maximum and current distance are all fpsZoomDistance, which
    /// leaves no room to zoom.
    /// </summary>
    public float CameraMinZoomDistance => IsFps ? fpsZoomDistance : tpsMinZoomDistance;

    public float CameraMaxZoomDistance => IsFps ? fpsZoomDistance : tpsMaxZoomDistance;

    public float CameraFov => IsFps ? fpsFov : tpsFov;

    public float CameraNearClipPlane => IsFps ? fpsNearClipPlane : tpsNearClipPlane;

    public float CameraFarClipPlane => IsFps ? fpsFarClipPlane : tpsFarClipPlane;

    public Vector3 CameraTargetOffset => IsFps ? fpsTargetOffset : PlayerCharacterEntity?.ExtraMovementState switch
    {
        ExtraMovementState.IsCrouching => tpsTargetOffsetWhileCrouching,
        ExtraMovementState.IsCrawling => tpsTargetOffsetWhileCrawling,
        _ => tpsTargetOffset,
    };

    public float CurrentCameraFov
    {
        get => CacheGameplayCamera?.FieldOfView ?? CameraFov;
        // Lasts until UpdateCameraSettings next writes the mode's own field of view.
        set => CacheGameplayCamera?.FieldOfView = value;
    }

    public float RotationSpeedScale
    {
        get => CacheGameplayCameraControls?.rotationSpeedScale ?? 1;
        set => CacheGameplayCameraControls?.rotationSpeedScale = value;
    }

    private bool IsFps => viewMode == ShooterControllerViewMode.Fps;

    public virtual void UpdateViewMode()
    {
        dirtyViewMode = viewMode;
        UpdateCameraSettings();
        if (CacheGameplayCameraControls is not { } camera)
            return;

        // The start distance too, because the first view is applied before the camera starts.
        camera.zoomDistance = camera.startZoomDistance = CameraZoomDistance;
        (camera.minZoomDistance, camera.maxZoomDistance) = (CameraMinZoomDistance, CameraMaxZoomDistance);
    }

    public virtual void UpdateCameraSettings()
    {
        if (CacheGameplayCamera is { } camera)
            (camera.FieldOfView, camera.Near, camera.Far) = (CameraFov, CameraNearClipPlane, CameraFarClipPlane);
        PlayerCharacterEntity?.ModelManager.SetIsFps(IsFps);
    }

    private void UpdateView(FollowCameraControls camera)
    {
        if (Character.IsDead())
        {
            if (WeaponAbilityState != WeaponAbilityState.Deactivated)
                ForceWeaponAbilityOff();
            // Assigned on the first dead frame only. Later frames would otherwise store the forced
            // Tps and lose the player's choice.
            viewModeBeforeDead ??= viewMode;
            viewMode = ShooterControllerViewMode.Tps;
        }
        else if (viewModeBeforeDead is { } former)
        {
            (viewMode, viewModeBeforeDead) = (former, null);
        }

        // Compared after the death handling, so a mode switched while dead is already back to Tps
        // here and nothing is reapplied.
        if (viewMode != dirtyViewMode)
            UpdateViewMode();

        PointCamerasAt(CameraTargetTransform);
        // Must follow PointCamerasAt, whose target it replaces for the first-person view.
        if (IsFps)
            camera.target = Character.FpsCameraTargetTransform;
        camera.targetOffset = CameraTargetOffset;
        camera.enableWallHitSpring = !IsFps;

        bool isMobile = InputManager.useMobileInputOnNonMobile;
        Pointer.IsLocked = !isMobile && !IsBlockController;
        if (isMobile)
            camera.updateRotationX = camera.updateRotationY = false;
        // With mobile input the camera turns only while the button is held; otherwise it turns
        // whenever no panel blocks the controller.
        camera.updateRotation = isMobile ? InputManager.GetButton("CameraRotate") : !IsBlockController;
        camera.updateZoom = !IsBlockController;
    }
}
