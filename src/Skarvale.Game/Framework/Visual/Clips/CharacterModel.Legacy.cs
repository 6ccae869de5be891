/*
 * Drives the clip player for CharacterModel. SetupGenericClips_LegacyAnimation stores clips under
 * fixed names, and UpdateAnimation_LegacyAnimation fades among them by movement state. ActOnPlayer
 * and CastOnPlayer can overlap, because CharacterModel does not hold its routines;
 * isPlayingActionAnimation is how a cast learns that an action is still running.
 */
namespace Quorvane;

using static Quorvane.ClipNames;
public partial class CharacterModel
{
    public ClipPlayer? legacyAnimation;
    public LegacyAnimationData legacyAnimationData = new();

    private string? lastFadedLegacyClipName;
    /// <summary>
    /// True for the whole of ActOnPlayer, extendDuration included, unless StopActionAnimation
    /// clears it early.
    /// </summary>
    private bool isPlayingActionAnimation;

    /// <summary>The entrance shares the idle's name in the player, so this fades to the idle.</summary>
    public void PlayChuchang() => CrossFadeLegacyAnimation(CLIP_IDLE, legacyAnimationData.chuchangClipFadeLength, WrapMode.Loop);

    public void CrossFadeLegacyAnimation(string clipName, float fadeLength, WrapMode wrapMode) =>
        legacyAnimation?.FadeTo(clipName, fadeLength, wrapMode, ref lastFadedLegacyClipName);

    public void SetupGenericClips_LegacyAnimation(GenericClips clips)
    {
        // Three lists are paired by position, so the names must follow the order of the clips; an
        // empty place takes the model's own clip.
        foreach (var (name, clip, fallback) in GenericClips.Names.Zip(clips.InOrder(), legacyAnimationData.InOrder()))
            legacyAnimation?.SetClip(name, clip ?? fallback);

        CrossFadeLegacyAnimation(CLIP_IDLE, 0, WrapMode.Loop);
    }

    public void UpdateAnimation_LegacyAnimation()
    {
        // Death is tested before IsActing so that it can interrupt an action.
        if (isDead)
        {
            CrossFadeLegacyAnimation(CLIP_DEAD, legacyAnimationData.deadClipFadeLength, WrapMode.Once);
            return;
        }

        if (legacyAnimation == null || legacyAnimation.IsActing())
            return;

        if (!movementState.Has(MovementState.IsGrounded))
            CrossFadeLegacyAnimation(CLIP_FALL, legacyAnimationData.fallClipFadeLength, WrapMode.Loop);
        else if (ForDirection(MoveNames, movementState) is { } move)
            CrossFadeLegacyAnimation(move, legacyAnimationData.moveClipFadeLength, WrapMode.Loop);
        else
            FadeToIdle();
    }

    // An action that ends after death must not stand the body up to die again.
    private void FadeToIdle()
    {
        if (!isDead)
            CrossFadeLegacyAnimation(CLIP_IDLE, legacyAnimationData.idleClipFadeLength, WrapMode.Loop);
    }

    private IEnumerator<Wait> ActOnPlayer(ActionAnimation action, float playSpeedMultiplier)
    {
        AudioManager.PlaySfxClipAtPoint(action.GetRandomAudioClip(), Transform.Position);
        isPlayingActionAnimation = true;
        if (action.clip != null)
        {
            legacyAnimation?.SetClip(CLIP_ACTION, action.clip);
            CrossFadeLegacyAnimation(CLIP_ACTION, legacyAnimationData.actionClipFadeLength, WrapMode.Once);
        }

        yield return ActionWait(action.GetClipLength(), playSpeedMultiplier);
        // An action without a clip left the pose alone, so there is nothing to return from.
        if (action.clip != null)
            FadeToIdle();

        // The idle may already show during this wait, but the flag still keeps a finishing cast
        // from fading.
        yield return ActionWait(action.extendDuration, playSpeedMultiplier);
        isPlayingActionAnimation = false;
    }

    private IEnumerator<Wait> CastOnPlayer(AnimationClip? clip, float duration)
    {
        legacyAnimation?.SetClip(CLIP_CAST_SKILL, clip);
        CrossFadeLegacyAnimation(CLIP_CAST_SKILL, legacyAnimationData.actionClipFadeLength, WrapMode.Loop);
        yield return Wait.RealSeconds(duration);
        // If an action began during the cast, its clip may be on show, and a fade to idle here
        // would cut it off.
        if (!isPlayingActionAnimation)
            FadeToIdle();
    }
}
