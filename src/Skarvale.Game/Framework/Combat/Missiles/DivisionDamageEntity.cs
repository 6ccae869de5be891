/*
 * Moves by the velocity computed here and damages what it touches, ending at the first target
 * unless through is set. Instances are reused, so Setup has to renew the locking target, the
 * flight time and the record of struck entities for each flight. ApplyDamageTo fills that record,
 * and CanReceiveDamageFrom reads it to tell which entities this flight has not hit yet.
 */
namespace Quorvane;

/// <summary>Flies ahead or chases its locking target at an even height, and remembers whom it hit. It does not split.</summary>
public class DivisionDamageEntity : ContactDamageEntity
{
    /// <summary>A chase is longer than the straight way.</summary>
    private const float ChaseAllowance = 2f;

    public int DivisionTimes;
    public int nowEjectionTimes;

    /// <summary>Flies on after damaging a target.</summary>
    public bool through;

    private readonly HashSet<uint> AttackedTargets = [];

    /// <summary>
    /// The height difference is removed before normalising, so the horizontal speed stays at
    /// missileSpeed however high the target stands.
    /// </summary>
    protected override Vector3 Velocity =>
        LockingTarget.GetTransform() is { } target
            ? (target.Position - Transform.Position).WithY(0f).Normalized * missileSpeed
            : base.Velocity;

    private IPhysicFunctions FindPhysicFunctions => field ??= IPhysicFunctions.Create();

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float missileDistance, float missileSpeed, int divisionTimes, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.missileDistance = missileDistance;
        this.missileSpeed = missileSpeed;
        LockingTarget = lockingTarget;
        missileDuration = FlightTime(missileDistance, missileSpeed) * ChaseAllowance;
        DivisionTimes = divisionTimes;
        AttackedTargets.Clear();
        // With neither distance nor speed there is no flight, so the missile ends at once.
        if (missileDistance <= 0f && missileSpeed <= 0f)
            End();
    }

    public List<T> FindDamageableEntities<T>(float distance, int layerMask, bool findForAlive)
        where T : BaseCharacterEntity =>
        FindAround<T>(FindPhysicFunctions, distance, layerMask, findForAlive);

    public bool CanReceiveDamageFrom(IDamageableEntity target) =>
        !AttackedTargets.Contains(target.GetObjectId()) && target.CanReceiveDamageFrom(instigator);

    public override void ApplyDamageTo(DamageableHitBox? target)
    {
        // Recorded before the base applies the damage, so that whatever the damage sets off
        // already finds the target in the record.
        AttackedTargets.Add(target.GetObjectId());
        NoteStruck(AttackedTargets.Count);
        base.ApplyDamageTo(target);
    }

    public override void PrepareCopy()
    {
        base.PrepareCopy();
        // Up to StruckRoom entries then fit without the set growing in mid-flight.
        AttackedTargets.EnsureCapacity(StruckRoom);
    }

    protected override void OnTargetHit(DamageableHitBox target)
    {
        ApplyDamageTo(target);
        if (!through)
            End();
    }
}
