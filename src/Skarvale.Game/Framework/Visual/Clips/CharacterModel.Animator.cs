/*
 * Drives the state machine for CharacterModel. SetUpAnimator wraps the controller in overrides,
 * and Replace puts clips into their slots, which it finds by the default clip that a slot holds in
 * the controller. UpdateAnimation_Animator writes movement and death as parameters, while the two
 * routines swap in a clip, raise a flag, wait and lower the flag.
 */
namespace Quorvane;

using static Quorvane.AnimatorParameters;
public partial class CharacterModel
{
    public Animator? animator;
    public AnimatorController? animatorController;
    public DefaultAnimatorData defaultAnimatorData = new();
    public int actionStateLayer;
    public int castSkillStateLayer;

    public AnimatorOverrides? CacheAnimatorController { get; private set; }

    public void SetupGenericClips_Animator(GenericClips clips)
    {
        // Paired by position. Where the set has no clip the default goes back in, so a former
        // set's clip does not stay.
        foreach (var (original, clip) in defaultAnimatorData.InOrder().Zip(clips.InOrder()))
            Replace(original, clip ?? original);
    }

    public void UpdateAnimation_Animator()
    {
        if (animator.RunningWith(CacheAnimatorController) is not { } running)
            return;

        running.SetDead(isDead);
        running.SetFloat(ANIM_MOVE_SPEED, isDead ? 0 : movementState.ForwardAxis());
        running.SetFloat(ANIM_SIDE_MOVE_SPEED, isDead ? 0 : movementState.SideAxis());
        running.SetFloat(ANIM_MOVE_CLIP_MULTIPLIER, moveAnimationSpeedMultiplier);
        running.SetBool(ANIM_IS_GROUNDED, movementState.Has(MovementState.IsGrounded));
    }

    private void SetUpAnimator()
    {
        if (animatorController == null)
            return;

        // Created before the clips are set, since Replace writes into it and does nothing while it
        // is null.
        CacheAnimatorController = new AnimatorOverrides(animatorController);
        SetupGenericClips_Animator(defaultAnimatorData);
        if (IsMainModel)
            animator?.Controller = CacheAnimatorController;
    }

    /// <summary>Fills the slot that holds one of the default clips, or else the slot of that clip's name.</summary>
    private void Replace(AnimationClip? original, AnimationClip? clip)
    {
        // FirstOrDefault yields an empty pair when no slot holds the clip, and its null key
        // selects the clip's own name. A default clip Run01 held by slot Move gives Move; held by
        // no slot it gives Run01.
        if (original != null && animatorController != null)
            CacheAnimatorController?[animatorController.clips.FirstOrDefault(slot => slot.Value == original).Key ?? original.Name] = clip;
    }

    private void RaiseAndRestart(int flag, int layer)
    {
        animator?.SetBool(flag, true);
        // A layer of 2 on an animator with two layers raises the flag but plays no state. With no
        // animator the comparison is false.
        if (layer < animator?.LayerCount)
            animator.Play(Animator.Hash(animator.StateName(layer)), layer);
    }

    private IEnumerator<Wait> ActOnAnimator(ActionAnimation action, float playSpeedMultiplier)
    {
        if (action.clip != null)
        {
            Replace(defaultAnimatorData.actionClip, action.clip);
            // The new clip gets one frame in its slot before the flag starts the state.
            yield return Wait.Frame;
            animator?.SetFloat(ANIM_ACTION_CLIP_MULTIPLIER, playSpeedMultiplier);
            RaiseAndRestart(ANIM_DO_ACTION, actionStateLayer);
        }

        PlaySound(action.GetRandomAudioClip());
        yield return ActionWait(action.GetClipLength(), playSpeedMultiplier);
        if (action.clip != null)
            animator?.SetBool(ANIM_DO_ACTION, false);
    }

    private IEnumerator<Wait> CastOnAnimator(AnimationClip? clip, float duration)
    {
        Replace(defaultAnimatorData.castSkillClip, clip);
        yield return Wait.Frame;
        RaiseAndRestart(ANIM_IS_CASTING_SKILL, castSkillStateLayer);
        yield return Wait.RealSeconds(duration);
        animator?.SetBool(ANIM_IS_CASTING_SKILL, false);
    }
}
