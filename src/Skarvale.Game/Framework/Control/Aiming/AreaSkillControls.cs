/*
 * Computes a world point from the stick axes, the pointer or the screen centre, depending on the
 * input mode and the entry method used. Each path keeps the point relative to the caster and the
 * skill's cast distance, then hands it to AimAtGround. That last step drops the point to the
 * ground, shows the marker there and returns the aim.
 */
namespace Quorvane;

/// <summary>Turns the aiming input of an area skill into a point on the ground, and moves the skill's marker there.</summary>
public static class AreaSkillControls
{
    public const float GROUND_DETECTION_DISTANCE = 30;

    /// <summary>
    /// Shared by all calls, so its contents hold only until the next ground search.
    /// </summary>
    private static readonly RayHit[] findGroundRaycastHits = new RayHit[1000];

    public static bool IsMobile => InputManager.useMobileInputOnNonMobile;

    private static Vector3 CasterPosition => GameInstance.PlayingCharacterEntity.OrNull()?.CacheTransform.Position ?? Vector3.Zero;

    public static AimPosition UpdateAimControls(Vector2 aimAxes, BaseAreaSkill skill, short skillLevel, SceneObject? marker) => IsMobile
        ? UpdateAimControls_Mobile(aimAxes, skill, skillLevel, marker)
        : UpdateAimControls_PC(Pointer.Position, skill, skillLevel, marker);

    /// <summary>
    /// Differs from UpdateAimControls only off mobile input, where it aims through the screen
    /// centre: (960, 540) on a 1920 by 1080 screen.
    /// </summary>
    public static AimPosition UpdateAimControls_Shooter(Vector2 aimAxes, BaseAreaSkill skill, short skillLevel, SceneObject? marker) => IsMobile
        ? UpdateAimControls_Mobile(aimAxes, skill, skillLevel, marker)
        : UpdateAimControls_PC(Screen.Size / 2, skill, skillLevel, marker);

    public static AimPosition UpdateAimControls_Mobile(Vector2 aimAxes, BaseAreaSkill skill, short skillLevel, SceneObject? marker)
    {
        // Without a main camera the direction is zero, so the aim falls on the caster's own
        // position.
        var direction = Camera.Main is { } camera ? GameplayUtils.GetDirectionByAxes(camera.Transform, aimAxes.X, aimAxes.Y) : Vector3.Zero;
        return AimAtGround(CasterPosition + direction * skill.castDistance.GetAmount(skillLevel), marker);
    }

    public static AimPosition UpdateAimControls_PC(Vector2 cursorPosition, BaseAreaSkill skill, short skillLevel, SceneObject? marker)
    {
        var point = Camera.Main is { } camera ? GameplayUtils.CursorWorldPosition(camera, cursorPosition) : CasterPosition;
        // Range is limited before the ground search, so the final height plays no part in the
        // clamp.
        return AimAtGround(GameplayUtils.ClampPosition(CasterPosition, point, skill.castDistance.GetAmount(skillLevel)), marker);
    }

    private static AimPosition AimAtGround(Vector3 point, SceneObject? marker)
    {
        int mask = GameInstance.Singleton.GetAreaSkillGroundDetectionLayerMask();
        point = PhysicUtils.FindGroundedPosition(point, findGroundRaycastHits, GROUND_DETECTION_DISTANCE, mask);
        if (marker.IsAlive())
        {
            marker.SetActive(true);
            marker.Transform.Position = point;
        }
        return AimPosition.CreatePosition(point);
    }
}
