/*
 * Spawns a pooled boomerang at the launch origin and hands it the launch's data. It is turned
 * towards the attacker's target, or along the aim when there is none. Without a template the spawn
 * yields null and nothing happens.
 */
namespace Quorvane;

/// <summary>One boomerang, aimed level at the attacker's target.</summary>
public class BoomerangDamageInfo : BaseCustomDamageInfo
{
    public float MissileDistance;
    public float MisslleSpeed;
    public float MisslleBackSpeed;
    public BoomerangDamageEntity? boomerangDamageEntity;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(boomerangDamageEntity);

    public override float GetDistance() => MissileDistance;

    public override float GetFov() => 0f;

    protected override void Launch(in DamageLaunch launch) =>
        launch.OriginFacing(this, launch.Attacker.GetTargetEntity()).Spawn(boomerangDamageEntity)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, MissileDistance, MisslleSpeed, null);
}
