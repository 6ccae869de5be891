/*
 * Fires a pooled missile from the launch origin through the shared Fire step, turned along the aim
 * when there is no target.
 */
namespace Quorvane;

/// <summary>One splitting missile, aimed level at the attacker's target.</summary>
public class DivisionDamageInfo : BaseCustomDamageInfo
{
    public int DivisionTimes;
    public float missileDistance;
    public float MisslleSpeed;
    public MissileDivisionDamageEntity? missileDamageEntity;

    public override float GetDistance() => missileDistance;

    public override float GetFov() => 0f;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(missileDamageEntity);

    /// <summary>
    /// The target only sets the turn: no lock is passed on. The distance is used as it stands, not
    /// multiplied by the attack distance.
    /// </summary>
    protected override void Launch(in DamageLaunch launch)
    {
        if (missileDamageEntity != null)
            launch.Fire(missileDamageEntity, launch.OriginFacing(this, launch.Attacker.GetTargetEntity()), missileDistance, MisslleSpeed, null);
    }
}
