namespace Quorvane;

/// <summary>A missile that homes on its locking target.</summary>
public class MissileFollowDamageEntity : MissileDamageEntity
{
    // The target's aim point, in the target's life: once that ends, the missile flies straight on.
    private Living<Transform> atkTarget;

    protected override Vector3 Heading => HeadingTowards(atkTarget.Value);

    protected override void OnSetup() => AimAt(LockingTarget);

    /// <summary>Homes on the target's aim point from now on; with none, flies straight ahead.</summary>
    protected void AimAt(IDamageableEntity? target) => atkTarget = new Living<Transform>(target?.OpponentAimTransform, target?.Entity);
}

/// <summary>A second kind of homing missile, which flies like the first.</summary>
public class MissileMovePathDamageEntity : MissileFollowDamageEntity;
