/*
 * Drives a clip player by name: clips are stored in named slots and FadeTo switches between them.
 * SetupClips fills the slots from the given set and starts the idle. PlayMoveAnimation then
 * chooses a clip from the movement state, but while the model lives it leaves the player alone as
 * long as IsActing holds. Actions and casts run as routines that load their slot, fade to it, wait
 * and go back to idle. The fades go through CrossFadeLegacyAnimation, which hands the player the
 * shared lastFadedLegacyClipName.
 */
namespace Quorvane;

using static Quorvane.ClipNames;
/// <summary>Plays its clip set through a clip player, cross-fading by name.</summary>
public class AnimationCharacterModel : BaseRemakeCharacterModel
{
    public float actionClipFadeLength = 0.1f;
    public float idleClipFadeLength = 0.1f;
    public float moveClipFadeLength = 0.1f;
    public float jumpClipFadeLength = 0.1f;
    public float fallClipFadeLength = 0.1f;
    public float landClipFadeLength = 0.1f;
    public float hurtClipFadeLength = 0.1f;
    public float deadClipFadeLength = 0.1f;
    public float pickupClipFadeLength = 0.1f;
    public ClipPlayer? legacyAnimation;

    private string? lastFadedLegacyClipName;
    /// <summary>
    /// False from the moment a fall is shown until the next grounded update, which then plays the
    /// landing. It starts true so that a model set up on the ground does not land first.
    /// </summary>
    private bool isLanded = true;

    /// <summary>Missing clips come from the defaults, but missing rates are 1.</summary>
    public override void SetupClips(ClipSet clips)
    {
        // The sets are paired by position, so both must list their states in the same order.
        foreach (var (own, fallback) in clips.GetStates().Zip(defaultAnimations.GetStates()))
            legacyAnimation?.SetClip(own.Name, own.Clip ?? fallback.Clip, own.SpeedRate.OrIfUnset(1));

        CrossFadeLegacyAnimation(CLIP_IDLE, 0, WrapMode.Loop);
    }

    public void CrossFadeLegacyAnimation(string clipName, float fadeLength, WrapMode wrapMode) =>
        legacyAnimation?.FadeTo(clipName, fadeLength, wrapMode, ref lastFadedLegacyClipName);

    public override void PlayMoveAnimation()
    {
        // Death comes before the IsActing test, or an action in progress would hold back the death
        // clip.
        if (isDead)
        {
            CrossFadeLegacyAnimation(CLIP_DEAD, deadClipFadeLength, WrapMode.Once);
            return;
        }

        if (legacyAnimation == null || legacyAnimation.IsActing())
            return;

        if (movementState.Has(MovementState.IsUnderWater))
        {
            CrossFadeMoveAnimaton(CLIP_SWIM_IDLE, SwimMoveNames);
        }
        else if (movementState.Has(MovementState.IsGrounded))
        {
            PlayGroundedAnimation();
        }
        else
        {
            CrossFadeLegacyAnimation(CLIP_FALL, fallClipFadeLength, WrapMode.Loop);
            isLanded = false;
        }
    }

    public void CrossFadeMoveAnimaton(string clipIdle, string[] moveClips)
    {
        // ForDirection gives null when there is no move clip to play; both the name and the fade
        // length then fall back to the idle's.
        var move = ForDirection(moveClips, movementState);
        CrossFadeLegacyAnimation(move ?? clipIdle, move == null ? idleClipFadeLength : moveClipFadeLength, WrapMode.Loop);
    }

    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1) =>
        StartedActionCoroutine(StartRoutine(Act(GetActionAnimation(animActionType, dataId, index), playSpeedMultiplier)));

    public override void PlaySkillCastClip(int dataId, float duration) =>
        StartedActionCoroutine(StartRoutine(Cast(GetSkillCastClip(dataId), duration)));

    /// <summary>
    /// Unlike an action or a cast, the charge has no routine that goes back to idle; the caller
    /// ends it with StopWeaponChargeAnimation.
    /// </summary>
    public override void PlayWeaponChargeClip(int dataId, bool isLeftHand) =>
        PlayAs(CLIP_WEAPON_CHARGE, GetWeaponChargeClip(dataId, isLeftHand), WrapMode.Once);

    public override void StopActionAnimation() => FadeToIdle();

    public override void StopSkillCastAnimation() => FadeToIdle();

    public override void StopWeaponChargeAnimation() => FadeToIdle();

    public void PlayLandedAnimation() => CrossFadeLegacyAnimation(CLIP_LANDED, landClipFadeLength, WrapMode.Once);

    public override void PlayHitAnimation() => CrossFadeLegacyAnimation(CLIP_HURT, hurtClipFadeLength, WrapMode.Once);

    public override void PlayJumpAnimation() => CrossFadeLegacyAnimation(CLIP_JUMP, jumpClipFadeLength, WrapMode.Once);

    public override void PlayPickupAnimation() => CrossFadeLegacyAnimation(CLIP_PICKUP, pickupClipFadeLength, WrapMode.Once);

    public override float GetJumpAnimationDuration() => legacyAnimation.DurationOf(CLIP_JUMP);

    private void PlayGroundedAnimation()
    {
        if (!isLanded)
            PlayLandedAnimation();

        isLanded = true;
        var (idle, moves) = extraMovementState switch
        {
            ExtraMovementState.IsSprinting => (CLIP_IDLE, SprintNames),
            ExtraMovementState.IsWalking => (CLIP_IDLE, WalkNames),
            ExtraMovementState.IsCrouching => (CLIP_CROUCH_IDLE, CrouchMoveNames),
            ExtraMovementState.IsCrawling => (CLIP_CRAWL_IDLE, CrawlMoveNames),
            _ => (CLIP_IDLE, MoveNames),
        };
        CrossFadeMoveAnimaton(idle, moves);
    }

    // An action that ends after death must not stand the body up to die again.
    private void FadeToIdle()
    {
        if (!isDead)
            CrossFadeLegacyAnimation(CLIP_IDLE, idleClipFadeLength, WrapMode.Loop);
    }

    /// <summary>
    /// A null clip changes nothing, so the current animation goes on. The clip must be in its slot
    /// before the fade, since the fade finds it by name.
    /// </summary>
    private void PlayAs(string name, AnimationClip? clip, WrapMode wrapMode, float speed = 1)
    {
        if (clip == null)
            return;

        legacyAnimation?.SetClip(name, clip, speed);
        CrossFadeLegacyAnimation(name, actionClipFadeLength, wrapMode);
    }

    /// <summary>
    /// The sound call and the waits run even without a clip, so an action without animation still
    /// takes its time.
    /// </summary>
    private IEnumerator<Wait> Act(ActionAnimation action, float playSpeedMultiplier)
    {
        PlaySound(action.GetRandomAudioClip());
        PlayAs(CLIP_ACTION, action.clip, WrapMode.Once, playSpeedMultiplier);
        yield return ActionWait(action.GetClipLength(), playSpeedMultiplier);
        // Without a clip nothing was faded in, so there is nothing to fade out of. The idle is
        // back before extendDuration, which lengthens the routine and not the pose.
        if (action.clip != null)
            FadeToIdle();

        yield return ActionWait(action.extendDuration, playSpeedMultiplier);
    }

    private IEnumerator<Wait> Cast(AnimationClip? clip, float duration)
    {
        // Loops because the duration comes from the caller: a one-second clip in a three-second
        // cast plays three times.
        PlayAs(CLIP_CAST_SKILL, clip, WrapMode.Loop);
        yield return Wait.RealSeconds(duration);
        FadeToIdle();
    }
}
