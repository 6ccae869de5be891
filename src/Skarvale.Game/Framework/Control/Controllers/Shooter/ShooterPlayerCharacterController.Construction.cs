/*
 * Places a building's ghost where the centre ray points. UpdateBuildAimControls casts along the
 * view, falls back to a point within build distance and a cast straight down, and returns the
 * ghost's position as the aim. The casts leave their result in aimTargetPosition and on the ghost,
 * so each step builds on the one before.
 */
namespace Quorvane;

public partial class ShooterPlayerCharacterController
{
    /// <summary>So that the press which confirms a building does not also fire.</summary>
    public const byte PAUSE_FIRE_INPUT_FRAMES_AFTER_CONFIRM_BUILD = 3;

    private const float GroundSearchDistance = 100;

    /// <summary>A building item asks first, where it would otherwise be built at once.</summary>
    public bool showConfirmConstructionUI;

    public override void ConfirmBuild()
    {
        base.ConfirmBuild();
        pauseFireInputFrames = PAUSE_FIRE_INPUT_FRAMES_AFTER_CONFIRM_BUILD;
    }

    public override AimPosition UpdateBuildAimControls(Vector2 aimAxes, BuildingEntity prefab)
    {
        var ghost = PrepareGhost(prefab);
        var builder = CacheTransform.Position;
        // The distance from the ray's origin to the character is added, so that the search reaches
        // its full length beyond the character.
        float distance = centerOriginToCharacterDistance + findTargetRaycastDistance;
        aimTargetPosition = centerRay.GetPoint(distance);
        FindConstructingBuildingArea(ghost, centerRay, distance);
        if (!ghost.HitSurface || !ghost.IsPositionInBuildDistance(builder, aimTargetPosition))
        {
            aimTargetPosition = GameplayUtils.ClampPosition(builder, aimTargetPosition, ghost.buildDistance - BuildingEntity.BUILD_DISTANCE_BUFFER);

            // Straight down from the pulled-back point itself: a point on the ground still finds the ground.
            FindConstructingBuildingArea(ghost, new Ray(aimTargetPosition, Vector3.Down), GroundSearchDistance);
        }

        // A snapping area keeps the pose that the search left. Otherwise the ghost faces along the
        // view, turned further by buildYRotate: 90 and 45 give 135 degrees.
        if (ghost.BuildingArea is not { snapBuildingObject: true })
        {
            float yaw = Quaternion.LookRotation((aimTargetPosition - centerRay.Origin).WithY(0)).EulerAngles.Y;
            ghost.CacheTransform.SetPose(aimTargetPosition, Quaternion.Euler(0, yaw + buildYRotate, 0));
        }
        return AimPosition.CreatePosition(ghost.CacheTransform.Position);
    }

    protected override void UseBuildingItem()
    {
        if (showConfirmConstructionUI)
            ShowConstructBuildingDialog();
        else
            ConfirmBuild();
        mustReleaseFireKey = true;
    }

    /// <summary>
    /// Stops at the first hit that the ghost can rest on. Failing that, aimTargetPosition keeps the
    /// value from the last hit examined.
    /// </summary>
    private void FindConstructingBuildingArea(BuildingEntity ghost, Ray ray, float distance)
    {
        LiftOffSurface(ghost);
        int count = Physics.RaycastAll(ray.Origin, ray.Direction, raycasts, distance, CurrentGameInstance.GetBuildLayerMask());
        foreach (var hit in raycasts.AsSpan(0, count))
        {
            if (hit.Transform.Root == ghost.CacheTransform.Root)
                continue;
            aimTargetPosition = hit.Point;
            if (!IsInFront(hit.Point))
                continue;
            TryFindTop(hit.Transform, hit.Collider.Bounds, hit.Point, out aimTargetPosition);
            if (TryRestOn(ghost, hit.SceneObject))
                return;
        }
    }
}
