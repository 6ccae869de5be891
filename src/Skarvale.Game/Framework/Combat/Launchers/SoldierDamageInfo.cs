/*
 * Fires as many missiles as the skill's bullet amount at the current level, all from one origin
 * and each with its own direction in the fan.
 */
namespace Quorvane;

/// <summary>A skill's fan of missiles along the attacker's facing. Its distance multiplies the attacker's attack distance.</summary>
public class SoldierDamageInfo : BaseMissileDamageInfo
{
    public bool isRandom;
    public DamageableHitBox? tempDamageableHitBox;

    protected override void Launch(in DamageLaunch launch)
    {
        if (missileDamageEntity == null || launch.Skill is not Skill skill)
            return;

        // Replaces the launch's aim, so that OriginOf works from the attacker's facing.
        var facing = AimPosition.CreateDirection(launch.Attacker.MissileDamageTransform.Position, launch.Attacker.Transform.Forward);
        var origin = (launch with { AimPosition = facing }).OriginOf(this);
        var distance = launch.AttackDistance * missileDistance;
        var count = skill.bulletAmount.GetAmount(launch.SkillLevel).max;
        for (var i = 0; i < count; i++)
        {
            // missilefov is one missile's share, so the fan widens with the count: 10 with 3
            // missiles makes 30.
            var direction = DamageOrigin.FanDirection(origin.Direction, missilefov * count, i, count);
            launch.Fire(missileDamageEntity, origin with { Rotation = Quaternion.LookRotation(direction) }, distance, missileSpeed, null);
        }
    }
}
