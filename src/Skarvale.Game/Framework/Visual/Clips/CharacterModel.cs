/*
 * Passes setup, movement, actions and casts to either the state machine or the clip player,
 * depending on IsLegacy. SetUpBackEnd prepares the chosen one, SetupClips loads a set into it, and
 * PlayMoveAnimation updates it. Actions and casts look up their clip and start a routine of that
 * back end, while Stop and React make the same choice for the calls without a routine of their
 * own. The model is its own source of default hand actions, through IHandActions.
 */
namespace Quorvane;

/// <summary>The all-in-one model: it drives either a state machine or a clip player, as its template chooses.</summary>
public partial class CharacterModel : ClipCharacterModel, IHandActions<ActionAnimation>
{
    public AnimatorType animatorType;
    public ActionAnimation[] defaultAttackAnimations = [];
    public AnimationClip? defaultSkillCastClip;
    public ActionAnimation defaultSkillActivateAnimation = new();
    public ActionAnimation defaultReloadAnimation = new();

    /// <summary>
    /// Animator comes first and so has the value 0, which a model without a chosen type gets.
    /// </summary>
    public enum AnimatorType
    {
        Animator,
        LegacyAnimtion,
    }

    protected override IHandActions<ActionAnimation> DefaultHandActions => this;

    protected override ActionAnimation DefaultSkillActivateAnimation => defaultSkillActivateAnimation;

    private bool IsLegacy => animatorType == AnimatorType.LegacyAnimtion;

    /// <summary>
    /// The hand is ignored: both hands share the default attacks, as they do the reload.
    /// </summary>
    ActionAnimation[] IHandActions<ActionAnimation>.GetAttacks(bool isLeftHand) => defaultAttackAnimations;

    ActionAnimation IHandActions<ActionAnimation>.GetReload(bool isLeftHand) => defaultReloadAnimation;

    public AnimationClip? GetSkillCastClip(int dataId) => SkillSet(dataId)?.castClip ?? defaultSkillCastClip;

    public override void SetupClips(ClipSet clips)
    {
        if (IsLegacy)
            SetupGenericClips_LegacyAnimation(clips);
        else
            SetupGenericClips_Animator(clips);
    }

    public override void PlayMoveAnimation()
    {
        if (IsLegacy)
            UpdateAnimation_LegacyAnimation();
        else
            UpdateAnimation_Animator();
    }

    // The routines are not held: one that starts while another runs does not stop it.
    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1)
    {
        var action = GetActionAnimation(animActionType, dataId, index);
        StartRoutine(IsLegacy ? ActOnPlayer(action, playSpeedMultiplier) : ActOnAnimator(action, playSpeedMultiplier));
    }

    public override void PlaySkillCastClip(int dataId, float duration) =>
        StartRoutine(IsLegacy ? CastOnPlayer(GetSkillCastClip(dataId), duration) : CastOnAnimator(GetSkillCastClip(dataId), duration));

    /// <summary>
    /// This model shows no weapon charge, so starting or stopping one does nothing.
    /// </summary>
    public override void PlayWeaponChargeClip(int dataId, bool isLeftHand)
    {
    }

    public override void StopActionAnimation()
    {
        // Cleared here so that a cast still running may fade to idle when it ends, without waiting
        // for ActOnPlayer to finish.
        isPlayingActionAnimation = false;
        Stop(AnimatorParameters.ANIM_DO_ACTION);
    }

    public override void StopSkillCastAnimation() => Stop(AnimatorParameters.ANIM_IS_CASTING_SKILL);

    public override void StopWeaponChargeAnimation()
    {
    }

    public override void PlayHitAnimation() => React(ClipNames.CLIP_HURT, legacyAnimationData.hurtClipFadeLength, AnimatorParameters.ANIM_HURT);

    public override void PlayJumpAnimation() => React(ClipNames.CLIP_JUMP, legacyAnimationData.jumpClipFadeLength, AnimatorParameters.ANIM_JUMP);

    /// <summary>
    /// With the state machine, a missing controller or an empty jump slot gives 0.
    /// </summary>
    public override float GetJumpAnimationDuration() =>
        IsLegacy ? legacyAnimation.DurationOf(ClipNames.CLIP_JUMP) : CacheAnimatorController?[ClipNames.CLIP_JUMP]?.Length ?? 0;

    protected override void SetUpBackEnd()
    {
        // SetUpAnimator builds the overrides on other models too and checks IsMainModel itself
        // before it touches the animator; the clip player is loaded on the main model alone.
        if (!IsLegacy)
            SetUpAnimator();
        else if (IsMainModel)
            SetupGenericClips_LegacyAnimation(legacyAnimationData);
    }

    private void Stop(int flag)
    {
        // The clip player has no flags, so stopping an action or a cast both mean a fade to idle,
        // which FadeToIdle leaves out after death.
        if (IsLegacy)
            FadeToIdle();
        else
            animator?.SetBool(flag, false);
    }

    private void React(string clipName, float fadeLength, int trigger)
    {
        if (IsLegacy)
            CrossFadeLegacyAnimation(clipName, fadeLength, WrapMode.Once);
        else
            StartRoutine(TriggerNextFrame(animator, trigger));
    }
}
