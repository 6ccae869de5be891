/*
 * Plays a character's actions and answers how long they last and when they trigger. As written
 * here, the timing queries come down to GetTiming, which a derived model supplies by action type,
 * data id and index, and Answer unpacks its result into the out values. The random attack queries
 * first let PickAttack choose an index, then ask the indexed query for that hand. Played actions
 * share one routine slot, actionCoroutine: PlayActionSteps restarts the held routine or replaces
 * it, and StartedActionCoroutine stops the old one before a new one is held.
 */
namespace Quorvane;

// The timing queries are gameplay: the entity launches its hits by their answers, which are given at speed 1.
public abstract partial class BaseCharacterModel
{
    /// <summary>
    /// Written only by StartedActionCoroutine, so that a routine is stopped before its reference is
    /// lost. A routine that has finished stays here, ready for PlayActionSteps to restart, which is
    /// why isDoingAction asks for IsDone and not just for null.
    /// </summary>
    private Routine? actionCoroutine;

    /// <summary>Whether the held action or cast routine still runs.</summary>
    public bool isDoingAction => actionCoroutine is { IsDone: false };

    public virtual void PlayHitAnimation()
    {
    }

    /// <summary>
    /// Zero stands for a model without a jump animation of its own; an override that plays one in
    /// PlayJumpAnimation should give its length here too.
    /// </summary>
    public virtual float GetJumpAnimationDuration() => 0;

    public virtual void PlayJumpAnimation()
    {
    }

    public virtual void PlayPickupAnimation()
    {
    }

    public abstract void PlayMoveAnimation();

    /// <summary>
    /// An implementation that times its steps with ActionWait has them divided by
    /// playSpeedMultiplier: 1.2 seconds at a multiplier of 1.5 are waited for as 0.8. The timing
    /// queries do not take the multiplier into account.
    /// </summary>
    public abstract void PlayActionAnimation(AnimActionType animActionType, int dataId, int index, float playSpeedMultiplier = 1);

    public abstract void PlaySkillCastClip(int dataId, float duration);

    public abstract void PlayWeaponChargeClip(int dataId, bool isLeftHand);

    public abstract void StopActionAnimation();

    public abstract void StopSkillCastAnimation();

    public abstract void StopWeaponChargeAnimation();

    /// <summary>Makes ahead what the first answers of the timing queries below would make.</summary>
    public virtual void PrepareActionTimings()
    {
    }

    /// <summary>Every peer that passes the same seed gets the same attack.</summary>
    public virtual bool GetRandomRightHandAttackAnimation(
        int dataId, int randomSeed, out int animationIndex, out float animSpeedRate, out float[] triggerDurations, out float totalDuration)
    {
        // The index goes back to the caller along with the timing, so that the same attack can be
        // asked for or played again by index without the seed.
        animationIndex = PickAttack(dataId, isLeftHand: false, randomSeed);
        // Goes through the virtual indexed query and not straight to GetTiming, so a model that
        // overrides that query changes the random one with it.
        return GetRightHandAttackAnimation(dataId, animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
    }

    public virtual bool GetRandomLeftHandAttackAnimation(
        int dataId, int randomSeed, out int animationIndex, out float animSpeedRate, out float[] triggerDurations, out float totalDuration)
    {
        animationIndex = PickAttack(dataId, isLeftHand: true, randomSeed);
        return GetLeftHandAttackAnimation(dataId, animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
    }

    /// <summary>
    /// Without a timing for this index the result is false and the out values are those of
    /// ActionTiming.None, so they are assigned either way.
    /// </summary>
    public virtual bool GetRightHandAttackAnimation(
        int dataId, int animationIndex, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        Answer(GetTiming(AnimActionType.AttackRightHand, dataId, animationIndex), out animSpeedRate, out triggerDurations, out totalDuration);

    public virtual bool GetLeftHandAttackAnimation(
        int dataId, int animationIndex, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        Answer(GetTiming(AnimActionType.AttackLeftHand, dataId, animationIndex), out animSpeedRate, out triggerDurations, out totalDuration);

    /// <summary>
    /// A skill has one timing here, asked for as a right-hand action at index 0; there is no
    /// left-hand or random variant as there is for attacks.
    /// </summary>
    public virtual bool GetSkillActivateAnimation(int dataId, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        Answer(GetTiming(AnimActionType.SkillRightHand, dataId, 0), out animSpeedRate, out triggerDurations, out totalDuration);

    /// <summary>
    /// A reload is not picked from several either: the index is fixed at 0 for both hands.
    /// </summary>
    public virtual bool GetRightHandReloadAnimation(int dataId, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        Answer(GetTiming(AnimActionType.ReloadRightHand, dataId, 0), out animSpeedRate, out triggerDurations, out totalDuration);

    public virtual bool GetLeftHandReloadAnimation(int dataId, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        Answer(GetTiming(AnimActionType.ReloadLeftHand, dataId, 0), out animSpeedRate, out triggerDurations, out totalDuration);

    public abstract SkillActivateAnimationType GetSkillActivateAnimationType(int dataId);

    /// <summary>
    /// This overload and the ones after it are not virtual. They hand the DataId to the virtual
    /// methods above, so a derived model overrides only those and both ways of asking keep giving
    /// the same answer.
    /// </summary>
    public bool GetRandomRightHandAttackAnimation(
        WeaponType weaponType, int randomSeed, out int index, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        GetRandomRightHandAttackAnimation(weaponType.DataId, randomSeed, out index, out animSpeedRate, out triggerDurations, out totalDuration);

    public bool GetRandomLeftHandAttackAnimation(
        WeaponType weaponType, int randomSeed, out int index, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        GetRandomLeftHandAttackAnimation(weaponType.DataId, randomSeed, out index, out animSpeedRate, out triggerDurations, out totalDuration);

    public bool GetSkillActivateAnimation(BaseSkill skill, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        GetSkillActivateAnimation(skill.DataId, out animSpeedRate, out triggerDurations, out totalDuration);

    public bool GetRightHandReloadAnimation(WeaponType weaponType, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        GetRightHandReloadAnimation(weaponType.DataId, out animSpeedRate, out triggerDurations, out totalDuration);

    public bool GetLeftHandReloadAnimation(WeaponType weaponType, out float animSpeedRate, out float[] triggerDurations, out float totalDuration) =>
        GetLeftHandReloadAnimation(weaponType.DataId, out animSpeedRate, out triggerDurations, out totalDuration);

    public SkillActivateAnimationType UseSkillActivateAnimationType(BaseSkill skill) => GetSkillActivateAnimationType(skill.DataId);

    /// <summary>
    /// Holding null in place of the routine stops the running one and forgets it, so isDoingAction
    /// turns false and the next PlayActionSteps starts a new routine.
    /// </summary>
    public void StopActionCoroutine() => StartedActionCoroutine(null);

    /// <summary>Actions are timed in real time, as the entity times their hits.</summary>
    protected static Wait ActionWait(float seconds, float playSpeedMultiplier) =>
        Wait.RealSeconds(seconds > 0 ? seconds / playSpeedMultiplier : 0);

    /// <summary>Null when the model has no such animation.</summary>
    protected abstract ActionTiming? GetTiming(AnimActionType animActionType, int dataId, int index);

    /// <summary>
    /// With no choice to make, the seed goes unused and the first attack is taken. An override must
    /// work out the index from its arguments alone, with no other source of chance, or peers that
    /// pass the same seed would get different attacks.
    /// </summary>
    protected virtual int PickAttack(int dataId, bool isLeftHand, int randomSeed) => 0;

    /// <summary>
    /// Runs the steps in place of the action before them, in the same routine unless the call comes from within it. The
    /// routine is this model's alone, so it serves every action.
    /// </summary>
    protected void PlayActionSteps(IEnumerator<Wait> steps)
    {
        // A held routine that is not executing at this moment can take the new steps, even if it
        // was still waiting in the old ones. With none held yet, or when one of its own steps
        // makes this call, the other branch starts a separate routine.
        if (actionCoroutine is { IsRunning: false } routine)
            routine.Restart(steps);
        else
            StartedActionCoroutine(StartRoutine(steps));
    }

    /// <summary>Holds a routine in place of the one before it, which is stopped.</summary>
    protected Routine? StartedActionCoroutine(Routine? routine)
    {
        // Stopped before the field is overwritten, as the field is the only reference that this
        // class keeps to it; otherwise the old steps would run on beside the new ones.
        StopRoutine(actionCoroutine);
        return actionCoroutine = routine;
    }

    protected void PlaySound(SoundClip? clip) => AudioManager.PlaySfxClipAtAudioSource(clip, genericAudioSource);

    /// <summary>
    /// Turns an optional timing into the bool and out values of the public queries, so that they
    /// treat a missing animation alike.
    /// </summary>
    private static bool Answer(ActionTiming? timing, out float animSpeedRate, out float[] triggerDurations, out float totalDuration)
    {
        (animSpeedRate, triggerDurations, totalDuration) = timing ?? ActionTiming.None;
        // Tells a missing animation from one whose timing happens to equal ActionTiming.None.
        return timing.HasValue;
    }
}
