/*
 * Turns a released pointer into an order for the hero. Everything under the pointer is looked
 * through first: a character that is neither hidden nor dead becomes the target and ends the
 * search. Failing that, the hero walks to the first solid point hit, by way of
 * OnPointClickOnGround.
 */
namespace Skarvale;

public partial class PlayerCharacterActivityComponent
{
    private const float PickDistance = 100f;

    public bool pointClickInterruptCastingSkill;

    /// <summary>For callers that steer by pointer: a click on a character picks it as the target, one on the ground walks there.</summary>
    public virtual void UpdatePointClickInput()
    {
        if (!Pointer.WentUp() || BasePlayerCharacterController.Singleton?.CacheGameplayCamera is not { } camera)
            return;

        var mask = CurrentGameInstance.GetTargetLayerMask();
        var count = physicFunctions.RaycastPickObjects(camera, InputManager.MousePosition(), mask, PickDistance, out _);
        Vector3? ground = null;
        for (var i = 0; i < count; i++)
        {
            // A character wins even when ground was hit before it in the list, because ground is
            // merely noted until the loop ends.
            if (physicFunctions.GetRaycastObject(i).Get<IGameEntity>()?.Entity is BaseCharacterEntity character && !character.IsHideOrDead())
            {
                SetTarget(character, AsAttackable(character) != null ? TargetActionType.Attack : TargetActionType.Activate, false);
                isFollowingTarget = true;
                return;
            }

            // Triggers are volumes without a surface to walk on. The first solid hit is kept.
            if (!physicFunctions.GetRaycastIsTrigger(i))
                ground ??= physicFunctions.GetRaycastPoint(i);
        }

        if (ground is not { } point)
            return;

        if (pointClickInterruptCastingSkill)
            Entity.InterruptCastingSkill();
        ClearTarget(exceptSelectedTarget: true);
        targetPosition = point;
        OnPointClickOnGround(point);
    }
}
