/*
 * UpdateCrosshair picks one step per call, for an attack first, then for movement, and otherwise
 * for shrinking, and its overload applies that step to crosshairRect. UpdateRecoil scales the
 * weapon's recoil by RecoilRate and passes it to the camera controls.
 */
namespace Quorvane;

// What a shot and a move do to the crosshair and the camera.
public partial class ShooterPlayerCharacterController
{
    /// <summary>Its size shows the spread.</summary>
    public UiRect? crosshairRect;

    public float recoilRateWhileMoving = 1.5f;
    public float recoilRateWhileSprinting = 2;
    public float recoilRateWhileCrouching = 0.5f;
    public float recoilRateWhileCrawling = 0.5f;
    public float recoilRateWhileSwimming = 0.5f;

    /// <summary>
    /// Set by a successful Attack and used up by the next UpdateCrosshair, which hands it on to
    /// updateAttackedCrosshair for one more call.
    /// </summary>
    private bool updateAttackingCrosshair;
    private bool updateAttackedCrosshair;
    private LaunchDamageEntityDelegate? onLaunch;

    public Vector2 CurrentCrosshairSize { get; private set; }

    public CrosshairSetting CurrentCrosshairSetting { get; private set; }

    public bool HideCrosshair { get; set; }

    /// <summary>
    /// The first match wins. Crouching and crawling count only without a move direction, swimming
    /// and sprinting only with one, so moving while crouched on land gives recoilRateWhileMoving.
    /// </summary>
    private float RecoilRate => (movementState.HasDirection(), Character.ExtraMovementState) switch
    {
        (true, _) when Character.MovementState.Has(MovementState.IsUnderWater) => recoilRateWhileSwimming,
        (true, ExtraMovementState.IsSprinting) => recoilRateWhileSprinting,
        (true, _) => recoilRateWhileMoving,
        (false, ExtraMovementState.IsCrawling) => recoilRateWhileCrawling,
        (false, ExtraMovementState.IsCrouching) => recoilRateWhileCrouching,
        _ => 1,
    };

    protected virtual void UpdateCrosshair()
    {
        var setting = CurrentCrosshairSetting;
        if (updateAttackingCrosshair)
            UpdateCrosshair(setting, isAttack: true, setting.expandPerFrameWhileAttacking);
        else if (updateAttackedCrosshair)
            UpdateCrosshair(setting, isAttack: true, setting.shrinkPerFrameWhenAttacked);
        else if (movementState.HasDirection() || movementState.Has(MovementState.IsJump))
            UpdateCrosshair(setting, isAttack: false, setting.expandPerFrameWhileMoving);
        else
            UpdateCrosshair(setting, isAttack: false, -setting.shrinkPerFrame);
        (updateAttackedCrosshair, updateAttackingCrosshair) = (updateAttackingCrosshair, false);
    }

    /// <summary>Grows the crosshair. Only an attack may take it outside the weapon's range of spread.</summary>
    protected virtual void UpdateCrosshair(CrosshairSetting setting, bool isAttack, float power)
    {
        // Without a rect, CurrentCrosshairSize is not updated either.
        if (crosshairRect == null)
            return;
        crosshairRect.SceneObject.SetActive((!setting.hidden && !HideCrosshair) || ConstructingBuildingEntity != null);
        var size = crosshairRect.SizeDelta + new Vector2(power);
        // The first step that is not an attack pulls the size back into range: with a maximum of
        // 50, an attack may give 70, and then 70 - 5 becomes 50.
        if (!isAttack)
            size = Vector2.Clamp(size, new Vector2(setting.minSpread), new Vector2(setting.maxSpread));
        crosshairRect.SizeDelta = CurrentCrosshairSize = size;
    }

    protected virtual void UpdateRecoil()
    {
        float sideways = CurrentCrosshairSetting.recoilX * RecoilRate;
        float upwards = CurrentCrosshairSetting.recoilY * RecoilRate;
        // The upward kick is the full amount, the sideways one is random: a recoilX of 2 at a rate
        // of 2 gives between -4 and 4.
        if (sideways > 0 || upwards > 0)
            CacheGameplayCameraControls?.Recoil(upwards, Rng.Range(-sideways, sideways));
    }
}
