/*
 * Plays by writing clips into the slots of an override controller and setting the parameters that
 * move the state machine. SetUpBackEnd creates that controller before the base class loads the
 * default set through SetupClips, which records clips and speed rates in two dictionaries.
 * PlayMoveAnimation turns the movement state and those rates into parameters. Actions, casts and
 * charges first lower one another's flags, then load their clip and raise their own; actions and
 * casts run as routines that lower them again at the end.
 */
namespace Quorvane;

using static Quorvane.AnimatorParameters;
using static Quorvane.ClipNames;
/// <summary>Plays its clip set through a state machine, which it steers with parameters.</summary>
public class AnimatorCharacterModel : BaseRemakeCharacterModel
{
    /// <summary>
    /// Pairs a speed parameter with the state whose rate feeds it. PlayMoveAnimation writes the
    /// whole table, so the rates of a new set arrive with its next call.
    /// </summary>
    private static readonly (int Parameter, string State)[] ClipMultipliers =
    [
        (ANIM_HURT_CLIP_MULTIPLIER, CLIP_HURT), (ANIM_DEAD_CLIP_MULTIPLIER, CLIP_DEAD), (ANIM_JUMP_CLIP_MULTIPLIER, CLIP_JUMP),
        (ANIM_FALL_CLIP_MULTIPLIER, CLIP_FALL), (ANIM_LANDED_CLIP_MULTIPLIER, CLIP_LANDED), (ANIM_PICKUP_CLIP_MULTIPLIER, CLIP_PICKUP),
    ];

    public float movementDampingTme = 0.1f;
    public Animator? animator;
    public AnimatorController? animatorController;
    public int actionStateLayer;

    /// <summary>The action state's name on each layer.</summary>
    public string[] actionStateNames = ["Action", "Action"];

    public int castSkillStateLayer;
    public string[] castSkillStateNames = ["CastSkill", "CastSkill"];

    /// <summary>
    /// Holds the clips that the current set and its defaults really supplied. SetupClips uses the
    /// keys to empty old slots, and React to tell whether a state has a clip.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> animationClipOverrides = [];
    private readonly Dictionary<string, float> speedRates = [];

    public AnimatorOverrides? CacheAnimatorController { get; private set; }

    private Animator? Running => animator.RunningWith(CacheAnimatorController);

    public override void SetupClips(ClipSet clips)
    {
        if (CacheAnimatorController == null)
            return;

        // The former weapon's clips must not outlive it in slots that the new set leaves empty.
        foreach (var name in animationClipOverrides.Keys)
            CacheAnimatorController[name] = null;

        animationClipOverrides.Clear();
        foreach (var (own, fallback) in clips.GetStates().Zip(defaultAnimations.GetStates()))
        {
            OverrideAnimationClip(own.Name, own.Clip ?? fallback.Clip);
            // The rate falls back separately from the clip: a set with its own clip but an unset
            // rate takes the default's 1.5, or 1 if that is unset too.
            speedRates[own.Name] = own.SpeedRate.OrIfUnset(fallback.SpeedRate).OrIfUnset(1);
        }
    }

    public void OverrideAnimationClip(string stateName, AnimationClip? clip)
    {
        if (clip != null && CacheAnimatorController != null)
            CacheAnimatorController[stateName] = animationClipOverrides[stateName] = clip;
    }

    public override void PlayMoveAnimation()
    {
        if (Running is not { } running)
            return;

        // Pace scales the direction axes: a forward axis of 1 becomes 2 in a sprint and 0.5 in a
        // walk. The last value is the move type: 0 upright, 1 crouching, 2 crawling.
        var (moves, idle, pace, moveType) = extraMovementState switch
        {
            ExtraMovementState.IsSprinting => (SprintNames, CLIP_IDLE, 2f, 0),
            ExtraMovementState.IsWalking => (WalkNames, CLIP_IDLE, 0.5f, 0),
            ExtraMovementState.IsCrouching => (CrouchMoveNames, CLIP_CROUCH_IDLE, 1f, 1),
            ExtraMovementState.IsCrawling => (CrawlMoveNames, CLIP_CRAWL_IDLE, 1f, 2),
            _ => (MoveNames, CLIP_IDLE, 1f, 0),
        };
        var isUnderWater = movementState.Has(MovementState.IsUnderWater);
        // The rate of the first move clip stands for all directions. Under water the swim rate
        // comes on top: 1.2 * 1.5 * 0.5 gives 0.9.
        var multiplier = moveAnimationSpeedMultiplier * RateOf(moves[0]) * (isUnderWater ? RateOf(SwimMoveNames[0]) : 1);
        // A multiplier of zero counts as standing still, so the idle plays at its own rate instead
        // of a frozen move.
        var isMoving = movementState.HasDirection() && multiplier > 0;
        if (!isMoving || isDead)
            pace = 0;

        running.SetFloat(ANIM_MOVE_SPEED, movementState.ForwardAxis() * pace, movementDampingTme, Clock.DeltaTime);
        running.SetFloat(ANIM_SIDE_MOVE_SPEED, movementState.SideAxis() * pace, movementDampingTme, Clock.DeltaTime);
        running.SetFloat(ANIM_MOVE_CLIP_MULTIPLIER, isMoving ? multiplier : RateOf(isUnderWater ? CLIP_SWIM_IDLE : idle));
        foreach (var (parameter, state) in ClipMultipliers)
            running.SetFloat(parameter, RateOf(state));

        running.SetDead(isDead);
        // Ground under water does not count, so the two flags are never both set to true here.
        running.SetBool(ANIM_IS_GROUNDED, movementState.Has(MovementState.IsGrounded) && !isUnderWater);
        running.SetBool(ANIM_IS_UNDER_WATER, isUnderWater);
        running.SetInt(ANIM_MOVE_TYPE, moveType);
    }

    public override void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1)
    {
        // The flags of an earlier action, cast or charge are lowered first, or the state machine
        // would hold two at once.
        StopEveryAction();
        StartedActionCoroutine(StartRoutine(Act(GetActionAnimation(animActionType, dataId, index), playSpeedMultiplier)));
    }

    public override void PlaySkillCastClip(int dataId, float duration)
    {
        StopEveryAction();
        StartedActionCoroutine(StartRoutine(Cast(GetSkillCastClip(dataId), IsSkillCastClipPlayingAllLayers(dataId), duration)));
    }

    public override void PlayWeaponChargeClip(int dataId, bool isLeftHand)
    {
        StopEveryAction();
        Load(CLIP_WEAPON_CHARGE, GetWeaponChargeClip(dataId, isLeftHand))?.SetBool(ANIM_IS_WEAPON_CHARGE, true);
    }

    public override void StopActionAnimation()
    {
        Running?.SetBool(ANIM_DO_ACTION, false);
        Running?.SetBool(ANIM_DO_ACTION_ALL_LAYERS, false);
    }

    public override void StopSkillCastAnimation()
    {
        Running?.SetBool(ANIM_IS_CASTING_SKILL, false);
        Running?.SetBool(ANIM_IS_CASTING_SKILL_ALL_LAYERS, false);
    }

    public override void StopWeaponChargeAnimation() => Running?.SetBool(ANIM_IS_WEAPON_CHARGE, false);

    public override void PlayHitAnimation() => React(CLIP_HURT, ANIM_HURT);

    public override void PlayJumpAnimation() => React(CLIP_JUMP, ANIM_JUMP);

    public override void PlayPickupAnimation() => React(CLIP_PICKUP, ANIM_PICKUP);

    /// <summary>
    /// A faster rate shortens the jump: 1.2 seconds at a rate of 1.5 lasts 0.8. Without a jump clip
    /// the result is 0.
    /// </summary>
    public override float GetJumpAnimationDuration() => (animationClipOverrides.GetValueOrDefault(CLIP_JUMP)?.Length ?? 0) / RateOf(CLIP_JUMP);

    protected override void SetUpBackEnd()
    {
        // Must come before the base call, which reaches SetupClips on the main model; without the
        // override controller that method returns at once and no default clip is loaded.
        CacheAnimatorController = animatorController == null ? null : new AnimatorOverrides(animatorController);
        base.SetUpBackEnd();
        if (IsMainModel && CacheAnimatorController != null)
            animator?.Controller = CacheAnimatorController;
    }

    private static void PlayStates(Animator running, string[] stateNames, int layer, bool onAllLayers)
    {
        // The index into the names is the layer. With two names and layer 1, layer 1 plays alone,
        // or 0 and 1 when all are asked for.
        for (var i = 0; i < stateNames.Length; i++)
        {
            if (onAllLayers || i == layer)
                running.Play(Animator.Hash(stateNames[i]), i);
        }
    }

    private float RateOf(string stateName) => speedRates.GetValueOrDefault(stateName, 1);

    private void StopEveryAction()
    {
        StopActionAnimation();
        StopSkillCastAnimation();
        StopWeaponChargeAnimation();
    }

    private void React(string stateName, int trigger)
    {
        if (animationClipOverrides.ContainsKey(stateName))
            StartRoutine(TriggerNextFrame(animator, trigger));
    }

    /// <summary>Puts a clip into a slot and returns the state machine, or null when there is nothing to play.</summary>
    private Animator? Load(string slot, AnimationClip? clip)
    {
        // Null tells the caller to raise no flags, so a missing clip does not replay what the slot
        // still holds.
        if (clip == null || Running is not { } running)
            return null;

        CacheAnimatorController?[slot] = clip;
        return running;
    }

    private IEnumerator<Wait> Act(ActionAnimation action, float playSpeedMultiplier)
    {
        PlaySound(action.GetRandomAudioClip());
        if (Load(CLIP_ACTION, action.clip) is { } running)
        {
            running.SetFloat(ANIM_ACTION_CLIP_MULTIPLIER, playSpeedMultiplier);
            running.SetBool(ANIM_DO_ACTION, true);
            running.SetBool(ANIM_DO_ACTION_ALL_LAYERS, action.playClipAllLayers);
            PlayStates(running, actionStateNames, actionStateLayer, action.playClipAllLayers);
        }

        yield return ActionWait(action.GetClipLength(), playSpeedMultiplier);
        StopActionAnimation();
        yield return ActionWait(action.extendDuration, playSpeedMultiplier);
    }

    private IEnumerator<Wait> Cast(AnimationClip? clip, bool onAllLayers, float duration)
    {
        if (Load(CLIP_CAST_SKILL, clip) is { } running)
        {
            // Actions share this parameter and may leave it at another speed, so a cast sets it
            // back to 1.
            running.SetFloat(ANIM_ACTION_CLIP_MULTIPLIER, 1);
            running.SetBool(ANIM_IS_CASTING_SKILL, true);
            running.SetBool(ANIM_IS_CASTING_SKILL_ALL_LAYERS, onAllLayers);
            PlayStates(running, castSkillStateNames, castSkillStateLayer, onAllLayers);
        }

        yield return Wait.RealSeconds(duration);
        StopSkillCastAnimation();
    }
}
