/*
 * Turns the fire buttons into attacks, charges and skills. ReadFireButtons stores the presses in
 * the tempPress fields and picks the hand, and the input code acts on them later. Two gates hold
 * fire back: mustReleaseFireKey until the button is let go, and pauseFireInputFrames, which makes
 * Attack, WeaponCharge and UseSkill do nothing while it is above zero.
 */
namespace Quorvane;

public partial class ShooterPlayerCharacterController
{
    private bool tempPressAttackRight;
    private bool tempPressAttackLeft;
    private bool tempPressWeaponAbility;

    /// <summary>Fire input counts again only after its button was let go.</summary>
    private bool mustReleaseFireKey;

    private byte pauseFireInputFrames;

    private bool IsFiring => tempPressAttackRight || tempPressAttackLeft;

    public virtual void Attack(bool isLeftHand)
    {
        if (pauseFireInputFrames == 0 && Character.Attack(isLeftHand))
            updateAttackingCrosshair = true;
    }

    public virtual void WeaponCharge(bool isLeftHand)
    {
        if (pauseFireInputFrames == 0)
            Character.StartCharge(isLeftHand);
    }

    public virtual void UseSkill(bool isLeftHand)
    {
        if (pauseFireInputFrames == 0)
            UseQueuedSkill(isLeftHand);
    }

    public override void Reload()
    {
        if (WeaponAbility is { ShouldDeactivateWhenReload: true })
            ForceWeaponAbilityOff();
        base.Reload();
    }

    public virtual bool GetPrimaryAttackButton() => InputManager.GetButton("Fire1") || InputManager.GetButton("Attack");

    public virtual bool GetPrimaryAttackButtonUp() => InputManager.GetButtonUp("Fire1") || InputManager.GetButtonUp("Attack");

    public virtual bool GetPrimaryAttackButtonDown() => InputManager.GetButtonDown("Fire1") || InputManager.GetButtonDown("Attack");

    public virtual bool GetSecondaryAttackButton() => InputManager.GetButton("Fire2");

    public virtual bool GetSecondaryAttackButtonUp() => InputManager.GetButtonUp("Fire2");

    public virtual bool GetSecondaryAttackButtonDown() => InputManager.GetButtonDown("Fire2");

    /// <summary>
    /// A hand without a weapon counts as SingleFire.
    /// </summary>
    private FireType FireTypeOf(bool isLeftHand) => (isLeftHand ? leftHandWeapon : rightHandWeapon)?.FireType ?? FireType.SingleFire;

    private void ReadFireButtons(bool isAllowed)
    {
        tempPressAttackRight = isAllowed && GetPrimaryAttackButton();
        // The secondary button fires the left hand only when there is no weapon ability; otherwise
        // its first press, not a hold, works the ability.
        tempPressAttackLeft = isAllowed && WeaponAbility == null && GetSecondaryAttackButton();
        tempPressWeaponAbility = isAllowed && WeaponAbility != null && GetSecondaryAttackButtonDown();
        // The hand stays fixed while an attack or a skill runs. With both buttons held, the right
        // hand wins.
        if (IsFiring && !Character.IsAttacking && !Character.IsUsingSkill)
            isLeftHandAttacking = !tempPressAttackRight;
    }

    /// <summary>
    /// Clears the presses, so that a held button does not fire again. For a FireOnRelease weapon
    /// letting go is the shot, so the Attack happens here, unless a hotkey is in use.
    /// </summary>
    private void AwaitFireRelease()
    {
        tempPressAttackRight = tempPressAttackLeft = false;
        mustReleaseFireKey = isLeftHandAttacking
            ? GetSecondaryAttackButton() && !GetSecondaryAttackButtonUp()
            : GetPrimaryAttackButton() && !GetPrimaryAttackButtonUp();
        if (!mustReleaseFireKey && UICharacterHotkeys.UsingHotkey == null && FireTypeOf(isLeftHandAttacking) == FireType.FireOnRelease)
            Attack(isLeftHandAttacking);
    }
}
