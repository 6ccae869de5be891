/*
 * Carries each combat number from a damageable entity to the peers and turns it into signals,
 * floating text and hit effects. CallAllAppendCombatText sends it, and AllAppendCombatText handles
 * it on each receiving peer. Only a source kind and a data id travel, so the receiver looks the
 * effects up in its own game data.
 */
namespace Quorvane;

public abstract partial class DamageableEntity
{
    public readonly Signal onNormalDamageHit = new();
    public readonly Signal onCriticalDamageHit = new();
    public readonly Signal onBlockedDamageHit = new();
    public readonly Signal onDamageMissed = new();

    /// <summary>Made once: every hit and every tick of a recovery sends it.</summary>
    private NetFunctionDelegate<CombatAmountType, DamageSource, int, int>? allAppendCombatText;

    /// <summary>
    /// Unreliable delivery suits this because a lost message costs only a number and its effects;
    /// the hit points are synced on their own.
    /// </summary>
    public void CallAllAppendCombatText(CombatAmountType combatAmountType, DamageSource damageSource, int dataId, int amount) =>
        RPC(allAppendCombatText ??= AllAppendCombatText, 0, DeliveryMethod.Unreliable, combatAmountType, damageSource, dataId, amount);

    [AllRpc(serverOnly = true)]
    protected void AllAppendCombatText(CombatAmountType combatAmountType, DamageSource damageSource, int dataId, int amount)
    {
        // Raised before the client check, so listeners are told even where there is no gameplay
        // UI.
        SignalOf(combatAmountType)?.Invoke();
        if (!IsClient || BaseUISceneGameplay.Singleton.OrNull() is not { } gameplayUi)
            return;

        gameplayUi.PrepareCombatText(this, combatAmountType, amount);
        // Misses, recoveries and decreases stop after their number; only these four kinds go on to
        // hit effects.
        var isHit = combatAmountType is CombatAmountType.NormalDamage or CombatAmountType.CriticalDamage
            or CombatAmountType.BlockedDamage or CombatAmountType.NormalSelfDamage;
        if (!isHit || model == null)
            return;

        if (damageSource != DamageSource.None && combatAmountType == CombatAmountType.BlockedDamage)
            (model as IHittableModel)?.PlayHitAnimation();

        model.PlayEffects(HitEffectsOf(damageSource, dataId));
    }

    private Signal? SignalOf(CombatAmountType combatAmountType) => combatAmountType switch
    {
        CombatAmountType.Miss => onDamageMissed,
        CombatAmountType.CriticalDamage => onCriticalDamageHit,
        CombatAmountType.BlockedDamage => onBlockedDamageHit,
        CombatAmountType.NormalSelfDamage => onNormalDamageHit,
        _ => null,
    };

    private GameEffect[] HitEffectsOf(DamageSource damageSource, int dataId)
    {
        var effects = damageSource switch
        {
            DamageSource.Skill => GameInstance.Skills.GetValueOrDefault(dataId)?.damageHitEffects,
            DamageSource.Weapon => GameInstance.DamageElements.GetValueOrDefault(dataId)?.damageHitEffects,
            _ => null,
        };
        // An unknown id, a source of None and an empty effect list all end at the game's default
        // effects.
        return effects is { Length: > 0 } ? effects : CurrentGameInstance.DefaultDamageHitEffects;
    }

    /// <summary>The data id of the first element that brings hit effects of its own, or 0.</summary>
    private int FindElementWithHitEffects(Dictionary<DamageElement, MinMaxFloat>? damageAmounts)
    {
        if (damageAmounts == null)
            return 0;

        foreach (var (element, _) in damageAmounts)
        {
            // The default element is passed over. With fire and ice both bringing effects, the one
            // enumerated first wins.
            if (element != CurrentGameInstance.DefaultDamageElement && element.damageHitEffects.Length > 0)
                return element.DataId;
        }

        return 0;
    }
}
