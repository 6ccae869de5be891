namespace Quorvane;

/// <summary>A skill that is aimed at a point, shown by a marker.</summary>
public abstract class BaseAreaSkill : BaseSkill
{
    public IncrementalFloat castDistance;
    public IncrementalFloat areaDuration;

    /// <summary>The interval at which the area has its effect.</summary>
    public IncrementalFloat applyDuration;

    public IncrementalFloat areaSize;
    public SceneObject? targetObjectPrefab;

    private SceneObject? cacheTargetObject;

    public override SkillType SkillType => SkillType.Active;

    /// <summary>The marker, if there is a template for one. It goes with its scene and is then made anew.</summary>
    public SceneObject? CacheTargetObject =>
        cacheTargetObject = cacheTargetObject.OrNull() ?? (targetObjectPrefab == null ? null : Template.CloneInactive(targetObjectPrefab));

    public override float GetCastDistance(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) =>
        castDistance.GetAmount(skillLevel);

    public override float GetCastFov(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) => AllAround;

    public override bool HasCustomAimControls() => true;

    public override AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) =>
        BasePlayerCharacterController.Singleton is ShooterPlayerCharacterController
            ? AreaSkillControls.UpdateAimControls_Shooter(aimAxes, this, (short)data[0], CacheTargetObject)
            : AreaSkillControls.UpdateAimControls(aimAxes, this, (short)data[0], CacheTargetObject);

    public override void FinishAimControls(bool isCancel) => cacheTargetObject.OrNull()?.SetActive(false);

    protected static void WarpTo(BaseCharacterEntity skillUser, AimPosition aimPosition) =>
        skillUser.Teleport(aimPosition.position, skillUser.MovementTransform.Rotation);

    protected static Quaternion AreaRotation(BaseCharacterEntity skillUser) =>
        GameInstance.Singleton.GameplayRule.GetSummonRotation(skillUser);
}
