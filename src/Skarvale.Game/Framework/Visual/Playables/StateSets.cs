namespace Quorvane.Playables;

/// <summary>The states that the default set and every weapon set have in common.</summary>
public abstract class StateSet : IHandActions<ActionAnimation>
{
    public AnimState idleState;
    public MoveStates moveStates;
    public MoveStates sprintStates;
    public MoveStates walkStates;
    public AnimState crouchIdleState;
    public MoveStates crouchMoveStates;
    public AnimState crawlIdleState;
    public MoveStates crawlMoveStates;
    public AnimState swimIdleState;
    public MoveStates swimMoveStates;
    public AnimState jumpState;
    public AnimState fallState;
    public AnimState landedState;
    public ActionState hurtState;
    public AnimState deadState;
    public ActionState pickupState;
    public ActionState rightHandChargeState;
    public ActionState leftHandChargeState;
    public ActionAnimation[]? rightHandAttackAnimations;
    public ActionAnimation[]? leftHandAttackAnimations;
    public ActionAnimation rightHandReloadAnimation = new();
    public ActionAnimation leftHandReloadAnimation = new();

    public ActionAnimation[]? GetAttacks(bool isLeftHand) => isLeftHand ? leftHandAttackAnimations : rightHandAttackAnimations;

    public ActionAnimation GetReload(bool isLeftHand) => isLeftHand ? leftHandReloadAnimation : rightHandReloadAnimation;

    public ActionState GetChargeState(bool isLeftHand) => isLeftHand ? leftHandChargeState : rightHandChargeState;
}

/// <summary>What the model plays when no weapon or skill set says otherwise.</summary>
public class DefaultAnimations : StateSet
{
    /// <summary>The entrance.</summary>
    public AnimState chuchang;

    public ActionState skillCastState;
    public ActionAnimation skillActivateAnimation = new();
}

/// <summary>What the model plays while it holds one type of weapon.</summary>
public class WeaponAnimations : StateSet, IWeaponAnims
{
    public WeaponType? weaponType;
    public AnimState chuchangState;

    public WeaponType? Data => weaponType;
}

/// <summary>What the model plays for one skill.</summary>
public class SkillAnimations : BaseSkillAnimations<ActionAnimation>
{
    public ActionState castState;
}
