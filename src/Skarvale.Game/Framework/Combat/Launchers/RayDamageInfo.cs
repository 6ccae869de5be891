/*
 * Places one pooled beam at the attacker's muzzle and sets it up with the attack's damage and the
 * beam's distance.
 */
namespace Quorvane;

/// <summary>A skill's channelled beam.</summary>
public class RayDamageInfo : BaseCustomDamageInfo
{
    public RayDamageEntity? rayDamageEntity;
    public float missileDistance;
    public DamageableHitBox? tempDamageableHitBox;

    public override float GetDistance() => missileDistance;

    public override float GetFov() => 0f;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(rayDamageEntity);

    protected override void Launch(in DamageLaunch launch)
    {
        // An attack without a Skill fires no beam.
        if (rayDamageEntity == null || launch.Skill is not Skill)
            return;

        // The beam takes the muzzle's own rotation, so the launch's aim position does not turn it.
        var muzzle = launch.Attacker.MissileDamageTransform;
        PoolSystem.GetInstance(rayDamageEntity, muzzle.Position, muzzle.Rotation)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, missileDistance, 0f,
            tempDamageableHitBox);
    }
}
