/*
 * Nudges the pitch and yaw toward a collider found ahead of the camera, then lets the base class
 * place the camera with the new angles. The search sweeps a sphere along the view and takes the
 * first acceptable hit, or none if an obstacle comes up first.
 */
namespace Quorvane;

public partial class FollowCameraControls
{
    private static readonly RayHit[] AimAssistHits = new RayHit[64];

    public bool enableAimAssist;
    public bool enableAimAssistX = true;
    public bool enableAimAssistY = true;
    public float aimAssistRadius = 0.5f;
    public float aimAssistMinDistanceFromFollowingTarget = 3;
    public float aimAssistDistance = 10;
    public LayerMask aimAssistLayerMask;
    public LayerMask aimAssistObstacleLayerMask;
    public float aimAssistXSpeed = 10;
    public float aimAssistYSpeed = 10;
    /// <summary>
    /// Angles between vectors do not exceed 180 degrees, so the default of 360 excludes nothing.
    /// </summary>
    public float aimAssistMaxAngleFromFollowingTarget = 360;

    public IAimAssistAvoidanceListener? AimAssistAvoidanceListener { get; set; }

    protected override void OnLateFrame()
    {
        if (enableAimAssist && target.IsAlive() && FindAimAssistTarget(target.Position) is { } assisted)
        {
            var angles = Quaternion.LookRotation(assisted.Bounds.Center - CacheCameraTransform.Position).EulerAngles;
            // The speed is in degrees per second: 10 over a frame of 0.02 seconds turns at most
            // 0.2 degrees.
            if (enableAimAssistX)
                xRotation = Maths.MoveTowardsAngle(xRotation, angles.X, aimAssistXSpeed * Clock.DeltaTime);
            if (enableAimAssistY)
                yRotation = Maths.MoveTowardsAngle(yRotation, angles.Y, aimAssistYSpeed * Clock.DeltaTime);
        }
        base.OnLateFrame();
    }

    private Collider? FindAimAssistTarget(Vector3 followed)
    {
        var camera = CacheCameraTransform;
        int count = Physics.SphereCastAll(camera.Position, aimAssistRadius, camera.Forward, AimAssistHits, aimAssistDistance, aimAssistLayerMask);
        // Entries past count are left over from earlier casts and must not be read.
        foreach (var hit in AimAssistHits.AsSpan(0, count))
        {
            // An obstacle's layer must also be in aimAssistLayerMask, or the cast does not report
            // it.
            if (aimAssistObstacleLayerMask.Contains(hit.SceneObject.Layer))
                return null;
            if (AimAssistAvoidanceListener?.AvoidAimAssist(hit) != true
                && Vector3.Distance(hit.Point, followed) > aimAssistMinDistanceFromFollowingTarget
                && Vector3.Angle(camera.Forward, hit.Point - followed) <= aimAssistMaxAngleFromFollowingTarget)
            {
                return hit.Collider;
            }
        }
        return null;
    }
}
