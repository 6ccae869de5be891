/*
 * Queues one skill at a time and casts it when the hero is free. UseSkill and UseItem fill the
 * queue, UpdateQueuedSkill aims, and RequestUsePendingSkill sends the request and empties the
 * queue. While the hero still has to walk to its target the skill stays queued, so
 * UpdateQueuedSkill must be called repeatedly.
 */
using System.Diagnostics.CodeAnalysis;
using UsingSkillData = Quorvane.BasePlayerCharacterController.UsingSkillData;

namespace Skarvale;

public partial class PlayerCharacterActivityComponent
{
    protected BaseSkill? queueSkill;
    protected short queueSkillLevel;
    protected UsingSkillData queueUsingSkill = UsingSkillData.None;

    /// <summary>Gives the hero's first active skill; nothing is drawn.</summary>
    public bool RandomSkill([NotNullWhen(true)] out BaseSkill? skill, out short level)
    {
        (skill, level) = (Entity.FirstActiveSkill(), 1);
        return skill != null;
    }

    /// <summary>
    /// An itemIndex below 0 marks a skill of the hero's own; from 0 up it is the place of the item
    /// that grants it.
    /// </summary>
    public void SetQueueUsingSkill(AimPosition aimPosition, BaseSkill? skill, short level, short itemIndex = -1) =>
        queueUsingSkill = new UsingSkillData(aimPosition, skill, level, itemIndex);

    public void ClearQueueUsingSkill() => queueUsingSkill = UsingSkillData.None;

    public void UseSkill(string id)
    {
        // Clearing first means that an unknown id leaves nothing queued. The overload with an aim
        // position keeps the earlier skill in that case.
        ClearQueueUsingSkill();
        UseSkill(id, default);
    }

    public void UseSkill(string id, AimPosition aimPosition)
    {
        // The pattern also tests for null, so an unknown skill does not get into the queue.
        if (Entity.FindKnownSkill(BaseGameData.MakeDataId(id)) is var (skill, level))
            SetQueueUsingSkill(aimPosition, skill, level);
    }

    /// <summary>Uses a carried item, named by its kind's id or its own. An equipped one is taken off instead.</summary>
    public void UseItem(string id, AimPosition aimPosition)
    {
        if (GameInstance.ClientInventoryHandlers.UnEquipOrFindHotkeyItem(Entity, id, out short index) is not { } item)
            return;

        // The two tests are independent: an item that is both a skill and usable queues its skill
        // and is used at once.
        if (item.IsSkill() && item is ISkillItem skillItem)
            SetQueueUsingSkill(aimPosition, skillItem.UsingSkill, skillItem.UsingSkillLevel, index);
        if (item.IsUsable())
            Entity.CallServerUseItem(index);
    }

    public void RequestUsePendingSkill()
    {
        if (Entity.IsDead())
        {
            ClearQueueUsingSkill();
            return;
        }

        var queued = queueUsingSkill;
        // A busy hero keeps the skill queued for a later call, whereas a dead one loses it above.
        if (queued.skill == null || Entity.IsPlayingActionAnimation() || Entity.IsAttacking || Entity.IsUsingSkill)
            return;

        var isAccepted = queued.itemIndex < 0
            ? Entity.UseSkill(queued.skill.DataId, isLeftHandAttacking, SelectedEntityObjectId, queued.aimPosition)
            : Entity.UseSkillItem(queued.itemIndex, isLeftHandAttacking, SelectedEntityObjectId, queued.aimPosition);
        // Hands alternate after an accepted request. A refused one leaves the hand as it was, but
        // the skill is dropped from the queue all the same.
        if (isAccepted)
            isLeftHandAttacking = !isLeftHandAttacking;
        ClearQueueUsingSkill();
    }

    protected void UpdateQueuedSkill()
    {
        if (queueUsingSkill is not { skill: { } skill, level: >= 1 } || Entity.IsPlayingActionAnimation())
            return;

        // Ends any earlier following before aiming, which may itself call Follow for this skill.
        isFollowingTarget = false;
        if (AimQueuedSkill(skill))
            RequestUsePendingSkill();
    }

    /// <summary>Faces what the skill is meant for. False when the hero must first walk there, or cannot cast it at all.</summary>
    private bool AimQueuedSkill(BaseSkill skill)
    {
        // A position chosen by the player comes before any target, even for an attack.
        if (skill.HasCustomAimControls() && queueUsingSkill.aimPosition.type == AimPositionType.Position)
        {
            TurnCharacterToPosition(queueUsingSkill.aimPosition.position);
            return true;
        }

        if (skill.IsAttack)
            return AimAtEnemy(skill.GetCastDistance(Entity, queueUsingSkill.level, isLeftHandAttacking));
        // Nothing to face, so the skill is cast in the direction the hero has now.
        if (!skill.RequiredTarget || SelectedEntity == null)
            return true;

        if (SelectedEntity is not BaseCharacterEntity character)
        {
            // The skill needs a character, and waiting would not turn this target into one, so it
            // is dropped instead of being tried again.
            ClearQueueUsingSkill();
            return false;
        }

        if (wasdLockAttackTarget)
        {
            Follow(character, TargetActionType.UseSkill);
            return false;
        }

        TurnCharacterToEntity(character);
        return true;
    }

    private bool AimAtEnemy(float castDistance)
    {
        if (wasdLockAttackTarget)
        {
            TryGetSelectedTargetAsAttackingEntity(out var selected);
            // A lock-on that takes over means the cast has to wait, hence the reversed result.
            return !TryLockOn(selected, castDistance, TargetActionType.UseSkill);
        }

        // Replaces the selection even when no enemy is within cast distance. It is then null, the
        // hero does not turn, and the cast still goes ahead.
        SelectedEntity = Entity.FindNearestEnemy(castDistance);
        TurnCharacterToEntity(SelectedEntity);
        return true;
    }
}
