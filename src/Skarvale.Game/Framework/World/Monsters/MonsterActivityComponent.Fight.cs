/*
 * Holds the fighting half of the mind. EntityUpdate calls UpdateAttackEnemy first and roams only
 * when it returns false. A fight cycles through preparing an action, chasing until the target is
 * in reach, and striking, which clears the action so that the next one can be prepared. The
 * prepared skill and hand persist between updates, since they decide the reach and the point it is
 * measured from.
 */
namespace Quorvane;

public partial class MonsterActivityComponent
{
    public float followTargetDuration = 5f;
    public float turnToEnemySpeed = 800f;

    protected bool startedFollowEnemy;
    protected float startFollowEnemyElasped;
    protected BaseSkill? queueSkill;
    protected short queueSkillLevel;
    protected bool alreadySetActionState;
    protected bool isLeftHandAttacking;

    public float GetAttackDistance() => queueSkill is { IsAttack: true }
        ? queueSkill.GetCastDistance(Entity, queueSkillLevel, isLeftHandAttacking)
        : Entity.GetAttackDistance(isLeftHandAttacking);

    public Transform GetDamageTransform() =>
        queueSkill?.GetApplyTransform(Entity, isLeftHandAttacking) ?? Entity.WeaponDamageTransform(isLeftHandAttacking);

    /// <summary>Prepares, chases or strikes; false when there is nobody to fight.</summary>
    protected bool UpdateAttackEnemy(float deltaTime, Vector3 currentPosition)
    {
        if (Entity.Characteristic == MonsterCharacteristic.NoHarm || Search.KeepOrDropTarget() is not { } target)
        {
            ClearActionState();
            return false;
        }

        // Preparing takes an update of its own. While an animation still plays it is put off, but
        // the monster goes on following or facing its target.
        if (!alreadySetActionState && !Entity.IsPlayingActionAnimation())
        {
            PrepareAction();
            return true;
        }

        var reach = GetAttackDistance();
        if (OverlappedEntity(target, GetDamageTransform().Position, target.Transform.Position, reach))
            Strike(target, currentPosition);
        else
            Chase(target.Transform.Position, reach, deltaTime);
        return true;
    }

    /// <summary>
    /// RestWhileOnlyCounting refuses to rest the mind until these three are cleared.
    /// </summary>
    protected virtual void ClearActionState() => (queueSkill, alreadySetActionState, isLeftHandAttacking) = (null, false, false);

    protected virtual bool OverlappedEntity<T>(T entity, Vector3 measuringPosition, Vector3 targetPosition, float distance)
        where T : BaseGameEntity =>
        Entity.FindPhysicFunctions.Reaches(entity, measuringPosition, targetPosition, distance);

    private void PrepareAction()
    {
        // A drawn skill that is cooling down is dropped, which leaves a plain attack.
        if (CharacterDatabase.RandomSkill(Entity, out queueSkill, out queueSkillLevel) && IsCoolingDown(queueSkill))
            (queueSkill, queueSkillLevel) = (null, 0);
        alreadySetActionState = true;
        isLeftHandAttacking = !isLeftHandAttacking;
    }

    private void Chase(Vector3 targetPosition, float reach, float deltaTime)
    {
        // The time limit covers one unbroken chase: a strike or an update without a fight makes
        // the next chase count from 0. With a summoner it does not count at all.
        if (!startedFollowEnemy)
            (startedFollowEnemy, startFollowEnemyElasped) = (true, 0f);

        // The order to walk home must not be refused for coming too soon after an order to chase.
        if (Entity.Summoner == null && (startFollowEnemyElasped += deltaTime) >= followTargetDuration)
        {
            lastSetDestinationTime = float.NegativeInfinity;
            RandomWanderDestination();
            return;
        }

        // Stops short by reach less the stopping distance: 2 and 0.5 give 1.5.
        SetDestination(targetPosition, reach);
    }

    private void Strike(DamageableEntity target, Vector3 currentPosition)
    {
        startedFollowEnemy = false;
        // Ordering a walk to its own place halts the chase; if refused as too soon, it is tried
        // again on the next update in reach.
        SetWanderDestination(CacheTransform.Position);
        var direction = (target.Transform.Position - currentPosition).Normalized;
        if (RunningMap.Is3D)
            Entity.TurnTowards(direction, turnToEnemySpeed);
        else if (direction != Vector3.Zero)
            Entity.SetLookRotation(Quaternion.LookRotation(direction));
        Entity.AimPosition = Entity.GetAttackAimPosition(isLeftHandAttacking);
        // Turning and aiming go on during an animation, while the prepared action waits for its
        // end.
        if (Entity.IsPlayingActionAnimation())
            return;

        // Checked again because the cooldown may have begun since the skill was prepared.
        if (queueSkill != null && !IsCoolingDown(queueSkill))
            Entity.UseSkill(queueSkill.DataId, false, 0, AimPosition.CreatePosition(target.OpponentAimTransform.Position));
        else
            Entity.Attack(false);
        ClearActionState();
    }

    private bool IsCoolingDown(BaseSkill skill) => Entity.IndexOfSkillUsage(skill.DataId, SkillUsageType.Skill) >= 0;
}
