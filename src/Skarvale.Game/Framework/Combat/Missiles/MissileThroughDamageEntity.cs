/*
 * Damages through Strike and stays in flight while CanThrough is set. ApplyDamageTo records the
 * struck entities, MayHit refuses those, and OnSetup empties the record for the next flight of a
 * reused instance.
 */
namespace Quorvane;

/// <summary>A missile that pierces its targets.</summary>
public class MissileThroughDamageEntity : MissileDamageEntity
{
    public bool CanThrough = true;
    public bool CanThroughWall;

    /// <summary>Lets one flight hit the same entity more than once.</summary>
    public bool AttackMore;

    protected readonly Dictionary<uint, DamageableHitBox> AttackedTargets = [];

    public override void ApplyDamageTo(DamageableHitBox? target)
    {
        base.ApplyDamageTo(target);
        // A missile that ends at its first hit needs no record, and with AttackMore a record would
        // make MayHit refuse the second hit.
        if (target != null && CanThrough && !AttackMore)
        {
            AttackedTargets[target.GetObjectId()] = target;
            NoteStruck(AttackedTargets.Count);
        }
    }

    public override void PrepareCopy()
    {
        base.PrepareCopy();
        AttackedTargets.EnsureCapacity(StruckRoom);
    }

    protected override void OnSetup() => AttackedTargets.Clear();

    protected override bool MayHit(uint objectId) => base.MayHit(objectId) && !AttackedTargets.ContainsKey(objectId);

    protected override void OnTargetHit(DamageableHitBox target)
    {
        Strike(target);
        if (!CanThrough)
            End();
    }

    protected override void OnObstacleHit()
    {
        // EndFlight, unlike End, explodes first.
        if (!CanThroughWall)
            EndFlight();
    }
}
