/*
 * Each hit damages the target and, while a bounce is left, looks for another character around it;
 * if none is found, the missile ends. AimAt changes the heading that Velocity reads, so the same
 * instance flies on without a new Setup. The bounce count and the record of struck entities belong
 * to one flight, and OnSetup starts both afresh.
 */
namespace Quorvane;

/// <summary>A homing missile that bounces on to the nearest further enemy after each hit. Walls do not stop it.</summary>
public class MissileEjectionDamageEntity : MissileFollowDamageEntity
{
    /// <summary>How far from the entity it hit it looks for the next.</summary>
    public float EjectionDistance;
    public bool CanSameTarget;

    /// <summary>The bounces of a monster's missile. A hero's come from its stats.</summary>
    public int EjectionNum;

    private readonly HashSet<uint> AttackedTargets = [];
    private int now_EjectionNum;

    protected override Vector3 Velocity => Heading * missileSpeed;

    private IPhysicFunctions FindPhysicFunctions => field ??= IPhysicFunctions.Create();

    public bool CanReceiveDamageFrom(IDamageableEntity target) =>
        !AttackedTargets.Contains(target.GetObjectId()) && target.CanReceiveDamageFrom(instigator);

    protected override void OnSetup()
    {
        base.OnSetup();
        // The cast drops the fraction: a stat of 2.9 gives 2 bounces, thus up to 3 hits.
        now_EjectionNum = instigator.TryGetEntity(out BasePlayerCharacterEntity? hero) ? (int)hero.GetCaches().Stats.ejectionNum : EjectionNum;
        AttackedTargets.Clear();
    }

    public override void PrepareCopy()
    {
        base.PrepareCopy();
        AttackedTargets.EnsureCapacity(StruckRoom);
    }

    protected override void OnObstacleHit()
    {
    }

    protected override void OnTargetHit(DamageableHitBox target)
    {
        // Damage is applied directly instead of through Strike, so an explosion radius does not
        // turn the hit into an explosion.
        ApplyDamageTo(target);
        // Recorded before the search, so that the missile does not pick the entity it has just
        // hit. With CanSameTarget the set stays empty, and struck entities remain eligible.
        if (!CanSameTarget)
        {
            AttackedTargets.Add(target.GetObjectId());
            NoteStruck(AttackedTargets.Count);
        }

        if (now_EjectionNum <= 0 || FindNextTarget(target) is not { } next)
        {
            End();
            return;
        }

        now_EjectionNum--;
        // A bounce counts as a new launch, so the time already flown is not held against it.
        launchTime = Clock.UnscaledTime;
        LockingTarget = next;
        AimAt(next);
        Transform.Rotation = Quaternion.LookRotation(Transform.Position - next.OpponentAimTransform.Position);
    }

    private DamageableEntity? FindNextTarget(DamageableHitBox hit)
    {
        if (hit.Entity is not BaseCharacterEntity character)
            return null;

        DamageableEntity? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        using var around = Scratch<DamageableEntity>.Rent();
        var mask = CurrentGameInstance.characterLayer.Mask;
        FindAround(FindPhysicFunctions, character.Transform.Position, EjectionDistance, mask, findForAlive: true, around.List);
        foreach (var candidate in around.List)
        {
            // The search is centred on the struck character, but the nearest is measured from the
            // missile. Squared distances give the same order without a square root.
            var distance = Vector3.DistanceSquared(Transform.Position, candidate.Transform.Position);
            if (distance < nearestDistance && CanReceiveDamageFrom(candidate))
                (nearest, nearestDistance) = (candidate, distance);
        }

        return nearest;
    }
}
