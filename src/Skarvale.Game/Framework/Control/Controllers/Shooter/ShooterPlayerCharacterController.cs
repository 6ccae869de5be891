/*
 * Drives the playing character from input, one frame at a time. Setup hooks the controller to a
 * character and Desetup unhooks it. OnFrame updates the view, reads the camera, finds the target,
 * then handles input and movement, each step using what the earlier ones stored in shared fields.
 * An open panel or a focused input field cuts the frame short after the view and ability updates.
 */
namespace Quorvane;

/// <summary>Steers the playing character in a third- or first-person view, aiming through the centre of the screen.</summary>
public partial class ShooterPlayerCharacterController : BasePlayerCharacterController, IZoomWeaponAbilityController, IAimAssistAvoidanceListener
{
    private readonly InputStateManager activateInput = new("Activate");
    private readonly InputStateManager pickupItemInput = new("PickUpItem");
    private readonly InputStateManager reloadInput = new("Reload");
    private readonly InputStateManager exitVehicleInput = new("ExitVehicle");
    private readonly InputStateManager switchEquipWeaponSetInput = new("SwitchEquipWeaponSet");
    private NearbyEntityDetector warpPortalEntityDetector = null!;

    public bool IsBlockController { get; private set; }

    /// <summary>
    /// Built on first use, because a field initializer cannot refer to other instance fields.
    /// </summary>
    private InputStateManager[] Trackers => field ??= [activateInput, pickupItemInput, reloadInput, exitVehicleInput, switchEquipWeaponSetInput];

    protected override void OnCreated()
    {
        base.OnCreated();
        warpPortalEntityDetector = CreateDetector("_WarpPortalEntityDetector", CurrentGameInstance.conversationDistance);
        warpPortalEntityDetector.findWarpPortal = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyObjectsOf(warpPortalEntityDetector);
        // UpdateView may have left the pointer locked, and it no longer runs to release it.
        Pointer.IsLocked = false;
    }

    protected override void Setup(BasePlayerCharacterEntity characterEntity)
    {
        base.Setup(characterEntity);
        targetLookDirection = MovementTransform.Forward;
        SetupEquipWeapons(characterEntity.EquipWeapons);
        characterEntity.onEquipWeaponSetChange += OnEquipWeaponSetChange;
        characterEntity.onSelectableWeaponSetsOperation += OnSelectableWeaponSetsOperation;
        // The delegate is kept in onLaunch so that Desetup can remove the same instance; a new
        // anonymous one would not match.
        characterEntity.onLaunchDamageEntity += onLaunch ??= delegate { UpdateRecoil(); };
        if (CacheGameplayCameraControls is { } camera)
        {
            characterEntity.ModelManager.InstantiateFpsModel(camera.CacheCameraTransform);
            camera.startYRotation = characterEntity.CurrentRotation.Y;
        }
        // Comes after the first-person model is created, so SetIsFps is called once that model
        // exists.
        UpdateViewMode();
    }

    protected override void Desetup(BasePlayerCharacterEntity? characterEntity)
    {
        base.Desetup(characterEntity);
        if (characterEntity == null)
            return;
        characterEntity.onEquipWeaponSetChange -= OnEquipWeaponSetChange;
        characterEntity.onSelectableWeaponSetsOperation -= OnSelectableWeaponSetsOperation;
        characterEntity.onLaunchDamageEntity -= onLaunch;
    }

    protected override void OnFrame()
    {
        // Counts down even on frames without a character or camera controls.
        if (pauseFireInputFrames > 0)
            pauseFireInputFrames--;
        if (!HasOwnCharacter || CacheGameplayCameraControls is not { } camera)
            return;

        // Set before UpdateView, which uses it to decide on pointer lock, rotation and zoom.
        IsBlockController = CacheUISceneGameplay?.IsBlockController() ?? false;
        UpdateView(camera);
        foreach (var tracker in Trackers)
            tracker.OnUpdate(Clock.DeltaTime);
        // Cleared up front, so a blocked frame or build mode does not keep the last frame's
        // selection.
        SelectedEntity = null;
        UpdateCrosshair();
        (movementState, extraMovementState) = (MovementState.None, ExtraMovementState.None);
        // Runs before the blocked check, so an ability told to deactivate below can finish while a
        // panel stays open.
        UpdateActivatedWeaponAbility(Clock.DeltaTime);
        if (IsBlockController || GenericUtils.IsFocusInputField())
        {
            mustReleaseFireKey = false;
            // Passes a zero direction so that the character does not keep the movement of the last
            // free frame.
            Character.KeyMovement(Vector3.Zero, MovementState.None);
            DeactivateWeaponAbility();
            return;
        }

        ReadCamera(camera.CacheCamera);
        if (ConstructingBuildingEntity == null)
            UpdateTarget_BattleMode();
        else
            UpdateTarget_BuildMode();
        UpdateMovementInputs();
        // Needs this frame's aimTargetPosition, and may change which hand attacks next through the
        // ref argument.
        Character.AimPosition = Character.GetAttackAimPosition(ref isLeftHandAttacking, aimTargetPosition);
        UpdateInputs();
        Move();
        // The new mode reaches the camera in the next frame's UpdateView.
        if (canSwitchViewMode && InputManager.GetButtonDown("SwitchViewMode"))
            ViewMode = IsFps ? ShooterControllerViewMode.Tps : ShooterControllerViewMode.Fps;
    }

    protected override void OnLateFrame()
    {
        if (PlayerCharacterEntity?.MovementState.Has(MovementState.IsUnderWater) == true)
            toggledStance = ExtraMovementState.None;
        // Reached even when OnFrame returned early, since this method does not check for blocking.
        foreach (var tracker in Trackers)
            tracker.OnLateUpdate();
    }
}
