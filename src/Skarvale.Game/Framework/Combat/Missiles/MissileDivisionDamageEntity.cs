/*
 * The first hit leads through ApplyDamageTo to OnDivision, which takes two halves from the pool,
 * turned to either side of the flight direction. The halves are of the same class, so flags decide
 * their role: isDivision lets one split, CanThrough lets it pierce, and bulletNum tells what its
 * own halves may do. With a bullet amount of 2, each half splits again into two that pierce; with
 * any other amount, the first halves pierce at once.
 */
namespace Quorvane;

/// <summary>A skill's missile that splits in two at its first hit. The halves are copies of the weapon's own splitting missile.</summary>
public class MissileDivisionDamageEntity : MissileThroughDamageEntity
{
    private const float SplitAngle = 15f;

    /// <summary>The skill's bullet amount at which the halves split once more instead of piercing.</summary>
    private const float BulletsForSecondSplit = 2f;

    /// <summary>The locking target of the halves.</summary>
    public DamageableHitBox? tempDamageableHitBox;

    private bool isDivision;
    private bool isDivisioned;
    private float bulletNum;
    private Living<IDamageableEntity> excludeEntity;
    private IDamageableEntity? nowApplyDamageTarget;

    private IPhysicFunctions FindPhysicFunctions => field ??= new PhysicFunctions(512);

    public List<T> FindDamageableEntities<T>(float distance, int layerMask, bool findForAlive)
        where T : class, IDamageableEntity =>
        FindAround<T>(FindPhysicFunctions, distance, layerMask, findForAlive);

    public override void ApplyDamageTo(DamageableHitBox? target)
    {
        base.ApplyDamageTo(target);
        // Stored before OnDivision, because the halves take it as the entity to leave alone.
        nowApplyDamageTarget = target;
        OnDivision();
    }

    protected override void OnSetup()
    {
        base.OnSetup();
        isDivision = skill is Skill;
        isDivisioned = false;
        bulletNum = (skill as Skill)?.bulletAmount.GetAmount(skillLevel).max ?? 0;
        excludeEntity = default;
        // A reused instance may have been a piercing half in its last flight.
        CanThrough = false;
    }

    /// <summary>
    /// A half starts where its parent hit, and could otherwise strike the same entity again.
    /// </summary>
    protected override bool MayHit(uint objectId) => base.MayHit(objectId) && objectId != excludeEntity.Value.GetObjectId();

    private void OnDivision()
    {
        if (!isDivision || isDivisioned)
            return;

        // Set before the checks, so one flight tries to split only once, even when the weapon
        // offers no template.
        isDivisioned = true;
        if (!instigator.TryGetEntity(out BaseCharacterEntity? shooter)
            || shooter.GetWeaponDamageInfo(weapon?.GetWeaponItem()).missileDamageEntity is not MissileDivisionDamageEntity template)
            return;

        var distance = shooter.GetAttackDistance(false);
        LaunchHalf(template, -SplitAngle, distance);
        LaunchHalf(template, SplitAngle, distance);
    }

    private void LaunchHalf(MissileDivisionDamageEntity template, float angle, float distance)
    {
        var rotation = Quaternion.LookRotation(Quaternion.AngleAxis(angle, Vector3.Up) * Transform.Forward);
        if (PoolSystem.GetInstance(template, Transform.Position, rotation) is not { } half)
            return;

        half.Setup(instigator, weapon, damageAmounts, skill, skillLevel, distance, missileSpeed, tempDamageableHitBox);
        // These follow Setup because it runs OnSetup, which resets them.
        half.excludeEntity = Living.Of(nowApplyDamageTarget);
        half.isDivision = bulletNum == BulletsForSecondSplit;
        half.CanThrough = !half.isDivision;
        half.bulletNum = 1f;
    }
}
