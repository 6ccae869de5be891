/*
 * Fires attacks and the queued skill, and turns the character towards what they aim at.
 * UpdateQueuedSkill first cancels walking and following, then aims. Aiming may start a pursuit,
 * and the skill is then left to the follow code, which uses it once the target is in reach;
 * without a pursuit RequestUsePendingSkill runs at once. Attacks and skills share
 * isLeftHandAttacking, which flips here only when the attack or skill reports success.
 */
namespace Quorvane;

public partial class PlayerCharacterController
{
    private bool WalksIntoSkillRange => wasdLockAttackTarget || controllerMode == PlayerCharacterControllerMode.PointClick;

    public void RequestAttack()
    {
        if (Character.Attack(isLeftHandAttacking))
            isLeftHandAttacking = !isLeftHandAttacking;
    }

    /// <summary>Uses the queued skill. While the character is busy it stays queued.</summary>
    public void RequestUsePendingSkill()
    {
        if (Character.IsDead() || Character.DealingState != DealingState.None)
            ClearQueueUsingSkill();
        else if (!Character.IsPlayingActionAnimation() && !Character.IsAttacking && !Character.IsUsingSkill && UseQueuedSkill(isLeftHandAttacking))
            isLeftHandAttacking = !isLeftHandAttacking;
    }

    public void TurnCharacterToEntity(BaseGameEntity? entity)
    {
        if (entity != null)
            TurnCharacterToPosition(entity.CacheTransform.Position);
    }

    public void TurnCharacterToPosition(Vector3 position)
    {
        var direction = (position - CacheTransform.Position).Normalized;
        // At the character's own position there is no direction to look in, so the rotation is
        // left as it is.
        if (direction != Vector3.Zero)
            Character.SetLookRotation(Quaternion.LookRotation(direction));
    }

    private void UpdateQueuedSkill()
    {
        if (queueUsingSkill is not { skill: { } skill, level: > 0 } || Character.IsPlayingActionAnimation())
            return;

        destination = null;
        isFollowingTarget = false;
        if (skill.HasCustomAimControls() && queueUsingSkill.aimPosition.type == AimPositionType.Position)
            TurnCharacterToPosition(queueUsingSkill.aimPosition.position);
        else if (skill.IsAttack)
            AimAttackSkill(skill.GetCastDistance(Character, queueUsingSkill.level, isLeftHandAttacking));
        else if (skill.RequiredTarget)
            AimTargetedSkill();

        // LockOn and Pursue set the flag again when they have a target. If LockOn finds no enemy
        // it stays false, and the attack skill is requested in place.
        if (!isFollowingTarget)
            RequestUsePendingSkill();
    }

    private void AimAttackSkill(float castDistance)
    {
        if (WalksIntoSkillRange)
            LockOn(TryGetSelectedTargetAsAttackingEntity(out var selected) ? selected : null, castDistance, TargetActionType.UseSkill);
        else
            FaceNearestEnemy(castDistance);
    }

    private void AimTargetedSkill()
    {
        if (SelectedEntity == null)
            Character.QueueGameMessage(UITextKeys.UI_ERROR_NO_SKILL_TARGET);

        // Only a character can receive such a skill: with nothing selected, or an entity of
        // another kind, the queue is cleared.
        if (SelectedEntity is not BaseCharacterEntity selected)
            ClearQueueUsingSkill();
        else if (WalksIntoSkillRange)
            Pursue(selected, TargetActionType.UseSkill);
        else
            TurnCharacterToEntity(selected);
    }
}
