/*
 * Spawns a pooled path entity at the attacker's launch point and hands it the launch's data.
 * Without a template nothing is spawned.
 */
namespace Quorvane;

/// <summary>An attack that runs along a designed path, laid out in front of the attacker.</summary>
public class Hero8DamageInfo : BaseCustomDamageInfo
{
    public PathDamageEntity? pathDamageEntity;
    public float missileDistance;
    public float missileSpeed;
    public float missilefov;
    public DamageableHitBox? tempDamageableHitBox;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(pathDamageEntity);

    public override float GetDistance() => missileDistance;

    public override float GetFov() => missilefov;

    protected override void Launch(in DamageLaunch launch)
    {
        // The path follows the way the attacker faces, so the aim position and the stagger have no
        // influence, and the start point is the same for both hands.
        var forward = launch.Attacker.Transform.Forward;
        var origin = new DamageOrigin(launch.Attacker.MissileDamageTransform.Position, forward, Quaternion.LookRotation(forward));
        origin.Spawn(pathDamageEntity)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, tempDamageableHitBox);
    }
}
