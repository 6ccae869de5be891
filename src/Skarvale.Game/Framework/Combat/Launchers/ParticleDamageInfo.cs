/*
 * Takes one particle entity from the pool at the launch origin and hands it the damage of the
 * attack; PrepareRelatesData registers the prefab for pooling.
 */
namespace Quorvane;

/// <summary>A spray along the aim, whose particles carry the damage.</summary>
public class ParticleDamageInfo : BaseCustomDamageInfo
{
    public ParticleDamageEntity? particleDamageEntity;
    public float destroyDuration;
    public float missileDistance;
    public float missilefov;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(particleDamageEntity);

    public override float GetDistance() => missileDistance;

    /// <summary>
    /// Informs callers only: Launch passes neither this angle nor the distance to the spray.
    /// </summary>
    public override float GetFov() => missilefov;

    protected override void Launch(in DamageLaunch launch) =>
        launch.OriginOf(this).Spawn(particleDamageEntity)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, destroyDuration, null);
}
