/*
 * Runs the playing character from OnFrame, which handles death or the cameras, then retires a
 * reached destination, reads input, follows the target and sets the aim. UpdateInput settles the
 * camera first, and goes on to the buttons and the steering only while the character lives and no
 * text field has the focus. Three detectors, made in OnCreated, collect what is near for the
 * buttons to choose from. Orders live on between frames in the destination, the followed target
 * and the queued skill; death clears them through DropOrders.
 */
namespace Quorvane;

/// <summary>Steers the playing character by clicks, by the stick or the keys, or by both, under a follow camera.</summary>
public partial class PlayerCharacterController : BasePlayerCharacterController
{
    public const float MIN_START_MOVE_DISTANCE = 0.01f;

    private const float DestinationSlack = 0.5f;

    public PlayerCharacterControllerMode controllerMode;

    /// <summary>The ground marker of a click's destination.</summary>
    public SceneObject? targetObjectPrefab;

    /// <summary>
    /// Null means that no click order is open. Arrival and death both reset it.
    /// </summary>
    protected Vector3? destination;
    protected IPhysicFunctions physicFunctions = null!;

    /// <summary>
    /// Flipped by each press of Sprint and kept between frames; UpdateInput hands it to the
    /// character again on every frame that gets that far.
    /// </summary>
    private bool isSprinting;
    /// <summary>
    /// An index into the enemy detector's list, not a lasting hold on one enemy. It starts at -1
    /// because SelectNextEnemy adds one first, so the first press looks at entry 0.
    /// </summary>
    private int findingEnemyIndex = -1;

    public NearbyEntityDetector ActivatableEntityDetector { get; private set; } = null!;

    public NearbyEntityDetector ItemDropEntityDetector { get; private set; } = null!;

    public NearbyEntityDetector EnemyEntityDetector { get; private set; } = null!;

    public SceneObject? CacheTargetObject { get => field.OrNull(); private set; }

    private bool IsPointerOverHud => CacheUISceneGameplay?.IsPointerOverUIObject() ?? false;

    public virtual void UpdateInput()
    {
        bool isTyping = GenericUtils.IsFocusInputField();
        if (CacheGameplayCameraControls is { } camera)
        {
            camera.updateRotationX = camera.updateRotationY = false;

            // Finding what is under the pointer walks the whole interface, so it waits until the answer matters.
            bool wantsToRotate = InputManager.GetButton("CameraRotate");
            bool isAsking = wantsToRotate || InputManager.GetAxis("Mouse ScrollWheel", raw: false) != 0;
            // Zoom also gates rotation on the next line, so typing or a pointer over the HUD stops
            // both.
            camera.updateZoom = !isTyping && !(isAsking && IsPointerOverHud);
            camera.updateRotation = camera.updateZoom && wantsToRotate;
        }

        // The movement keeps its last direction, so a key that was held when the typing began would walk on for ever.
        if (isTyping && controllerMode != PlayerCharacterControllerMode.PointClick)
            Character.KeyMovement(Vector3.Zero, MovementState.Forward);
        if (isTyping || Character.IsDead())
            return;

        // While a building is being placed these buttons are not read, but the skill queue and the
        // steering still run.
        if (ConstructingBuildingEntity == null)
            UpdateButtons();
        // The detector was created with radius 0 and gets its reach here: an attack distance of 2
        // and a lock distance of 10 give 10.
        EnemyEntityDetector.detectingRadius = MathF.Max(Character.GetAttackDistance(false), lockAttackTargetDistance);
        UpdateQueuedSkill();
        UpdatePointClickInput();
        UpdateWASDInput();
        Character.SetExtraMovementState(isSprinting ? ExtraMovementState.IsSprinting : ExtraMovementState.None);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (targetObjectPrefab != null)
            CacheTargetObject = Template.CloneInactive(targetObjectPrefab);
        physicFunctions = IPhysicFunctions.Create();

        var near = ActivatableEntityDetector = CreateDetector("_ActivatingEntityDetector", CurrentGameInstance.conversationDistance);
        near.findPlayer = near.findOnlyAlivePlayers = near.findNpc = near.findVehicle = near.findWarpPortal = true;
        near.findBuilding = near.findOnlyAliveBuildings = near.findOnlyActivatableBuildings = true;

        var loot = ItemDropEntityDetector = CreateDetector("_ItemDropEntityDetector", CurrentGameInstance.pickUpItemDistance);
        loot.findItemDrop = loot.findItemsContainer = true;

        var enemies = EnemyEntityDetector = CreateDetector("_EnemyEntityDetector", 0);
        enemies.findPlayer = enemies.findOnlyAlivePlayers = enemies.findPlayerToAttack = true;
        enemies.findMonster = enemies.findOnlyAliveMonsters = enemies.findMonsterToAttack = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyObjectsOf(CacheTargetObject?.Transform, ActivatableEntityDetector, ItemDropEntityDetector, EnemyEntityDetector);
    }

    protected override void OnFrame()
    {
        if (!HasOwnCharacter)
            return;

        // A dead hero lets go of the cameras, so that a battle can point them at someone else.
        bool isDead = Character.IsDead();
        if (isDead)
        {
            DropOrders();
            CancelBuild();
        }
        else
        {
            PointCamerasAt(CameraTargetTransform);
        }

        // A dead character shows no target, though SelectedEntity itself is not changed here.
        CacheUISceneGameplay?.SetTargetEntity(isDead ? null : SelectedEntity);
        // Runs before the input, so a destination set later in this frame gets its marker on the
        // next.
        UpdateDestination();
        UpdateInput();
        UpdateFollowTarget();
        Character.AimPosition = Character.GetAttackAimPosition(ref isLeftHandAttacking);
    }

    private void DropOrders()
    {
        ClearQueueUsingSkill();
        destination = null;
        isFollowingTarget = false;
    }

    private void UpdateDestination()
    {
        // The marker follows the state at the start of the call, so it stays visible until the
        // frame after arrival. With a StoppingDistance of 1, the order ends once the distance
        // falls below 1.5.
        CacheTargetObject?.SetActive(destination.HasValue);
        if (destination is not { } goal)
            return;
        CacheTargetObject?.Transform.Position = goal;
        if (Vector3.Distance(goal, MovementTransform.Position) < StoppingDistance + DestinationSlack)
            destination = null;
    }

    private void UpdateButtons()
    {
        if (InputManager.GetButtonDown("Activate"))
            ActivateNearest();
        if (InputManager.GetButtonDown("PickUpItem") && Nearest(ItemDropEntityDetector.itemDrops) is { } drop)
            Character.CallServerPickupItem(drop.ObjectId, false);
        if (InputManager.GetButtonDown("Reload"))
            Reload();
        if (InputManager.GetButtonDown("FindEnemy"))
            SelectNextEnemy();
        if (InputManager.GetButtonDown("ExitVehicle"))
            Character.CallServerExitVehicle();
        if (InputManager.GetButtonDown("SwitchEquipWeaponSet"))
            SwitchEquipWeaponSet();
        if (InputManager.GetButtonDown("Sprint"))
            isSprinting = !isSprinting;
        if (IsAnyAmmoEmpty)
            Reload();
    }

    /// <summary>
    /// Players win over NPCs, and NPCs over buildings, whatever their distances, because ?? takes
    /// the first list that yields one. Only these three become the selection; vehicles, portals and
    /// containers are activated without touching it.
    /// </summary>
    private void ActivateNearest()
    {
        var near = ActivatableEntityDetector;
        var selectable = Nearest(near.players) ?? Nearest(near.npcs) ?? Nearest(near.buildings);
        if (selectable != null)
            SelectedEntity = selectable;
        ActivateEntity(selectable ?? Nearest(near.vehicles) ?? Nearest(near.warpPortals) ?? Nearest(ItemDropEntityDetector.itemsContainers));
    }

    /// <summary>
    /// Steps through the list and wraps: with three enemies, index 2 becomes 3 and then 0. An empty
    /// list resets the index and leaves the current target as it was.
    /// </summary>
    private void SelectNextEnemy()
    {
        var enemies = EnemyEntityDetector.characters;
        if (++findingEnemyIndex >= enemies.Count)
            findingEnemyIndex = 0;
        if (enemies.Count == 0)
            return;

        // The old target is given up first, so a press that lands on a hidden or dead enemy
        // chooses nobody; it does not try the next entry.
        SetTarget(null, TargetActionType.Attack);
        if (enemies[findingEnemyIndex].OrNull() is not { } enemy || enemy.IsHideOrDead())
            return;
        SetTarget(enemy, TargetActionType.Attack);
        TurnCharacterToEntity(SelectedEntity);
    }
}
