/*
 * Throws nothing without a target. A lone locked prop is given the target itself, while other
 * props get fixed landing points measured from the attacker, with the target giving only the
 * direction. All props of a launch share one origin, arc height and flight time.
 */
namespace Quorvane;

/// <summary>Throws one prop at the attacker's target, or a fan of props towards it.</summary>
public class ThrowPropDamageInfo : BaseCustomDamageInfo
{
    private const float FanReach = 1.1f;

    /// <summary>The flight time in seconds.</summary>
    public float leftTime = 10f;
    public float arcHeight = 1f;
    public float distance;
    public int throwNum = 1;
    public float fov;

    /// <summary>A single prop follows the target instead of landing at <see cref="distance"/>.</summary>
    public bool lockTarget;
    public ThrowPropDamageEntity? throwPropDamageEntity;

    public override void PrepareRelatesData() => GameInstance.AddPoolingObjects(throwPropDamageEntity);

    public override float GetDistance() => distance;

    public override float GetFov() => fov;

    protected override void Launch(in DamageLaunch launch)
    {
        if (!launch.Attacker.TryGetTargetEntity(out BaseCharacterEntity? target))
            return;

        var origin = launch.OriginFacing(this, target);
        if (throwNum == 1 && lockTarget)
        {
            // The landing point is the target's present position; the target goes along so that
            // the prop can follow it.
            Throw(launch, origin, target.Transform.Position, target);
            return;
        }

        var from = launch.Attacker.Transform.Position;
        var towards = (target.Transform.Position - from).Normalized;
        // Props of a fan land a little farther out: with distance 10, a single prop lands at 10
        // and each of three at 11.
        var reach = throwNum == 1 ? distance : distance * FanReach;
        for (var i = 0; i < throwNum; i++)
            Throw(launch, origin, from + DamageOrigin.FanDirection(towards, fov, i, throwNum) * reach, null);
    }

    private void Throw(in DamageLaunch launch, DamageOrigin origin, Vector3 landing, IDamageableEntity? target) =>
        origin.Spawn(throwPropDamageEntity)?.Setup(
            launch.Instigator, launch.Weapon, launch.DamageAmounts, launch.Skill, launch.SkillLevel, arcHeight, leftTime, landing, target);
}
