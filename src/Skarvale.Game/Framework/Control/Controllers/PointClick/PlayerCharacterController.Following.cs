/*
 * Carries out the standing order on TargetEntity. UpdateFollowTarget picks a branch by
 * targetActionType: attack, use the queued skill, or activate. Each branch measures the reach;
 * beyond it UpdateTargetEntityPosition sends a walk, within it the character stops and acts. One
 * run takes one such step, so it has to run again and again until the order is done. Following
 * rests while isFollowingTarget is false or TargetEntity is null.
 */
namespace Quorvane;

// Walks to the target until it is in reach, then acts on it.
public partial class PlayerCharacterController
{
    /// <summary>
    /// The approach point of the last walk sent. Infinity is far from every point, so it never
    /// holds back the next walk.
    /// </summary>
    private Vector3 previousPointClickPosition = new(float.PositiveInfinity);
    /// <summary>
    /// Kept after its first use, so that following does not create a new delegate on each run.
    /// </summary>
    private Action? activateTarget;

    /// <summary>
    /// The plain distance is tried first. The physics query runs only if that fails, and can still
    /// find a large entity in reach whose position is too far away.
    /// </summary>
    protected virtual bool OverlappedEntity<T>(T entity, Vector3 sourcePosition, Vector3 targetPosition, float distance)
        where T : BaseGameEntity =>
        Vector3.Distance(sourcePosition, targetPosition) <= distance
        || physicFunctions.IsGameEntityInDistance(entity, sourcePosition, distance, includeUnHittable: false);

    protected virtual bool OverlappedEntityHitBox<T>(T entity, Vector3 sourcePosition, Vector3 targetPosition, float distance)
        where T : BaseGameEntity =>
        Vector3.Distance(sourcePosition, targetPosition) <= distance
        || physicFunctions.IsGameEntityHitBoxInDistance(entity, sourcePosition, distance, includeUnHittable: false);

    protected virtual void DoActionOrMoveToEntity(BaseGameEntity entity, float distance, Action action)
    {
        var (source, target) = (CacheTransform.Position, entity.CacheTransform.Position);
        if (!OverlappedEntity(entity, source, target, distance))
        {
            UpdateTargetEntityPosition(source, target, distance);
            return;
        }

        Character.StopMove();
        action();
        OnDoActionOnEntity();
    }

    protected virtual void AttackOrMoveToEntity(IDamageableEntity entity, float distance)
    {
        // The weapon lookup takes the hand by reference and may change it, so it has to come
        // before the hand is used to find the damage transform. Without such a transform the reach
        // is measured from the character.
        var source = Character.GetWeaponDamageInfo(ref isLeftHandAttacking).GetDamageTransform(Character, isLeftHandAttacking);
        if (!ComeIntoReach(entity, (source ?? Character.Transform).Position, distance))
            return;
        RequestAttack();
        OnAttackOnEntity();
    }

    protected virtual void UseSkillOrMoveToEntity(IDamageableEntity entity, float distance)
    {
        if (queueUsingSkill.skill is not { } skill)
        {
            // The skill has left the queue, so there is nothing to walk into range for; the order
            // falls back to the default action.
            targetActionType = TargetActionType.Activate;
            return;
        }

        if (!ComeIntoReach(entity, skill.GetApplyTransform(Character, isLeftHandAttacking).Position, distance))
            return;
        // After an attack skill the same target is followed with plain attacks. Any other skill
        // leaves the default action, so that healing someone, say, does not turn into an attack.
        targetActionType = skill.IsAttack ? TargetActionType.Attack : TargetActionType.Activate;
        RequestUsePendingSkill();
        OnUseSkillOnEntity();
    }

    protected virtual void UpdateTargetEntityPosition(Vector3 sourcePosition, Vector3 targetPosition, float distance)
    {
        if (Character.IsPlayingActionAnimation())
            return;
        // The point lies on the line to the target, short of it by the distance less
        // StoppingDistance. With the target 10 away, a distance of 3 and a StoppingDistance of
        // 0.5, it is 7.5 along the line, so stopping 0.5 early still ends within 3.
        var approach = targetPosition - (targetPosition - sourcePosition).Normalized * (distance - StoppingDistance);
        // No walk is sent when the character is practically there, or when the target has hardly
        // moved since the last one; otherwise every run would order the same walk again.
        if (Vector3.Distance(approach, MovementTransform.Position) <= MIN_START_MOVE_DISTANCE
            || Vector3.Distance(approach, previousPointClickPosition) <= MIN_START_MOVE_DISTANCE)
        {
            return;
        }

        Character.PointClickMovement(approach);
        previousPointClickPosition = approach;
    }

    protected virtual void OnDoActionOnEntity()
    {
    }

    protected virtual void OnAttackOnEntity()
    {
    }

    protected virtual void OnUseSkillOnEntity()
    {
    }

    private void UpdateFollowTarget()
    {
        if (!isFollowingTarget || TargetEntity is not { } target)
        {
            // Otherwise a second order to the same spot would be taken for a repeat, and dropped.
            previousPointClickPosition = new Vector3(float.PositiveInfinity);
        }
        else if (TryGetAttackingEntity(out IDamageableEntity? enemy))
        {
            if (enemy.IsHideOrDead())
                GiveUpTarget();
            else
                AttackOrMoveToEntity(enemy, Character.GetAttackDistance(isLeftHandAttacking) - StoppingDistance);
        }
        else if (TryGetUsingSkillEntity(out IDamageableEntity? receiver) && queueUsingSkill.skill is { } skill)
        {
            // Only an attack skill gives up on a hidden or dead receiver; any other skill is still
            // brought to it.
            if (skill.IsAttack && receiver.IsHideOrDead())
                GiveUpTarget();
            else
                UseSkillOrMoveToEntity(receiver, skill.GetCastDistance(Character, queueUsingSkill.level, isLeftHandAttacking) - StoppingDistance);
        }
        else if (targetActionType is TargetActionType.Activate or TargetActionType.ViewOptions
            && target is BasePlayerCharacterEntity or NpcEntity or ItemDropEntity or BuildingEntity or VehicleEntity)
        {
            float reach = target is ItemDropEntity ? CurrentGameInstance.pickUpItemDistance : CurrentGameInstance.conversationDistance;
            DoActionOrMoveToEntity(target, reach, activateTarget ??= ActivateTarget);
        }
    }

    /// <summary>Stops and faces an entity that is in reach, and walks towards one that is not.</summary>
    private bool ComeIntoReach(IDamageableEntity entity, Vector3 source, float distance)
    {
        var target = entity.OpponentAimTransform.Position;
        // A skill used on the character itself is always in reach.
        if (entity.Entity != Character && !OverlappedEntityHitBox(entity.Entity, source, target, distance))
        {
            UpdateTargetEntityPosition(source, target, distance);
            return false;
        }

        Character.StopMove();
        TurnCharacterToEntity(entity.Entity);
        return true;
    }

    private void ActivateTarget()
    {
        switch (TargetEntity)
        {
            case ItemDropEntity drop:
                Character.CallServerPickupItem(drop.ObjectId, false);
                // Without a target the next run does nothing, so the pickup is requested once and
                // not on every run.
                ClearTarget();
                break;
            case VehicleEntity vehicle:
                ActivateEntity(vehicle);
                ClearTarget();
                break;
            // These keep their target after the action, so the flag is what stops the dialog or
            // activation from repeating on every run in reach.
            case NpcEntity or BuildingEntity when !didActionOnTarget:
                didActionOnTarget = true;
                if (targetActionType == TargetActionType.ViewOptions)
                    ShowCurrentBuildingDialog();
                else
                    ActivateEntity(TargetEntity);
                break;
        }
    }

    private void GiveUpTarget()
    {
        ClearQueueUsingSkill();
        Character.StopMove();
        ClearTarget();
    }
}
