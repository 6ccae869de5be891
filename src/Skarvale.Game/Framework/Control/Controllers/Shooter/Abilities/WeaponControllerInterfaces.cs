namespace Quorvane;

/// <summary>The shooter's view, as a weapon's ability may read and change it.</summary>
public interface IShooterWeaponController
{
    ShooterControllerViewMode ViewMode { get; set; }

    float CameraZoomDistance { get; }

    float CameraMinZoomDistance { get; }

    float CameraMaxZoomDistance { get; }

    Vector3 CameraTargetOffset { get; }

    float CameraFov { get; }

    float CameraNearClipPlane { get; }

    float CameraFarClipPlane { get; }

    CrosshairSetting CurrentCrosshairSetting { get; }

    float CurrentCameraFov { get; set; }

    float RotationSpeedScale { get; set; }

    bool HideCrosshair { get; set; }

    void UpdateCameraSettings();
}

/// <summary>A controller that runs the ability of the equipped weapon.</summary>
public interface IWeaponAbilityController
{
    BaseWeaponAbility? WeaponAbility { get; }

    WeaponAbilityState WeaponAbilityState { get; }
}

/// <summary>A controller with a scope picture.</summary>
public interface IZoomWeaponAbilityController : IShooterWeaponController, IWeaponAbilityController
{
    bool ShowZoomCrosshair { get; set; }

    void InitialZoomCrosshair();

    void SetZoomCrosshairSprite(Sprite sprite);
}
