/*
 * Keeps one smoothed tilt between late frames: a ray straight down gives the ground normal, the
 * tilt eases towards it, and the root bone's world rotation is rebuilt from it. With no ground in
 * reach, the target is upright.
 */
namespace Quorvane;

/// <summary>Eases a model's root bone to the slope of the ground under it.</summary>
public class CharacterAlignOnGround : Component
{
    public Transform? rootBoneTransform;
    public Vector3 rootBoneRotation;
    public float alignOnGroundDistance = 1;
    public LayerMask alignOnGroundLayerMask = LayerMask.All;
    public float alignSpeed = 20;

    private Quaternion aligningQuaternion = Quaternion.Identity;

    protected override void OnLateFrame()
    {
        if (!rootBoneTransform.IsAlive())
            return;

        var tilt = Physics.Raycast(Transform.Position, Vector3.Down, out var hit, alignOnGroundDistance, alignOnGroundLayerMask, TriggerRule.Ignore)
            ? Quaternion.FromTo(Vector3.Up, hit.Normal)
            : Quaternion.Identity;
        aligningQuaternion = Quaternion.SlerpClamped(aligningQuaternion, tilt, Clock.DeltaTime * alignSpeed);
        // Read right to left: the model's own offset, the character's yaw, then the tilt. The tilt
        // comes last so that it leans along the world's slope whatever the yaw.
        rootBoneTransform.Rotation = aligningQuaternion * Quaternion.Euler(0, Transform.EulerAngles.Y, 0) * Quaternion.Euler(rootBoneRotation);
    }
}
