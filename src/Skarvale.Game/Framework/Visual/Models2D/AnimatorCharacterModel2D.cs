/*
 * Plays a 2D character's clips by writing them into named override slots of one state machine and
 * setting its parameters. Creation runs SetupComponent, which installs the overrides before the
 * default clips are filled in, since FillSlots does nothing without them. Movement only sets
 * parameters; an action or a cast fills its own eight slots, raises a flag and plays its state,
 * and a routine lowers the flag when the time is up. Both start through Replace, so they share one
 * action routine.
 */
namespace Quorvane;

using static Quorvane.AnimatorParameters;
using static Quorvane.ClipNames;
/// <summary>A 2D character animated by a state machine whose slots are named by facing, such as "__IdleDownLeft".</summary>
public class AnimatorCharacterModel2D
    : BaseCharacterModel2D<AnimationClip, AnimatorActionAnimation2D, AnimatorWeaponAnimations2D, AnimatorSkillAnimations2D>
{
    private const float DiagonalTolerance = 0.01f;

    public AnimatorCharacterAnimation2D? idleAnimation2D, moveAnimation2D, runAnimation2D, deadAnimation2D;
    public AnimatorControllerType controllerType;
    public Animator? animator;
    public AnimatorController? animatorController;
    public string actionStateName = "Action";
    public string castSkillStateName = "CastSkill";

    private bool isSetupComponent;

    public enum AnimatorControllerType
    {
        FourDirections,
        EightDirections,
        Custom,
    }

    /// <summary>
    /// Stays null when no animatorController is set; FillSlots then writes nothing.
    /// </summary>
    public AnimatorOverrides? CacheAnimatorController { get; private set; }

    public void SetupComponent()
    {
        if (isSetupComponent)
            return;

        // Set even when there is no controller, so one assigned after the first call is not picked
        // up by calling again.
        isSetupComponent = true;
        if (animatorController != null)
        {
            CacheAnimatorController = new AnimatorOverrides(animatorController);
            animator?.Controller = CacheAnimatorController;
        }

        SetDefaultAnimations();
    }

    public override void SetDefaultAnimations()
    {
        FillSlots(CLIP_IDLE, idleAnimation2D);
        FillSlots("__Move", moveAnimation2D);
        FillSlots("__Sprint", runAnimation2D);
        FillSlots(CLIP_DEAD, deadAnimation2D);
        base.SetDefaultAnimations();
    }

    public override void PlayMoveAnimation()
    {
        // Without a running animator nothing is sent, and direction2D keeps its diagonal.
        if (animator.RunningWith(CacheAnimatorController) is not { } running)
            return;

        // Diagonal means that both parts are nearly equal in size: (0.7, -0.7) is, (0.8, 0.6) is
        // not. With four directions the sideways part is dropped, giving (0, -1). The field itself
        // is changed, so DirectionType2D and the clip timing follow the straight facing too.
        var isDiagonal = MathF.Abs(MathF.Abs(direction2D.X) - MathF.Abs(direction2D.Y)) < DiagonalTolerance;
        if (isDiagonal && controllerType == AnimatorControllerType.FourDirections)
            direction2D = direction2D.WithX(0).Normalized;

        running.SetDead(isDead);
        // 0 stands, 1 moves and 2 sprints; death outranks any movement still set.
        running.SetFloat(ANIM_MOVE_SPEED, isDead || !movementState.HasDirection() ? 0 : IsSprinting ? 2 : 1);
        running.SetFloat(ANIM_MOVE_CLIP_MULTIPLIER, moveAnimationSpeedMultiplier);
        running.SetFloat(ANIM_DIRECTION_X, direction2D.X);
        running.SetFloat(ANIM_DIRECTION_Y, direction2D.Y);
    }

    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1) =>
        Replace(Act(GetActionAnimation(animActionType, dataId), playSpeedMultiplier));

    /// <summary>
    /// The default serves only a skill without a set. A set whose castClip is missing plays
    /// nothing, though Replace still ends what was playing.
    /// </summary>
    public override void PlaySkillCastClip(int dataId, float duration) =>
        Replace(Cast(TryGetSkillAnimations(dataId, out var set) ? set.castClip : defaultSkillActivateAnimation2D, duration));

    public override void StopActionAnimation() => animator?.SetBool(ANIM_DO_ACTION, false);

    public override void StopSkillCastAnimation() => animator?.SetBool(ANIM_IS_CASTING_SKILL, false);

    protected override float LengthOf(AnimationClip clip) => clip.Length;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetupComponent();
    }

    private void FillSlots(string group, FacingClips<AnimationClip>? clips)
    {
        if (CacheAnimatorController is not { } slots)
            return;

        // Missing clips are written as null, so a facing that the new group lacks does not keep
        // the clip of the action before.
        slots[group + "Down"] = clips?.down;
        slots[group + "Up"] = clips?.up;
        slots[group + "Left"] = clips?.left;
        slots[group + "Right"] = clips?.right;
        slots[group + "DownLeft"] = clips?.downLeft;
        slots[group + "DownRight"] = clips?.downRight;
        slots[group + "UpLeft"] = clips?.upLeft;
        slots[group + "UpRight"] = clips?.upRight;
    }

    // The routine that is replaced never lowers its own flag, and the new one may have nothing to play.
    private void Replace(IEnumerator<Wait> steps)
    {
        StopActionAnimation();
        StopSkillCastAnimation();
        StartedActionCoroutine(StartRoutine(steps));
    }

    private void Begin(string group, FacingClips<AnimationClip> clips, string stateName, int flag)
    {
        // The slots are filled before the state is played, so that it starts on the new clips.
        FillSlots(group, clips);
        animator?.SetBool(flag, true);
        animator?.Play(stateName);
    }

    private IEnumerator<Wait> Act(AnimatorActionAnimation2D? action, float playSpeedMultiplier)
    {
        if (action == null)
            yield break;

        PlaySound(action.GetRandomAudioClip());
        animator?.SetFloat(ANIM_ACTION_CLIP_MULTIPLIER, playSpeedMultiplier);
        Begin(CLIP_ACTION, action, actionStateName, ANIM_DO_ACTION);
        // The length is read once, from the facing at the start; turning during the action does
        // not change the wait.
        yield return ActionWait(action.GetClipByDirection(DirectionType2D)?.Length ?? 0, playSpeedMultiplier);
        StopActionAnimation();
        // The flag is already down here, so the state machine may leave the action while the
        // routine waits out the extra time.
        yield return ActionWait(action.extraDuration, playSpeedMultiplier);
    }

    private IEnumerator<Wait> Cast(FacingClips<AnimationClip>? clips, float duration)
    {
        if (clips == null)
            yield break;

        Begin(CLIP_CAST_SKILL, clips, castSkillStateName, ANIM_IS_CASTING_SKILL);
        yield return Wait.RealSeconds(duration);
        StopSkillCastAnimation();
    }
}
