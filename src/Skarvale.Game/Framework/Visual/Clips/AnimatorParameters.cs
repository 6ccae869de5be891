/*
 * Hashes the parameter names once, so that AnimatorCharacterModel and CharacterModel set them by
 * number instead of by string. Both models start a movement update with RunningWith, which gives
 * them the animator or null, and later pass the death state to SetDead. The strings must match the
 * parameter names in the state machine's controller.
 */
namespace Quorvane;

/// <summary>The parameters by which the models steer a state machine.</summary>
public static class AnimatorParameters
{
    public static readonly int ANIM_IS_DEAD = Animator.Hash("IsDead");
    public static readonly int ANIM_IS_GROUNDED = Animator.Hash("IsGrounded");
    public static readonly int ANIM_IS_UNDER_WATER = Animator.Hash("IsUnderWater");
    public static readonly int ANIM_MOVE_SPEED = Animator.Hash("MoveSpeed");
    public static readonly int ANIM_SIDE_MOVE_SPEED = Animator.Hash("SideMoveSpeed");
    public static readonly int ANIM_MOVE_TYPE = Animator.Hash("MoveType");
    public static readonly int ANIM_DIRECTION_X = Animator.Hash("DirectionX");
    public static readonly int ANIM_DIRECTION_Y = Animator.Hash("DirectionY");
    /// <summary>
    /// Raised when an action starts and lowered when its clip time is over, when it is stopped or
    /// on death.
    /// </summary>
    public static readonly int ANIM_DO_ACTION = Animator.Hash("DoAction");
    public static readonly int ANIM_DO_ACTION_ALL_LAYERS = Animator.Hash("DoActionAllLayers");
    public static readonly int ANIM_IS_CASTING_SKILL = Animator.Hash("IsCastingSkill");
    public static readonly int ANIM_IS_CASTING_SKILL_ALL_LAYERS = Animator.Hash("IsCastingSkillAllLayers");
    public static readonly int ANIM_IS_WEAPON_CHARGE = Animator.Hash("IsWeaponCharge");
    /// <summary>
    /// This one and the next two are fired through TriggerNextFrame, and the models do not lower
    /// them.
    /// </summary>
    public static readonly int ANIM_HURT = Animator.Hash("Hurt");
    public static readonly int ANIM_JUMP = Animator.Hash("Jump");
    public static readonly int ANIM_PICKUP = Animator.Hash("Pickup");
    /// <summary>
    /// From here on the field says CLIP_MULTIPLIER where the string says SpeedMultiplier; the
    /// string is the one the controller must know.
    /// </summary>
    public static readonly int ANIM_MOVE_CLIP_MULTIPLIER = Animator.Hash("MoveSpeedMultiplier");
    public static readonly int ANIM_ACTION_CLIP_MULTIPLIER = Animator.Hash("ActionSpeedMultiplier");
    public static readonly int ANIM_HURT_CLIP_MULTIPLIER = Animator.Hash("HurtSpeedMultiplier");
    public static readonly int ANIM_DEAD_CLIP_MULTIPLIER = Animator.Hash("DeadSpeedMultiplier");
    public static readonly int ANIM_JUMP_CLIP_MULTIPLIER = Animator.Hash("JumpSpeedMultiplier");
    public static readonly int ANIM_FALL_CLIP_MULTIPLIER = Animator.Hash("FallSpeedMultiplier");
    public static readonly int ANIM_LANDED_CLIP_MULTIPLIER = Animator.Hash("LandedSpeedMultiplier");
    public static readonly int ANIM_PICKUP_CLIP_MULTIPLIER = Animator.Hash("PickupSpeedMultiplier");

    /// <summary>The state machine if it is running, with the model's own clips in its slots.</summary>
    internal static Animator? RunningWith(this Animator? animator, AnimatorOverrides? overrides)
    {
        // An absent, inactive or disabled animator gives null, and the callers then skip their
        // work.
        if (animator.OrNull() is not { IsActiveAndEnabled: true } running)
            return null;

        running.Controller = overrides ?? running.Controller;
        return running;
    }

    /// <summary>Death ends any action or cast.</summary>
    internal static void SetDead(this Animator animator, bool isDead)
    {
        animator.SetBool(ANIM_IS_DEAD, isDead);
        // For a living model the method stops here, because it runs on each movement update and
        // would otherwise lower the flags of an action in progress.
        if (!isDead)
            return;

        animator.SetBool(ANIM_DO_ACTION, false);
        animator.SetBool(ANIM_IS_CASTING_SKILL, false);
    }
}
