/*
 * Finds the attack, reload or skill action of a 3D model by data id and turns it into timing.
 * Lookups go through CacheAnimationsManager under the model's Id, which this model's arrays fill
 * only if no model did so before. What a set leaves out comes from the abstract defaults that each
 * kind of model supplies. FindAction maps an action type to the right lookup, and both
 * GetActionAnimation and GetTiming build on it. PrepareActionTimings does the costly part ahead of
 * the first action.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A 3D model that takes an action from the set of its weapon type or skill, or else from its defaults.</summary>
public abstract class CharacterModelWithSets<TAction, TWeaponAnims, TSkillAnims> : BaseCharacterModel
    where TAction : BaseActionAnimation, new()
    where TWeaponAnims : class, IWeaponAnims, IHandActions<TAction>
    where TSkillAnims : BaseSkillAnimations<TAction>
{
    /// <summary>The character's own mesh.</summary>
    public ModelRenderer? skinnedMeshRenderer;

    /// <summary>
    /// Read into the shared cache at the first lookup for this Id; replacing the arrays later does
    /// not change what lookups find while that cache stands.
    /// </summary>
    public TWeaponAnims[] weaponAnimations = [];
    public TSkillAnims[] skillAnimations = [];

    protected abstract IHandActions<TAction> DefaultHandActions { get; }

    protected abstract TAction DefaultSkillActivateAnimation { get; }

    public bool TryGetWeaponAnimations(int dataId, [NotNullWhen(true)] out TWeaponAnims? anims) =>
        CacheAnimationsManager.SetAndTryGetCacheWeaponAnimations(Id, weaponAnimations, skillAnimations, dataId, out anims);

    public bool TryGetSkillAnimations(int dataId, [NotNullWhen(true)] out TSkillAnims? anims) =>
        CacheAnimationsManager.SetAndTryGetCacheSkillAnimations(Id, weaponAnimations, skillAnimations, dataId, out anims);

    public TAction[] GetRightHandAttackAnimations(int dataId) => GetAttacks(dataId, isLeftHand: false);

    public TAction[] GetLeftHandAttackAnimations(int dataId) => GetAttacks(dataId, isLeftHand: true);

    public TAction GetRightHandReloadAnimation(int dataId) => GetReload(dataId, isLeftHand: false);

    public TAction GetLeftHandReloadAnimation(int dataId) => GetReload(dataId, isLeftHand: true);

    /// <summary>
    /// A skill's own action counts only if it has a clip. One with sounds or a fixed duration but
    /// no clip gives way to the default as a whole.
    /// </summary>
    public TAction GetSkillActivateAnimation(int dataId) =>
        SkillSet(dataId)?.activateAnimation is { Clip: not null } own ? own : DefaultSkillActivateAnimation;

    /// <summary>An action that the model lacks is an empty one: no clip, no sound, no length.</summary>
    public TAction GetActionAnimation(AnimActionType animActionType, int dataId, int index) =>
        FindAction(animActionType, dataId, index) ?? new TAction();

    public override SkillActivateAnimationType GetSkillActivateAnimationType(int dataId) =>
        SkillSet(dataId)?.activateAnimationType ?? SkillActivateAnimationType.UseActivateAnimation;

    protected TWeaponAnims? WeaponSet(int dataId) => TryGetWeaponAnimations(dataId, out var set) ? set : null;

    protected TSkillAnims? SkillSet(int dataId) => TryGetSkillAnimations(dataId, out var set) ? set : null;

    /// <summary>The model's sets as it looks them up, and the gaps between the hits of each of their actions, which each action keeps.</summary>
    public override void PrepareActionTimings()
    {
        // Called for its effect alone: it fills the cache now rather than at the first attack.
        CacheAnimationsManager.SetAndGetCacheAnimations(Id, weaponAnimations, skillAnimations);
        PrepareGaps(DefaultHandActions);
        foreach (var set in weaponAnimations)
            PrepareGaps(set);
        // The result is dropped, since the call is made only for the action to work out its gaps
        // and keep them.
        DefaultSkillActivateAnimation?.GetTriggerDurations();
        foreach (var set in skillAnimations)
            set.activateAnimation?.GetTriggerDurations();
    }

    /// <summary>
    /// Null tells the caller that there is no such action, whereas GetActionAnimation hands out an
    /// empty one for the same case.
    /// </summary>
    protected override ActionTiming? GetTiming(AnimActionType animActionType, int dataId, int index) =>
        FindAction(animActionType, dataId, index) is { } action
            ? new ActionTiming(action.GetAnimSpeedRate(), action.GetTriggerDurations(), action.GetTotalDuration())
            : null;

    /// <summary>
    /// With no attacks the index is 0, which FindAction then answers with null, so the random pick
    /// is never asked to choose from an empty range.
    /// </summary>
    protected override int PickAttack(int dataId, bool isLeftHand, int randomSeed) =>
        GetAttacks(dataId, isLeftHand).Length is > 0 and var count ? GenericUtils.RandomInt(randomSeed, 0, count) : 0;

    /// <summary>
    /// Only attacks use the index, and one outside the list gives null: with three attacks, 0 to 2
    /// are valid and 3 finds nothing. Skills ignore which hand is meant.
    /// </summary>
    private TAction? FindAction(AnimActionType animActionType, int dataId, int index) => animActionType switch
    {
        AnimActionType.AttackRightHand => GetRightHandAttackAnimations(dataId).ElementAtOrDefault(index),
        AnimActionType.AttackLeftHand => GetLeftHandAttackAnimations(dataId).ElementAtOrDefault(index),
        AnimActionType.SkillRightHand or AnimActionType.SkillLeftHand => GetSkillActivateAnimation(dataId),
        AnimActionType.ReloadRightHand => GetRightHandReloadAnimation(dataId),
        AnimActionType.ReloadLeftHand => GetLeftHandReloadAnimation(dataId),
        _ => null,
    };

    private static void PrepareGaps(IHandActions<TAction>? hands)
    {
        foreach (bool isLeftHand in (ReadOnlySpan<bool>)[false, true])
        {
            // A set that returns null for its attacks is passed over here, as the defaults it
            // falls back on are prepared by their own call.
            foreach (var attack in hands?.GetAttacks(isLeftHand) ?? [])
                attack.GetTriggerDurations();
            hands?.GetReload(isLeftHand)?.GetTriggerDurations();
        }
    }

    /// <summary>
    /// The fallback is on null, not on length: a weapon set that returns an empty array stops here
    /// with no attacks, while null goes on to the defaults, and to an empty array if those are null
    /// too.
    /// </summary>
    private TAction[] GetAttacks(int dataId, bool isLeftHand) =>
        WeaponSet(dataId)?.GetAttacks(isLeftHand) ?? DefaultHandActions.GetAttacks(isLeftHand) ?? [];

    /// <summary>
    /// Works by clip, unlike attacks: a weapon set without a reload clip uses the default reload.
    /// </summary>
    private TAction GetReload(int dataId, bool isLeftHand) =>
        WeaponSet(dataId)?.GetReload(isLeftHand) is { Clip: not null } own ? own : DefaultHandActions.GetReload(isLeftHand);
}
