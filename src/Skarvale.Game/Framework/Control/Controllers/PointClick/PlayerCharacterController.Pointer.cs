/*
 * Turns mouse or touch presses into orders, except in pure key mode. UpdatePointClickInput records
 * where and when a press began, then tells a click from a drag, a hold or a press on the HUD. A
 * hold looks for a building to show options for; a click targets an entity or walks to the ground.
 * Both only record the order through SetTarget and isFollowingTarget, and the follow code carries
 * it out.
 */
namespace Quorvane;

public partial class PlayerCharacterController
{
    /// <summary>
    /// Squared to spare a root, so the limit is 10. A move by (8, 6) gives exactly 100 and is still
    /// a click; (8, 7) gives 113 and is a drag.
    /// </summary>
    public const float DETECT_MOUSE_DRAG_DISTANCE_SQUARED = 100;
    public const float DETECT_MOUSE_HOLD_DURATION = 1;

    private const float PickDistance = 100;

    /// <summary>A click targets an entity at once, where it would otherwise select it first.</summary>
    public bool pointClickSetTargetImmediately;

    public bool pointClickInterruptCastingSkill;

    private Vector2 mouseDownPosition;
    private float mouseDownTime;
    private bool isMouseDragOrHoldOrOverUI;

    public virtual void UpdatePointClickInput()
    {
        // While a building is being placed or a hotkey is in use, the pointer gives no orders
        // here.
        if (controllerMode == PlayerCharacterControllerMode.WASD || ConstructingBuildingEntity != null || UICharacterHotkeys.UsingHotkey != null)
            return;
        if (Pointer.WentDown())
            (isMouseDragOrHoldOrOverUI, mouseDownTime, mouseDownPosition) = (false, Clock.UnscaledTime, Pointer.Position);
        if ((!Pointer.IsHeld() && !Pointer.WentUp()) || CacheGameplayCamera is not { } camera)
            return;

        bool isOverHud = IsPointerOverHud;
        bool isDrag = Vector2.DistanceSquared(mouseDownPosition, Pointer.Position) > DETECT_MOUSE_DRAG_DISTANCE_SQUARED;
        bool isHold = Clock.UnscaledTime - mouseDownTime > DETECT_MOUSE_HOLD_DURATION;
        // Once set, the flag lasts until the next press. A pointer dragged away and back, or slid
        // off the HUD, therefore does not click on release.
        isMouseDragOrHoldOrOverUI |= isOverHud || isDrag || isHold;
        if (isOverHud)
            return;

        // The selection is kept because SetTarget compares the clicked entity with it to recognise
        // a second click.
        ClearTarget(exceptSelectedTarget: true);
        didActionOnTarget = false;
        int count = physicFunctions.RaycastPickObjects(
            camera, InputManager.MousePosition(), CurrentGameInstance.GetTargetLayerMask(), PickDistance, out var pointInWorld);
        if (isHold && !isDrag)
            HoldOnBuilding(count);
        else if (Pointer.WentUp() && !isMouseDragOrHoldOrOverUI)
            Click(count, pointInWorld);
    }

    protected virtual void OnPointClickOnGround(Vector3 point)
    {
        // Points this close are ignored, and any earlier destination is left in place.
        if (Vector3.Distance(MovementTransform.Position, point) <= MIN_START_MOVE_DISTANCE)
            return;
        destination = point;
        Character.PointClickMovement(point);
    }

    private void HoldOnBuilding(int hitCount)
    {
        // Takes the first living building among the hits, even behind other objects.
        for (int i = 0; i < hitCount; i++)
        {
            if (physicFunctions.GetRaycastObject(i).Get<BuildingMaterial>()?.BuildingEntity is { } building && !building.IsDead())
            {
                SetTarget(building, TargetActionType.ViewOptions);
                isFollowingTarget = true;
                return;
            }
        }
    }

    private void Click(int hitCount, Vector3 pointInWorld)
    {
        // Hits are tried in the order given. An entity with an action takes the click, a trigger
        // without one is looked through, and anything solid counts as ground, such as a dead
        // monster.
        for (int i = 0; i < hitCount; i++)
        {
            var hit = physicFunctions.GetRaycastObject(i);
            var entity = hit.Get<BuildingMaterial>()?.BuildingEntity ?? hit.Get<BaseGameEntity>();
            if (ActionForClickOn(entity) is { } action)
            {
                SetTarget(entity, action);
                // Set even if the click only selected. TargetEntity was cleared earlier in the
                // same press, so following rests until a second click.
                isFollowingTarget = true;
                return;
            }

            if (!physicFunctions.GetRaycastIsTrigger(i))
            {
                ClickGround(physicFunctions.GetRaycastPoint(i));
                return;
            }
        }

        // In 2D the ground may have no collider to hit, so the pointer's world position serves
        // instead. In 3D a click on nothing does nothing.
        if (!Is3D)
            ClickGround(pointInWorld);
    }

    /// <summary>
    /// The first matching line wins, so the order counts: allied, hidden or dead players and
    /// vehicles that are no attack target fall through to Activate, while a dead monster or a
    /// building that cannot be activated gives null.
    /// </summary>
    private TargetActionType? ActionForClickOn(BaseGameEntity? entity) => entity switch
    {
        BasePlayerCharacterEntity player when !player.IsHideOrDead() && !player.IsAlly(Character.GetInfo()) => TargetActionType.Attack,
        BaseMonsterCharacterEntity monster when !monster.IsHideOrDead() => TargetActionType.Attack,
        HarvestableEntity harvestable when !harvestable.IsDead() => TargetActionType.Attack,
        VehicleEntity { ShouldBeAttackTarget: true } => TargetActionType.Attack,
        BuildingEntity { Activatable: true } building when !building.IsDead() => TargetActionType.Activate,
        BasePlayerCharacterEntity or NpcEntity or ItemDropEntity or VehicleEntity => TargetActionType.Activate,
        _ => null,
    };

    private void ClickGround(Vector3 point)
    {
        SelectedEntity = null;
        HideNpcDialog();
        ClearQueueUsingSkill();
        isFollowingTarget = false;
        // During an action animation no walk is sent; the click can at most interrupt the cast.
        if (!Character.IsPlayingActionAnimation())
            OnPointClickOnGround(point);
        else if (pointClickInterruptCastingSkill)
            Character.InterruptCastingSkill();
    }
}
