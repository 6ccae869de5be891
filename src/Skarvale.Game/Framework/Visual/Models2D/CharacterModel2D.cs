/*
 * Steps through sprite clips by hand: Play chooses a clip and rewinds it, and OnFrame shows the
 * next sprite once unscaled time reaches nextFrameTime. PlayMoveAnimation picks the standing,
 * moving or dead clip, but gives way while playingAction is set and during a short hold
 * afterwards. Actions and casts are routines that raise that flag in BeginAction, wait, return to
 * idle and lower it in EndAction.
 */
namespace Quorvane;

/// <summary>A 2D character that shows its sprites frame by frame, in real time.</summary>
public class CharacterModel2D : BaseCharacterModel2D<AnimationClip2D, ActionAnimation2D, WeaponAnimations2D, SkillAnimations2D>
{
    private const float FirstFrameDelay = 0.025f;
    private const float HoldAfterAction = 0.25f;

    public SpriteRenderer? spriteRenderer;
    public CharacterAnimation2D? idleAnimation2D, moveAnimation2D, sprintAnimation2D, deadAnimation2D;

    private int currentFrame;
    private bool playingAction;
    private float transitionToMoveAnim;
    private float nextFrameTime;

    public AnimationClip2D? playingAnim { get; private set; }

    public bool playing { get; private set; }

    public void Play(FacingClips<AnimationClip2D>? animation, DirectionType2D directionType) => Play(animation?.GetClipByDirection(directionType));

    public void Play(AnimationClip2D? anim)
    {
        // The clip already chosen is not restarted, so repeated calls let it run on, and a
        // finished one rests on its last sprite. A null clip leaves the present one playing.
        if (anim == null || anim == playingAnim)
            return;

        playingAnim = anim;
        spriteRenderer?.FlipX = anim.flipX;
        spriteRenderer?.FlipY = anim.flipY;
        // ShowNextFrame adds one before it shows a sprite, so -1 makes frame 0 the first.
        currentFrame = -1;
        playing = true;
        nextFrameTime = Clock.UnscaledTime + FirstFrameDelay;
    }

    public void Stop() => playing = false;

    public void Resume() => playing = true;

    public override void PlayMoveAnimation()
    {
        // Death cuts through an action and its hold; -1 leaves no hold to wait out afterwards.
        if (isDead)
        {
            Play(deadAnimation2D, DirectionType2D);
            playingAction = false;
            transitionToMoveAnim = -1;
            return;
        }

        if (playingAction)
            return;

        if (transitionToMoveAnim >= 0)
            transitionToMoveAnim -= Clock.DeltaTime;
        else
            Play(!movementState.HasDirection() ? idleAnimation2D : IsSprinting ? sprintAnimation2D : moveAnimation2D, DirectionType2D);
    }

    // The routines are not held: one that starts while another runs does not stop it.
    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1) =>
        StartRoutine(Act(GetActionAnimation(animActionType, dataId), playSpeedMultiplier));

    public override void PlaySkillCastClip(int dataId, float duration) =>
        StartRoutine(Cast(TryGetSkillAnimations(dataId, out var set) ? set.castAnimation : defaultSkillActivateAnimation2D, duration));

    /// <summary>
    /// Only frees the movement animation: the routine runs on, and its EndAction still starts the
    /// hold later.
    /// </summary>
    public override void StopActionAnimation() => playingAction = false;

    public override void StopSkillCastAnimation() => playingAction = false;

    protected override float LengthOf(AnimationClip2D clip) => clip.length;

    protected override void OnFrame()
    {
        if (spriteRenderer == null || playingAnim == null)
            return;

        // While stopped, the due time moves along with the clock, so Resume waits only for what
        // was left of the frame.
        if (!playing)
            nextFrameTime += Clock.UnscaledDeltaTime;
        else if (Clock.UnscaledTime >= nextFrameTime)
            ShowNextFrame(playingAnim, spriteRenderer);
    }

    private void ShowNextFrame(AnimationClip2D clip, SpriteRenderer renderer)
    {
        // An empty clip stops even when it loops, which also keeps the remainder below from
        // dividing by zero. A clip of 4 frames that does not loop stops once frame 3 has been
        // shown.
        if (clip.frames.Length == 0 || !clip.loop && currentFrame + 1 >= clip.frames.Length)
        {
            playing = false;
            return;
        }

        currentFrame = (currentFrame + 1) % clip.frames.Length;
        renderer.Sprite = clip.frames[currentFrame];
        // At 5 frames a second the next is due in 0.2 s, counted from now, so a late frame is not
        // made up for.
        nextFrameTime = Clock.UnscaledTime + 1 / clip.framesPerSec;
    }

    private AnimationClip2D? BeginAction(FacingClips<AnimationClip2D>? animation)
    {
        var clip = animation?.GetClipByDirection(DirectionType2D);
        // Having no clip also lowers a flag that an earlier action raised.
        playingAction = clip != null;
        Play(clip);
        return clip;
    }

    private void ReturnToIdle()
    {
        if (!isDead)
            Play(idleAnimation2D, DirectionType2D);
    }

    private void EndAction() => (transitionToMoveAnim, playingAction) = (HoldAfterAction, false);

    private IEnumerator<Wait> Act(ActionAnimation2D? action, float playSpeedMultiplier)
    {
        if (BeginAction(action) is not { } clip)
            yield break;

        PlaySound(action!.GetRandomAudioClip());
        yield return ActionWait(clip.length, playSpeedMultiplier);
        // Idle shows during the extra time, while playingAction still holds movement back.
        ReturnToIdle();
        yield return ActionWait(action.extraDuration, playSpeedMultiplier);
        EndAction();
    }

    private IEnumerator<Wait> Cast(FacingClips<AnimationClip2D>? animation, float duration)
    {
        if (BeginAction(animation) == null)
            yield break;

        // The cast lasts this long whatever its clip's length: a looping clip repeats, another
        // rests on its last sprite.
        yield return Wait.RealSeconds(duration);
        ReturnToIdle();
        EndAction();
    }
}
