/*
 * UpdateInputs is the entry: it serves build mode, resumes a waiting action, or lets
 * UpdateInputs_BattleMode choose a new one. FaceAndPerform then turns the character and, once it
 * faces the aim, performs the action and sees to the buttons, the release lock and the automatic
 * reload. If the turn is not finished, the action is stored in awaitedAction and resumed on the
 * next call without choosing again.
 */
namespace Quorvane;

// An action waits, over several frames if need be, until the character faces the aim; no new input is taken meanwhile.
public partial class ShooterPlayerCharacterController
{
    public EmptyAmmoAutoReload emptyAmmoAutoReload;

    /// <summary>Seconds after an attack or a skill for which the character keeps facing the aim.</summary>
    public float stoppedPlayingAttackOrUseSkillAnimationDelay = 0.5f;

    private FacingAction awaitedAction;
    /// <summary>
    /// Kept between calls, since the character may need several to face the aim before Activate or
    /// HoldActivate uses it.
    /// </summary>
    private BaseGameEntity? activationTarget;
    /// <summary>
    /// Negative infinity makes the time since the last attack infinite, so nothing lingers before
    /// the first one.
    /// </summary>
    private float lastPlayingAttackOrUseSkillAnimationTime = float.NegativeInfinity;

    private enum FacingAction
    {
        None,

        /// <summary>An attack or a skill is playing.</summary>
        Continue,
        UseSkill,
        Fire,
        HoldActivate,
        Activate,

        /// <summary>An attack or a skill has just ended.</summary>
        Linger,
    }

    protected virtual void UpdateInputs_BuildMode() => SetTargetLookDirectionWhileMoving();

    protected virtual void UpdateInputs_BattleMode()
    {
        // Must come before the choice, because it clears the presses that ChooseAction reads
        // through IsFiring.
        if (mustReleaseFireKey)
            AwaitFireRelease();
        // Renewed while the animation plays, so the linger delay counts from its end.
        if (Character.IsPlayingAttackOrUseSkillAnimation())
            lastPlayingAttackOrUseSkillAnimationTime = Clock.UnscaledTime;
        FaceAndPerform(ChooseAction());
    }

    protected virtual void Activate() => ActivateEntity(activationTarget.OrNull());

    protected virtual void HoldActivate()
    {
        TargetEntity = activationTarget;
        ShowCurrentBuildingDialog();
    }

    private void UpdateInputs()
    {
        // Taken before it runs, so that a failing action cannot leave the input waiting for ever.
        var awaited = awaitedAction;
        awaitedAction = FacingAction.None;
        // Build mode wins over a waiting action, which is lost, as awaitedAction has just been
        // cleared.
        if (ConstructingBuildingEntity != null)
            UpdateInputs_BuildMode();
        else if (awaited == FacingAction.None)
            UpdateInputs_BattleMode();
        else
            FaceAndPerform(awaited);
    }

    /// <summary>
    /// The order is the priority: a playing animation, a queued skill, fire, activation, then
    /// lingering. Activate input is therefore not looked at while a fire press counts.
    /// </summary>
    private FacingAction ChooseAction()
    {
        if (Character.IsPlayingAttackOrUseSkillAnimation())
            return FacingAction.Continue;
        if (queueUsingSkill.skill != null)
            return FacingAction.UseSkill;
        if (IsFiring)
            return FacingAction.Fire;

        activationTarget = SelectedEntity ?? Nearest(warpPortalEntityDetector.warpPortals);
        // Only a building answers to holding; other targets wait for the release.
        if (activateInput.IsHold && activationTarget is BuildingEntity)
            return FacingAction.HoldActivate;
        if (activateInput.IsRelease && activationTarget
            is BasePlayerCharacterEntity or NpcEntity or BuildingEntity or VehicleEntity or WarpPortalEntity or ItemsContainerEntity)
        {
            return FacingAction.Activate;
        }

        // With a delay of 0.5, an animation last seen at 10.0 keeps the character facing the aim
        // until just before 10.5.
        bool hasJustActed = Clock.UnscaledTime - lastPlayingAttackOrUseSkillAnimationTime < stoppedPlayingAttackOrUseSkillAnimationDelay;
        return hasJustActed && !Character.IsPlayingActionAnimation() ? FacingAction.Linger : FacingAction.None;
    }

    /// <summary>
    /// The turn is always tried first, even for Linger, which goes on without having finished it
    /// because it has nothing to perform.
    /// </summary>
    private void FaceAndPerform(FacingAction action)
    {
        if (action == FacingAction.None)
        {
            SetTargetLookDirectionWhileMoving();
        }
        else if (SetTargetLookDirectionWhileDoingAction() || action == FacingAction.Linger)
        {
            UpdateLookAtTarget();
            Perform(action);
        }
        else
        {
            // Leaving here also skips the buttons, the release lock and the reload for this call.
            awaitedAction = action;
            return;
        }

        if (action is not (FacingAction.Continue or FacingAction.HoldActivate or FacingAction.Activate))
            UpdateButtons();
        // One press gives one shot unless the weapon is Automatic. The |= keeps a lock that was
        // already set.
        mustReleaseFireKey |= (tempPressAttackRight && FireTypeOf(isLeftHand: false) != FireType.Automatic)
            || (tempPressAttackLeft && FireTypeOf(isLeftHand: true) != FireType.Automatic);
        ReloadWhenEmpty();
    }

    private void Perform(FacingAction action)
    {
        // Continue and Linger have no case: for them, facing the aim was the whole work.
        switch (action)
        {
            case FacingAction.UseSkill:
                UseSkill(isLeftHandAttacking);
                break;
            case FacingAction.Fire when FireTypeOf(isLeftHandAttacking) == FireType.FireOnRelease:
                WeaponCharge(isLeftHandAttacking);
                // Hands over to AwaitFireRelease, which fires the charged shot when the button
                // comes up.
                mustReleaseFireKey = true;
                break;
            case FacingAction.Fire:
                Attack(isLeftHandAttacking);
                break;
            case FacingAction.HoldActivate:
                HoldActivate();
                break;
            case FacingAction.Activate:
                Activate();
                break;
        }
    }

    private void UpdateButtons()
    {
        if (tempPressWeaponAbility && IsWeaponAbilityOn)
            DeactivateWeaponAbility();
        else if (tempPressWeaponAbility)
            ActivateWeaponAbility();
        if (pickupItemInput.IsPress && SelectedEntity is ItemDropEntity drop)
            Character.CallServerPickupItem(drop.ObjectId, false);
        if (reloadInput.IsPress)
            Reload();
        if (exitVehicleInput.IsPress)
            Character.CallServerExitVehicle();
        if (switchEquipWeaponSetInput.IsPress)
            SwitchEquipWeaponSet();
    }

    private void ReloadWhenEmpty()
    {
        // ReloadOnKeysReleased waits until no fire press counts, and leaves out a call in which
        // the reload button has been pressed. DoNotReload makes both halves false.
        bool isDue = emptyAmmoAutoReload == EmptyAmmoAutoReload.ReloadImmediately
            || (emptyAmmoAutoReload == EmptyAmmoAutoReload.ReloadOnKeysReleased && !IsFiring && !reloadInput.IsPress);
        if (isDue && IsAnyAmmoEmpty)
            Reload();
    }
}
