/*
 * Steers the character by stick or keys and handles the attack button, except in pure
 * point-and-click mode. An attack either strikes in place, facing the nearest enemy, or, with
 * wasdLockAttackTarget, hands an enemy to LockOn. LockOn and Pursue only set the target and
 * isFollowingTarget; the walking and striking are then done by the follow code. The skill code
 * uses the same two methods.
 */
namespace Quorvane;

public partial class PlayerCharacterController
{
    /// <summary>Attacking locks onto an enemy and walks into reach, where it would otherwise strike in place.</summary>
    public bool wasdLockAttackTarget;

    public float lockAttackTargetDistance = 10;

    /// <summary>Steering this far from the target drops it.</summary>
    public float wasdClearTargetDistance = 15;

    public virtual void UpdateWASDInput()
    {
        if (controllerMode == PlayerCharacterControllerMode.PointClick)
            return;

        var axes = MoveAxes;
        var direction = GetMoveDirection(axes.X, axes.Y).Normalized;
        if (direction != Vector3.Zero)
        {
            HideNpcDialog();
            DropOrders();
            if (TargetEntity is { } target && Vector3.Distance(CacheTransform.Position, target.CacheTransform.Position) >= wasdClearTargetDistance)
                ClearTarget();
            if (!Character.IsPlayingActionAnimation())
                Character.SetLookRotation(Quaternion.LookRotation(direction));
        }

        if (InputManager.GetButton("Attack"))
            UpdateWASDAttack();
        // Runs without steering too, so a jump can be asked for while standing.
        Character.KeyMovement(direction, InputManager.GetButtonDown("Jump") ? MovementState.Forward | MovementState.IsJump : MovementState.Forward);
    }

    public Vector3 GetMoveDirection(float horizontalInput, float verticalInput) =>
        GameplayUtils.GetDirectionByAxes(CacheGameplayCameraTransform ?? Transform, horizontalInput, verticalInput);

    private void UpdateWASDAttack()
    {
        destination = null;
        if (TryGetSelectedTargetAsAttackingEntity(out var selected))
            SetTarget(selected, TargetActionType.Attack, checkControllerMode: false);

        float reach = Character.GetAttackDistance(isLeftHandAttacking);
        if (!wasdLockAttackTarget)
            FaceNearestEnemy(reach);
        else if (LockOn(TryGetAttackingEntity(out BaseCharacterEntity? current) ? current : null, reach, TargetActionType.Attack))
            return;
        // Reached when striking in place, or when there was no enemy to lock onto: the blow is
        // struck anyway, and following ends.
        RequestAttack();
        isFollowingTarget = false;
    }

    private BaseCharacterEntity? FindNearestEnemy(float distance) =>
        Character.FindNearestAliveCharacter<BaseCharacterEntity>(distance, false, true, false);

    private void FaceNearestEnemy(float reach)
    {
        // With no enemy in reach this clears the selection, and the character keeps its direction.
        SelectedEntity = FindNearestEnemy(reach);
        TurnCharacterToEntity(SelectedEntity);
    }

    /// <summary>Starts to follow the preferred enemy or, failing that, the nearest. False when there is none.</summary>
    private bool LockOn(BaseCharacterEntity? enemy, float reach, TargetActionType action)
    {
        if (enemy == null || enemy.IsHideOrDead())
            enemy = FindNearestEnemy(MathF.Max(reach, lockAttackTargetDistance));
        if (enemy == null || enemy.IsHideOrDead())
            return false;
        Pursue(enemy, action);
        return true;
    }

    private void Pursue(BaseGameEntity entity, TargetActionType action)
    {
        // Selecting first makes SetTarget see the entity as already selected, so it becomes the
        // target at once and needs no second click.
        SelectedEntity = entity;
        SetTarget(entity, action, checkControllerMode: false);
        isFollowingTarget = true;
    }
}
