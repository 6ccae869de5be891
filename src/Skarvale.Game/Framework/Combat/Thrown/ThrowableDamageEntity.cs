/*
 * Moves a projectile along a parabola from where it was thrown to where its living target now
 * stands, and explodes it when its lifetime is up.
 */
namespace Quorvane;

/// <summary>Is lobbed on to its target wherever that moves. It reacts to nothing on the way.</summary>
public class ThrowableDamageEntity : LobbedDamageEntity
{
    private const float ArcHeight = 2f;

    protected float throwForce;
    protected float lifetime;

    protected override float FlightDuration => lifetime;

    /// <summary>
    /// The result is used as a position; time is the fraction of the flight, not seconds.
    /// </summary>
    public static Vector3 CalculateVelocty(Vector3 target, Vector3 origin, float time) =>
        MathParabola.Parabola(origin, target, ArcHeight, time);

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float throwForce, float lifetime, IDamageableEntity? target)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.throwForce = throwForce;
        this.lifetime = lifetime;
        Throw(Transform.Position, target);
        // Must follow Throw, which clears isExploded and sets the landing point that the explosion
        // may use.
        if (lifetime <= 0f)
            Land();
    }

    protected override void Fly(float progress)
    {
        // With no living target it stays where it is until its lifetime ends, and explodes there.
        if (TargetEntity.GetTransform() is not { } target)
            return;

        endPos = target.Position;
        Transform.Position = CalculateVelocty(endPos, startPos, progress);
    }
}
