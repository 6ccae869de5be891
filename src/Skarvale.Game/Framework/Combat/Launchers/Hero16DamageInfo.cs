namespace Quorvane;

/// <summary>A skill's single missile along the aim. Its distance multiplies the attacker's attack distance.</summary>
public class Hero16DamageInfo : BaseMissileDamageInfo
{
    public bool isRandom;
    public DamageableHitBox? tempDamageableHitBox;

    protected override void Launch(in DamageLaunch launch)
    {
        if (missileDamageEntity == null || launch.Skill is not Skill)
            return;

        var distance = launch.AttackDistance * missileDistance;
        launch.Fire(missileDamageEntity, launch.OriginOf(this), distance, missileSpeed, tempDamageableHitBox);
    }
}
