namespace Quorvane;

/// <summary>A missile that homes on its locking target.</summary>
public class MissileFollowDamageEntity : MissileDamageEntity
{
    protected Transform? atkTarget;

    protected override Vector3 Heading => HeadingTowards(atkTarget);

    protected override void OnSetup() => atkTarget = lockingTarget.OrNull()?.OpponentAimTransform;
}

/// <summary>A second kind of homing missile, which flies like the first.</summary>
public class MissileMovePathDamageEntity : MissileFollowDamageEntity;
