/*
 * Keeps the controller in step with the equipped weapons and runs the ability of the right-hand
 * weapon. SetupEquipWeapons picks the ability and is called again by both equipment events.
 * Activate and Deactivate only start a change of state, which UpdateActivatedWeaponAbility carries
 * on frame by frame until the ability reports another state.
 */
namespace Quorvane;

// The equipped weapons and the right hand's ability.
public partial class ShooterPlayerCharacterController
{
    /// <summary>The scope picture.</summary>
    public Image? zoomCrosshairImage;

    private IWeaponItem? rightHandWeapon;
    private IWeaponItem? leftHandWeapon;

    public BaseWeaponAbility? WeaponAbility { get; private set; }

    public WeaponAbilityState WeaponAbilityState { get; private set; }

    public bool ShowZoomCrosshair
    {
        get => zoomCrosshairImage?.SceneObject.IsActiveSelf ?? false;
        set => zoomCrosshairImage?.SceneObject.SetActive(value);
    }

    private bool IsWeaponAbilityOn => WeaponAbilityState is WeaponAbilityState.Activated or WeaponAbilityState.Activating;

    public void InitialZoomCrosshair()
    {
        zoomCrosshairImage?.PreserveAspect = true;
        zoomCrosshairImage?.IsHitTarget = false;
    }

    public void SetZoomCrosshairSprite(Sprite sprite) => zoomCrosshairImage?.Sprite = sprite;

    public virtual void ActivateWeaponAbility()
    {
        // An ability that is still Deactivating does not count as on, so it can be activated again
        // halfway through.
        if (WeaponAbility == null || IsWeaponAbilityOn)
            return;
        WeaponAbility.OnPreActivate();
        WeaponAbilityState = WeaponAbilityState.Activating;
    }

    public virtual void DeactivateWeaponAbility()
    {
        if (WeaponAbility == null || !IsWeaponAbilityOn)
            return;
        WeaponAbility.OnPreDeactivate();
        WeaponAbilityState = WeaponAbilityState.Deactivating;
    }

    protected virtual void UpdateActivatedWeaponAbility(float deltaTime)
    {
        // The two states form one pattern, so the null check covers both. Settled states are not
        // updated.
        if (WeaponAbility != null && WeaponAbilityState is WeaponAbilityState.Activating or WeaponAbilityState.Deactivating)
            WeaponAbilityState = WeaponAbility.UpdateActivation(WeaponAbilityState, deltaTime);
    }

    protected virtual void SetupEquipWeapons(EquipWeapons equipWeapons)
    {
        CurrentCrosshairSetting = Character.GetCrosshairSetting();
        UpdateCrosshair(CurrentCrosshairSetting, isAttack: false, -CurrentCrosshairSetting.shrinkPerFrame);

        var (right, left) = (equipWeapons.rightHand.GetWeaponItem(), equipWeapons.leftHand.GetWeaponItem());
        // A weapon in the left hand rules out the ability. This uses the items before the default
        // weapon is filled in, so empty hands give no ability.
        var ability = left == null ? right?.WeaponAbility : null;
        // The same ability keeps its state, so an equipment event that leaves it unchanged does
        // not interrupt a zoom. A different one is set up only after the old one is released.
        if (ability != WeaponAbility)
        {
            WeaponAbility?.Desetup();
            WeaponAbility = ability;
            ability?.Setup(this, equipWeapons.rightHand);
            WeaponAbilityState = WeaponAbilityState.Deactivated;
        }
        rightHandWeapon = right ?? CurrentGameInstance.DefaultWeaponItem;
        leftHandWeapon = left ?? CurrentGameInstance.DefaultWeaponItem;
    }

    /// <summary>
    /// Skips the Deactivating phase and OnPreDeactivate, for when there is no time to wind down, as
    /// on death.
    /// </summary>
    private void ForceWeaponAbilityOff()
    {
        WeaponAbility?.ForceDeactivated();
        WeaponAbilityState = WeaponAbilityState.Deactivated;
    }

    private void OnEquipWeaponSetChange(byte weaponSet) => SetupEquipWeapons(Character.EquipWeapons);

    private void OnSelectableWeaponSetsOperation(OrvexSyncList.Operation operation, int index) => SetupEquipWeapons(Character.EquipWeapons);
}
