namespace Quorvane;

/// <summary>One missile, aimed level at the attacker's target.</summary>
public class ParallelDamageInfo : BaseMissileDamageInfo
{
    public int missileNum;

    protected override void Launch(in DamageLaunch launch)
    {
        if (missileDamageEntity != null)
            launch.Fire(missileDamageEntity, launch.OriginFacing(this, launch.Attacker.GetTargetEntity()), missileDistance, missileSpeed, null);
    }
}
