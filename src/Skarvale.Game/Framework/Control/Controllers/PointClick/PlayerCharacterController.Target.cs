/*
 * Holds the player's order: whom it concerns (TargetEntity), what to do (targetActionType) and
 * whether to walk there (isFollowingTarget). SetTarget and ClearTarget write the first two and
 * pass the target on to the character. The TryGet methods let the follow, key and skill code ask
 * whether the order is of a given kind and its target of a given type.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

public partial class PlayerCharacterController
{
    protected TargetActionType targetActionType;
    protected bool isFollowingTarget;

    /// <summary>
    /// Set once an NPC or building has been activated, and reset by the next press that
    /// UpdatePointClickInput handles.
    /// </summary>
    private bool didActionOnTarget;

    /// <summary>
    /// Leaves isFollowingTarget alone; following rests anyway without a target. The character may
    /// be missing here, hence the null check.
    /// </summary>
    public virtual void ClearTarget(bool exceptSelectedTarget = false)
    {
        if (!exceptSelectedTarget)
            SelectedEntity = null;
        TargetEntity = null;
        PlayerCharacterEntity?.SetTargetEntity(null);
        targetActionType = TargetActionType.Activate;
    }

    public override void DeselectBuilding()
    {
        base.DeselectBuilding();
        ClearTarget();
    }

    /// <summary>
    /// On false the character may still be set, namely when it cannot be hurt, so callers must go
    /// by the result.
    /// </summary>
    public bool TryGetSelectedTargetAsAttackingEntity([NotNullWhen(true)] out BaseCharacterEntity? character)
    {
        character = SelectedEntity as BaseCharacterEntity;
        return character != null && CanHurt(character);
    }

    public bool TryGetAttackingEntity<T>([NotNullWhen(true)] out T? entity)
        where T : class, IDamageableEntity =>
        TryGetDoActionEntity(out entity, TargetActionType.Attack) && CanHurt(entity);

    public bool TryGetUsingSkillEntity<T>([NotNullWhen(true)] out T? entity)
        where T : class, IDamageableEntity =>
        TryGetDoActionEntity(out entity, TargetActionType.UseSkill) && queueUsingSkill.skill != null;

    public bool TryGetDoActionEntity<T>([NotNullWhen(true)] out T? entity, TargetActionType action = TargetActionType.Activate)
        where T : class
    {
        // A target of another type counts as none: asking for a character while a harvestable is
        // being attacked gives false.
        entity = targetActionType == action ? TargetEntity as T : null;
        return entity != null;
    }

    /// <summary>A first click selects an entity and a second one targets it. In key mode a click only ever selects.</summary>
    protected virtual void SetTarget(BaseGameEntity? entity, TargetActionType action, bool checkControllerMode = true)
    {
        bool onlySelects = checkControllerMode && controllerMode == PlayerCharacterControllerMode.WASD;
        // Has to be worked out before the selection is overwritten, or every click would look like
        // a second one.
        bool isConfirmed = pointClickSetTargetImmediately || entity is ItemDropEntity || (entity != null && entity == SelectedEntity);
        SelectedEntity = entity;
        if (!onlySelects && !isConfirmed)
            return;

        targetActionType = action;
        destination = null;
        if (onlySelects)
            return;
        TargetEntity = entity;
        Character.SetTargetEntity(entity);
    }

    /// <summary>
    /// The character itself is ruled out first, so an attack order on it is never followed.
    /// </summary>
    private bool CanHurt(IDamageableEntity entity) => entity.Entity != Character && entity.CanReceiveDamageFrom(Character.GetInfo());
}
