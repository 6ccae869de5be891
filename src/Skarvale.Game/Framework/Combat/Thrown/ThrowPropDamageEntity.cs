/*
 * Carries a spinning prop along a parabola, striking entities it touches on the way and those near
 * it when the base class lands it. ApplyDamageTo records the id of whatever it strikes, and MayHit
 * refuses a recorded id. Setup must run before each flight, because it empties that record and
 * starts the throw.
 */
namespace Quorvane;

/// <summary>A thrown prop that damages what it touches on the way and what is near its landing, each entity once.</summary>
public class ThrowPropDamageEntity : LobbedDamageEntity
{
    private const float TumblePerFrame = 19f;

    public float arcHeight = 1f;

    /// <summary>The flight time in seconds.</summary>
    public float leftTime = 10f;
    public float distance;

    protected Vector3 targetPos;

    private readonly HashSet<uint> AttackedTargets = [];

    protected override float FlightDuration => leftTime;

    public static Quaternion LookAt2D(Vector3 angles) => Quaternion.Euler(angles);

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float arcHeight, float leftTime, Vector3 targetPos, IDamageableEntity? target)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.arcHeight = arcHeight;
        this.leftTime = leftTime;
        this.targetPos = targetPos;
        // An id left from an earlier flight would make MayHit refuse that entity in this one.
        AttackedTargets.Clear();
        Throw(targetPos, target);
    }

    public override void ApplyDamageTo(DamageableHitBox? target)
    {
        // Recorded before the count is passed on, so the count includes this target; an id already
        // in the set does not raise it.
        AttackedTargets.Add(target.GetObjectId());
        NoteStruck(AttackedTargets.Count);
        base.ApplyDamageTo(target);
    }

    public override void PrepareCopy()
    {
        base.PrepareCopy();
        AttackedTargets.EnsureCapacity(StruckRoom);
    }

    protected override void Fly(float progress)
    {
        // Without a living target the arc ends at endPos, which this class leaves as Throw set it.
        targetPos = TargetEntity.GetTransform()?.Position ?? endPos;
        Transform.Rotate(new Vector3(TumblePerFrame, 0f, 0f));
        Transform.Position = MathParabola.Parabola(startPos, targetPos, arcHeight, progress);
    }

    protected override bool MayHit(uint objectId) => !AttackedTargets.Contains(objectId);

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected virtual void TriggerEnter(SceneObject other)
    {
        if (!destroying && !HitFilter.IsIgnored(other))
            FindAndApplyDamage(other);
    }
}
