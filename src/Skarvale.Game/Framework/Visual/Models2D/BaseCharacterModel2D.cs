/*
 * Finds a 2D model's weapon and skill animations and works out the timing of its actions. Lookups
 * go through the animation cache under the model's Id, GetActionAnimation picks the action, and
 * GetTiming combines it with the clip length that a derived class gives through LengthOf. The
 * facing is worked out from direction2D at each call, so one action can be timed differently after
 * a turn.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Base of the 2D models: every animation has eight facings, and an action's timing is that of the present facing's clip.</summary>
public abstract class BaseCharacterModel2D<TClip, TAction, TWeaponAnims, TSkillAnims> : BaseCharacterModel
    where TClip : class
    where TAction : FacingAction<TClip>
    where TWeaponAnims : FacingWeaponAnimations<TAction>
    where TSkillAnims : BaseSkillAnimations<TAction>
{
    public TAction? defaultAttackAnimation2D;

    /// <summary>Also the cast of a skill that has no set.</summary>
    public TAction? defaultSkillActivateAnimation2D;

    public TAction? defaultReloadAnimation2D;
    public TWeaponAnims[] weaponAnimations2D = [];
    public TSkillAnims[] skillAnimations2D = [];

    public DirectionType2D DirectionType2D => GameplayUtils.GetDirectionTypeByVector2(direction2D);

    protected bool IsSprinting => extraMovementState == ExtraMovementState.IsSprinting;

    public bool TryGetWeaponAnimations(int dataId, [NotNullWhen(true)] out TWeaponAnims? anims) =>
        CacheAnimationsManager.SetAndTryGetCacheWeaponAnimations(Id, weaponAnimations2D, skillAnimations2D, dataId, out anims);

    public bool TryGetSkillAnimations(int dataId, [NotNullWhen(true)] out TSkillAnims? anims) =>
        CacheAnimationsManager.SetAndTryGetCacheSkillAnimations(Id, weaponAnimations2D, skillAnimations2D, dataId, out anims);

    public TAction? GetActionAnimation(AnimActionType animActionType, int dataId)
    {
        // For skills dataId names a skill, and both hands share one animation; otherwise it is
        // looked up among the weapon sets.
        if (animActionType is AnimActionType.SkillRightHand or AnimActionType.SkillLeftHand)
            return TryGetSkillAnimations(dataId, out var skill) ? skill.activateAnimation : defaultSkillActivateAnimation2D;

        // The result is not needed: a null set already says that none was found. Defaults replace
        // a missing set, not a missing action within a set, which gives null.
        TryGetWeaponAnimations(dataId, out var set);
        return animActionType switch
        {
            AnimActionType.AttackRightHand => set == null ? defaultAttackAnimation2D : set.rightHandAttackAnimation,
            AnimActionType.AttackLeftHand => set == null ? defaultAttackAnimation2D : set.leftHandAttackAnimation,
            AnimActionType.ReloadRightHand => set == null ? defaultReloadAnimation2D : set.rightHandReloadAnimation,
            AnimActionType.ReloadLeftHand => set == null ? defaultReloadAnimation2D : set.leftHandReloadAnimation,
            _ => null,
        };
    }

    public override SkillActivateAnimationType GetSkillActivateAnimationType(int dataId) =>
        TryGetSkillAnimations(dataId, out var set) ? set.activateAnimationType : SkillActivateAnimationType.UseActivateAnimation;

    public override void PlayWeaponChargeClip(int dataId, bool isLeftHand)
    {
    }

    public override void StopWeaponChargeAnimation()
    {
    }

    protected abstract float LengthOf(TClip clip);

    /// <summary>
    /// Null when there is no action or no clip for the facing. A 0.8 s clip with a trigger rate of
    /// 0.5 and 0.2 s extra hits at 0.4 s and lasts 1 s in total.
    /// </summary>
    protected override ActionTiming? GetTiming(AnimActionType animActionType, int dataId, int index) =>
        GetActionAnimation(animActionType, dataId) is { } action && action.GetClipByDirection(DirectionType2D) is { } clip
            ? new ActionTiming(1, action.GetTriggerDurations(LengthOf(clip)), action.GetTotalDuration(LengthOf(clip)))
            : null;
}
