/*
 * Moves a missile in physics steps along the shape chosen by pathType, while the base class casts
 * for hits and ends the flight by age in OnFrame. The launcher fills in the public flight and
 * explosion fields before calling Setup, because Setup may explode the missile at once. LockOn
 * comes after Setup, which clears the target.
 */
namespace Quorvane;

/// <summary>A missile that flies along one of several path shapes.</summary>
public class FlightPathMissileDamageEntity : BattleBaseDamageEntity
{
    private const float TumblePerStep = 23f;

    /// <summary>Makes <see cref="overridePathType"/> win over the launcher's path type.</summary>
    public bool isOverridePathType;
    public FlightPathType overridePathType;
    public float arcHeight;

    [NotAuthored] public FlightPathType pathType;
    [NotAuthored] public Vector3 startPos;
    [NotAuthored] public Vector3 endPos;
    [NotAuthored] public Vector3 direction;

    protected float missileDistance;
    protected float missileSpeed;

    protected override bool RaisesOnDestroy => false;

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float missileDistance, float missileSpeed)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.missileDistance = missileDistance;
        this.missileSpeed = missileSpeed;
        duration = FlightTime(missileDistance, missileSpeed) + FlightMargin;
        if (isOverridePathType)
            pathType = overridePathType;

        // This path has no flight: the missile jumps to endPos and bursts inside Setup, using the
        // explosion settings already on it.
        if (pathType == FlightPathType.Position)
        {
            Transform.Position = endPos;
            EndFlight();
        }
    }

    protected override void OnPhysicsStep()
    {
        // Explode sets this flag even with a zero radius, so EndFlight stops the movement of
        // direct-hit missiles too.
        if (isExploded)
            return;

        var target = TargetTransform?.Position;
        switch (pathType)
        {
            // Without a living target the subtraction yields null, and the missile keeps to its
            // launch direction.
            case FlightPathType.direction:
                Advance((target - Transform.Position)?.Normalized ?? direction);
                break;
            // Without a living target no case matches and the missile stays in place, as it does
            // for Boomerang.
            case FlightPathType.parallel when target is { } chased:
                Advance((chased - Transform.Position).WithY(0f).Normalized);
                break;
            case FlightPathType.parabolaVertical:
                // Progress reaches 1 at the age at which OnFrame ends the flight. A living target
                // moves the end point of the curve with it.
                TumbleTo(MathParabola.Parabola(startPos, target ?? endPos, arcHeight, Age / duration));
                break;
            case FlightPathType.parabolaHorizontal:
                TumbleTo(MathParabola.ParabolaX(startPos, target ?? endPos, arcHeight, Age / duration));
                break;
        }
    }

    /// <summary>
    /// Expects a heading of unit length: at speed 10 and a step of 0.02, the missile moves 0.2.
    /// </summary>
    private void Advance(Vector3 heading) => Transform.Position += heading * missileSpeed * Clock.PhysicsStep;

    private void TumbleTo(Vector3 position)
    {
        Transform.Position = position;
        Transform.Rotate(new Vector3(TumblePerStep, 0f, 0f));
    }
}
