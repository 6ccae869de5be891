/*
 * Keeps two references, the entity the hero has merely selected and the one it acts upon, and
 * carries out the pending action against the latter. SetTarget and ClearTarget change them
 * together with targetActionType, and the TryGet methods combine entity and action into an answer.
 * UpdateFollowTarget runs once per frame while isFollowingTarget is set: within reach it stops,
 * turns and strikes, otherwise Approach walks the hero nearer. Follow and TryLockOn are the way in
 * for code that wants an enemy pursued.
 */
using System.Diagnostics.CodeAnalysis;

namespace Skarvale;

public partial class PlayerCharacterActivityComponent
{
    public bool pointClickSetTargetImmediately;

    protected TargetActionType targetActionType;
    protected bool isFollowingTarget;
    protected Vector3? targetPosition;

    // Each in the life in which it was chosen: a target that died is no target, though its object may serve another life.
    private Living<BaseGameEntity> targetEntity, selectedEntity;

    public BaseGameEntity? TargetEntity
    {
        get => targetEntity.Value;
        protected set => targetEntity = Living.Of(value);
    }

    public BaseGameEntity? SelectedEntity
    {
        get => selectedEntity.Value;
        protected set => selectedEntity = Living.Of(value);
    }

    /// <summary>
    /// Zero means that there is no living target.
    /// </summary>
    public uint TargetEntityObjectId => TargetEntity?.ObjectId ?? 0;
    public uint SelectedEntityObjectId => SelectedEntity?.ObjectId ?? 0;

    /// <summary>A new entity is at first only selected; it becomes the target when it is named again.</summary>
    public virtual void SetTarget(BaseGameEntity? entity, TargetActionType action, bool checkControllerMode = true)
    {
        targetPosition = null;
        // With checkControllerMode true only the action and the selection change, and TargetEntity
        // stays as it was. With false the entity is promoted to target if it is already selected,
        // is an item drop, or pointClickSetTargetImmediately is set. A null entity without that
        // flag clears the selection but leaves the target alone.
        if (checkControllerMode)
        {
            targetActionType = action;
        }
        else if (pointClickSetTargetImmediately || (entity != null && (entity == SelectedEntity || entity is ItemDropEntity)))
        {
            targetActionType = action;
            SetTarget(entity);
        }

        SelectedEntity = entity;
    }

    public virtual void SetTarget(BaseGameEntity? entity)
    {
        TargetEntity = SelectedEntity = entity;
        Entity.SetTargetEntity(entity);
    }

    public virtual void ClearTarget(bool exceptSelectedTarget = false)
    {
        if (!exceptSelectedTarget)
            SelectedEntity = null;
        TargetEntity = null;
        Entity.SetTargetEntity(null);
        targetPosition = null;
        // Back to Activate, so neither the attack nor the skill branch of UpdateFollowTarget can
        // match until a new action is set.
        targetActionType = TargetActionType.Activate;
    }

    /// <summary>
    /// Looks at the selection and ignores targetActionType, so an enemy that was never made the
    /// target counts too.
    /// </summary>
    public bool TryGetSelectedTargetAsAttackingEntity([NotNullWhen(true)] out BaseCharacterEntity? character) =>
        (character = AsAttackable(SelectedEntity)) != null;

    public bool TryGetAttackingEntity([NotNullWhen(true)] out BaseCharacterEntity? character) =>
        (character = targetActionType == TargetActionType.Attack ? AsAttackable(TargetEntity) : null) != null;

    /// <summary>
    /// Unlike the attack lookup, this does not ask whether the entity can be damaged by the hero,
    /// so a skill may be aimed at a friend or at the hero itself.
    /// </summary>
    public bool TryGetUsingSkillEntity([NotNullWhen(true)] out DamageableEntity? entity) =>
        (entity = targetActionType == TargetActionType.UseSkill && queueUsingSkill.skill != null ? TargetEntity as DamageableEntity : null) != null;

    public void GetUseSkillDistanceAndFov(bool isLeftHand, out float castDistance, out float fov)
    {
        var (skill, level) = (queueUsingSkill.skill, queueUsingSkill.level);
        // With a cast distance of 6 and a stopping distance of 0.5 the result is 5.5. Without a
        // pending skill the conversation distance takes the place of the cast distance, and the
        // field of view is the full circle.
        castDistance = (skill?.GetCastDistance(Entity, level, isLeftHand) ?? CurrentGameInstance.conversationDistance) - StoppingDistance;
        fov = skill?.GetCastFov(Entity, level, isLeftHand) ?? 360f;
    }

    protected void UpdateFollowTarget()
    {
        if (!isFollowingTarget)
            return;

        if (TryGetAttackingEntity(out var enemy))
        {
            // A hidden or dead enemy ends the pursuit: StandDown clears target and action, so the
            // next frame finds neither branch to run.
            if (enemy.IsHideOrDead())
                StandDown();
            else
                AttackOrMoveToEntity(enemy, distance - StoppingDistance, LayerMask.Of(CurrentGameInstance.characterLayer));
        }
        else if (TryGetUsingSkillEntity(out var target))
        {
            GetUseSkillDistanceAndFov(isLeftHandAttacking, out var castDistance, out _);
            // Only an attack skill gives up on a hidden or dead target; other skills are still
            // carried to it.
            if (queueUsingSkill.skill is { IsAttack: true } && target.IsHideOrDead())
                StandDown();
            else
                UseSkillOrMoveToEntity(target, castDistance);
        }
    }

    protected virtual void AttackOrMoveToEntity(IDamageableEntity entity, float reach, int layerMask)
    {
        if (!Approach(entity, Entity.WeaponDamageTransform(isLeftHandAttacking), reach))
            return;

        StopAndFace(entity);
        RequestAttack();
    }

    protected virtual void UseSkillOrMoveToEntity(IDamageableEntity entity, float reach)
    {
        if (queueUsingSkill.skill is not { } skill)
        {
            targetActionType = TargetActionType.Activate;
            ClearQueueUsingSkill();
            return;
        }

        // A skill cast on the hero itself needs no range check and no walking.
        if (entity.Entity != Entity && !Approach(entity, skill.GetApplyTransform(Entity, isLeftHandAttacking), reach))
            return;

        // Changed before the cast so that the next frame does not treat the skill as pending
        // again. After an attack skill the hero goes on with plain attacks on the same target;
        // after another skill it does nothing more.
        targetActionType = skill.IsAttack ? TargetActionType.Attack : TargetActionType.Activate;
        StopAndFace(entity);
        RequestUsePendingSkill();
    }

    protected virtual bool OverlappedEntity<T>(T? entity, Vector3 measuringPosition, Vector3 target, float reach)
        where T : BaseGameEntity =>
        physicFunctions.Reaches(entity, measuringPosition, target, reach);

    protected virtual bool OverlappedEntityHitBox<T>(T? entity, Vector3 source, Vector3 target, float reach)
        where T : BaseGameEntity
    {
        var gap = Vector3.Distance(source, target);
        if (Entity.writeAddonLog)
            Log.Info($"{gap.ToText()}   {reach.ToText()}");
        // The plain distance is tried first and the hit box only if that fails, so a large body
        // counts as reached when its edge is near though its aim point is not. For a null entity
        // the distance alone decides.
        return gap <= reach || (entity != null && physicFunctions.IsGameEntityHitBoxInDistance(entity, source, reach, false));
    }

    /// <summary>True when the entity is within reach; otherwise the hero walks on towards it.</summary>
    private bool Approach(IDamageableEntity entity, Transform source, float reach)
    {
        var target = entity.OpponentAimTransform.Position;
        if (OverlappedEntityHitBox(entity.Entity, source.Position, target, reach))
            return true;

        UpdateTargetEntityPosition(source.Position, target, reach);
        return false;
    }

    private void StopAndFace(IDamageableEntity entity)
    {
        Entity.StopMove();
        TurnCharacterToEntity(entity.Entity);
    }

    /// <summary>Follows the given enemy or, when it is gone, the nearest one.</summary>
    private bool TryLockOn(BaseCharacterEntity? enemy, float reach, TargetActionType action)
    {
        // A living, visible enemy is kept, so the hero does not hop to whichever is nearest each
        // frame. Otherwise the search takes the larger radius: with a reach of 2 and a lock
        // distance of 10 it looks 10 units around.
        if (enemy == null || enemy.IsHideOrDead())
            enemy = Entity.FindNearestEnemy(MathF.Max(reach, lockAttackTargetDistance));
        if (enemy == null || enemy.IsHideOrDead())
            return false;

        Follow(enemy, action);
        return true;
    }

    private void Follow(BaseCharacterEntity character, TargetActionType action)
    {
        // Selecting first makes the entity equal to SelectedEntity inside SetTarget, which
        // therefore promotes it to target at once instead of waiting for a second call.
        SelectedEntity = character;
        SetTarget(character, action, checkControllerMode: false);
        isFollowingTarget = true;
    }

    /// <summary>
    /// Yields null for the hero itself, for anything that is not a character and for characters
    /// that its damage cannot touch.
    /// </summary>
    private BaseCharacterEntity? AsAttackable(BaseGameEntity? entity) =>
        entity is BaseCharacterEntity character && character != Entity && character.CanReceiveDamageFrom(Entity.GetInfo()) ? character : null;
}
