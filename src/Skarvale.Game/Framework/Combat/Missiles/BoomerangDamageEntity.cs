namespace Quorvane;

/// <summary>Flies straight ahead and damages everything it passes, until its time runs out or an obstacle stops it.</summary>
public class BoomerangDamageEntity : ContactDamageEntity
{
    /// <summary>Set for the time between the end of the outward flight and the return to the pool.</summary>
    private bool isBack;

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float missileDistance, float misslleSpeed, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.missileDistance = missileDistance;
        LockingTarget = lockingTarget;
        missileSpeed = misslleSpeed;
        missileDuration = FlightTime(missileDistance, misslleSpeed) + FlightMargin;
        isBack = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!isBack)
            base.OnPhysicsStep();
        else if (instigator.TryGetEntity(out BaseCharacterEntity? thrower))
            SetVelocity((Transform.Position - thrower.Transform.Position) * missileSpeed);
    }

    protected override void OnTargetHit(DamageableHitBox target) => ApplyDamageTo(target);

    protected override void OnObstacleHit() => End();

    protected override void EndFlight()
    {
        isBack = true;
        End();
    }
}
