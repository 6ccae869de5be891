/*
 * Manages the one ghost building that previews a placement, from its creation to the server
 * request. A subclass implements UpdateBuildAimControls and can use PrepareGhost to get the turned
 * ghost, TryRestOn or LiftOffSurface to record what it stands on, and TryFindTop to locate a
 * collider's upper side. ConfirmBuild sends the item index, pose and socket to the server, and
 * both confirming and cancelling destroy the ghost.
 */
namespace Quorvane;

// The ghost of a building that the player is placing.
public abstract partial class BasePlayerCharacterController
{
    /// <summary>
    /// Starts the downward ray just above the collider's bounds, not on their top face.
    /// </summary>
    private const float TopProbeMargin = 0.01f;

    private static readonly RayHit[] TopProbeHits = new RayHit[32];

    public bool buildRotationSnap;
    public float buildRotateAngle = 45;
    public float buildRotateSpeed = 200;

    /// <summary>The carried item that is being placed, or -1.</summary>
    protected int buildingItemIndex = -1;

    /// <summary>
    /// Degrees, kept between frames and reset when PrepareGhost makes a new ghost.
    /// </summary>
    protected float buildYRotate;

    public BuildingEntity? ConstructingBuildingEntity { get => field.OrNull(); private set; }

    /// <summary>Places the ghost for this frame, making one from the template when there is none.</summary>
    public abstract AimPosition UpdateBuildAimControls(Vector2 aimAxes, BuildingEntity prefab);

    /// <summary>
    /// Without a cancel the ghost stays, ready for ConfirmBuild.
    /// </summary>
    public virtual void FinishBuildAimControls(bool isCancel)
    {
        if (isCancel)
            CancelBuild();
    }

    public virtual void ConfirmBuild()
    {
        if (ConstructingBuildingEntity is { } ghost && ghost.CanBuild())
        {
            // An area id of 0 tells the server that the ghost rests on no socket.
            OwningCharacter?.CallServerConstructBuilding(
                (short)buildingItemIndex, ghost.CacheTransform.Position, ghost.CacheTransform.Rotation, ghost.BuildingArea?.GetEntityObjectId() ?? 0);
        }
        // Runs even when the ghost could not be built and nothing was sent.
        DestroyConstructingBuilding();
    }

    public virtual void CancelBuild() => DestroyConstructingBuilding();

    /// <summary>
    /// Overwrites the stored ghost without destroying it, so call it only when there is none, as
    /// PrepareGhost does.
    /// </summary>
    public virtual BuildingEntity InstantiateConstructingBuilding(BuildingEntity prefab)
    {
        var ghost = ConstructingBuildingEntity = Template.Clone(prefab);
        ghost.SetupAsBuildMode(Character);
        return ghost;
    }

    public virtual void DestroyConstructingBuilding()
    {
        DestroyObjectsOf(ConstructingBuildingEntity);
        ConstructingBuildingEntity = null;
    }

    public void ShowConstructBuildingDialog()
    {
        if (ConstructingBuildingEntity is { } ghost && ghost.CanBuild())
        {
            CacheUISceneGameplay?.ShowConstructBuildingDialog(ghost);
            return;
        }
        DestroyConstructingBuilding();
        HideConstructBuildingDialog();
    }

    public void HideConstructBuildingDialog() => CacheUISceneGameplay?.HideConstructBuildingDialog();

    /// <summary>Whether the ghost can stand on what was hit: a plain surface, or a socket that it fits. Tells the ghost so.</summary>
    protected static bool TryRestOn(BuildingEntity ghost, SceneObject surface)
    {
        var area = surface.Get<BuildingArea>();
        bool fits = area != null && ghost.buildingTypes.Contains(area.buildingType);
        // Another building is refused unless the hit is a fitting socket. The ghost then keeps its
        // earlier marks, which LiftOffSurface clears.
        if (!fits && surface.Get<IGameEntity>()?.Entity is BuildingEntity)
            return false;
        ghost.BuildingArea = fits ? area : null;
        ghost.HitSurface = true;
        return true;
    }

    protected static void LiftOffSurface(BuildingEntity ghost) => (ghost.BuildingArea, ghost.HitSurface) = (null, false);

    /// <summary>The ghost, turned by this frame's input.</summary>
    protected BuildingEntity PrepareGhost(BuildingEntity prefab)
    {
        if (ConstructingBuildingEntity is not { } ghost)
        {
            ghost = InstantiateConstructingBuilding(prefab);
            buildYRotate = 0;
        }

        // Outside 3D the turn input is ignored.
        if (!Is3D)
            return ghost;
        // One press moves one step: at 45 degrees a step, a yaw of 50 turned right gives 1.11 + 1,
        // rounded to 2, so 90. A step of zero would divide by zero, so it falls through to free
        // turning.
        if (buildRotationSnap && buildRotateAngle != 0)
            buildYRotate = MathF.Round(buildYRotate / buildRotateAngle + TurnInput(ButtonPhase.WentDown)) * buildRotateAngle;
        else
            buildYRotate += TurnInput(ButtonPhase.Held) * buildRotateSpeed * Clock.DeltaTime;
        ghost.BuildYRotation = buildYRotate;
        return ghost;
    }

    /// <summary>Finds the top of a hit collider, straight above the point of the hit.</summary>
    protected bool TryFindTop(Transform surface, Bounds bounds, Vector3 point, out Vector3 top)
    {
        // The length adds the same margin as the start, so the ray ends at the bottom of the
        // bounds: for heights 0 to 2 it runs from 2.01 down to 0.
        int count = Physics.RaycastAll(
            point.WithY(bounds.Max.Y + TopProbeMargin), Vector3.Down, TopProbeHits,
            bounds.Size.Y + TopProbeMargin, CurrentGameInstance.GetBuildLayerMask());
        foreach (var hit in TopProbeHits.AsSpan(0, count))
        {
            top = hit.Point;
            // Other colliders can lie on the same ray, so only a hit on the given transform
            // counts.
            if (hit.Transform == surface)
                return true;
        }
        // The loop may have left another collider's point in top, so a failure hands back the
        // original point.
        top = point;
        return false;
    }

    /// <summary>
    /// Gives 1 for right, -1 for left, and 0 when both or neither are pressed.
    /// </summary>
    private static int TurnInput(ButtonPhase phase) =>
        (InputManager.Read("RotateRight", phase) ? 1 : 0) - (InputManager.Read("RotateLeft", phase) ? 1 : 0);
}
