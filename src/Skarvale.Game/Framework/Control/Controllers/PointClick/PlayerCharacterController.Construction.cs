/*
 * Moves the ghost of a building to where the player aims, on a grid if buildGridSnap is set.
 * UpdateBuildAimControls turns the ghost, casts a ray down from the stick's point or through the
 * mouse pointer, and passes the hit count to LoopSetBuildingArea, which reads the hits back from
 * physicFunctions by index. The aim it returns is the position the ghost ended up with.
 */
namespace Quorvane;

public partial class PlayerCharacterController
{
    private const float GroundSearchDistance = 100;

    public bool buildGridSnap;
    public Vector3 buildGridOffsets;
    public float buildGridSize = 4;

    public override AimPosition UpdateBuildAimControls(Vector2 aimAxes, BuildingEntity prefab)
    {
        var ghost = PrepareGhost(prefab);
        ghost.CacheTransform.Rotation = Quaternion.Euler(0, buildYRotate, 0);
        if (InputManager.useMobileInputOnNonMobile)
            FindAndSetBuildingAreaByAxes(ghost, aimAxes);
        else
            FindAndSetBuildingAreaByMousePosition(ghost);
        return AimPosition.CreatePosition(ghost.CacheTransform.Position);
    }

    public Vector3 GetBuildingPlacePosition(Vector3 position)
    {
        if (!buildGridSnap || buildGridSize <= 0)
            return position;
        // With a size of 4, x = 7 gives 1.75, rounds to 2 and lands on 8; the offset comes on top.
        // In 3D the height is taken over unrounded, and in 2D z is flattened to 0.
        var snapped = Vector3.Round(position / buildGridSize) * buildGridSize;
        return (Is3D ? snapped.WithY(position.Y) : snapped.WithZ(0)) + buildGridOffsets;
    }

    protected override void UseBuildingItem()
    {
        destination = null;
        Character.StopMove();
        ShowConstructBuildingDialog();
    }

    private void FindAndSetBuildingAreaByAxes(BuildingEntity ghost, Vector2 aimAxes)
    {
        var point = CacheTransform.Position + GetMoveDirection(aimAxes.X, aimAxes.Y) * ghost.buildDistance;
        int mask = CurrentGameInstance.GetBuildLayerMask();
        // In 3D the ray starts one unit higher, so that ground at the point's own height lies
        // below its start.
        LoopSetBuildingArea(ghost, physicFunctions.RaycastDown(Is3D ? point + Vector3.Up : point, mask, GroundSearchDistance));
    }

    private void FindAndSetBuildingAreaByMousePosition(BuildingEntity ghost)
    {
        if (CacheGameplayCamera is not { } camera)
            return;
        // Long enough for every point within buildDistance of the character, wherever the camera
        // stands: such a point is at most the sum of both distances away.
        float distance = Vector3.Distance(camera.Transform.Position, CacheTransform.Position) + ghost.buildDistance;
        int mask = CurrentGameInstance.GetBuildLayerMask();
        LoopSetBuildingArea(ghost, physicFunctions.RaycastPickObjects(camera, InputManager.MousePosition(), mask, distance, out _));
    }

    // A position is snapped once, when it is taken from a hit: each further snap would add the grid's offset again.
    private void LoopSetBuildingArea(BuildingEntity ghost, int hitCount)
    {
        LiftOffSurface(ghost);
        bool hasPlace = false;
        for (int i = 0; i < hitCount; i++)
        {
            var surface = physicFunctions.GetRaycastTransform(i);
            // The ray can hit the ghost itself, which must not be placed on its own colliders.
            if (surface.Root == ghost.CacheTransform.Root)
                continue;

            var point = physicFunctions.GetRaycastPoint(i);
            bool hasTop = !Is3D || TryFindTop(surface, physicFunctions.GetRaycastColliderBounds(i), point, out point);
            ghost.CacheTransform.Position = GetBuildingPlacePosition(point);
            hasPlace = true;
            // The first surface that takes the ghost ends the search. If none does, the ghost
            // stays at the last hit tried and still follows the aim.
            if (hasTop && TryRestOn(ghost, surface.SceneObject))
                return;
        }

        // Aimed at nothing, the ghost keeps its place on the grid; its height stays, or it would climb by the offset every frame.
        if (!hasPlace)
        {
            var own = ghost.CacheTransform.Position;
            var snapped = GetBuildingPlacePosition(own);
            ghost.CacheTransform.Position = Is3D ? snapped.WithY(own.Y) : snapped;
        }
    }
}
