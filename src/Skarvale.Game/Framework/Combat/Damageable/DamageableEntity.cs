/*
 * Holds the synced hit points and immunity of an entity and runs the damage sequence. A hit box
 * calls ApplyDamage, which announces the hit through ReceivingDamage, lets the subclass settle it
 * in ApplyReceiveDamage, and reports the outcome through ReceivedDamage. That last step sends the
 * combat number and then raises onReceivedDamage.
 */
namespace Quorvane;

/// <summary>An entity with synced hit points. Damage reaches it on the server only, through one of its hit boxes.</summary>
public abstract partial class DamageableEntity : BaseGameEntity, IDamageableEntity
{
    /// <summary>Where combat numbers are anchored; the entity's own transform unless the template sets one.</summary>
    public Transform combatTextTransform = null!;

    /// <summary>What opponents aim at; the combat text anchor unless the template sets one.</summary>
    public Transform opponentAimTransform = null!;

    [Authored] protected readonly SyncFieldBool isImmune = new();
    [Authored] protected readonly SyncFieldInt currentHp = new();

    /// <summary>
    /// Handlers get the map itself. At a damage rate of 1 the hit box passes on its caller's map,
    /// so a change made here would carry over to the caller's other hits.
    /// </summary>
    public event ReceiveDamageDelegate? onReceiveDamage;
    public event ReceivedDamageDelegate? onReceivedDamage;

    public Transform CombatTextTransform
    {
        get => combatTextTransform;
        set => combatTextTransform = value;
    }

    public virtual Transform OpponentAimTransform
    {
        get => opponentAimTransform;
        set => opponentAimTransform = value;
    }

    public virtual bool IsInSafeArea { get; set; }

    public virtual bool IsImmune
    {
        get => isImmune.Value;
        set => isImmune.Value = value;
    }

    /// <summary>
    /// The value is stored as given, with no clamp to the range from 0 to MaxHp. Anything below 1
    /// counts as dead.
    /// </summary>
    public virtual int CurrentHp
    {
        get => currentHp.Value;
        set => currentHp.Value = value;
    }

    public abstract int MaxHp { get; }

    /// <summary>
    /// The cast comes before the division: 30 of 120 gives 0.25, where whole numbers would give 0.
    /// A maximum of 0 or less gives 0 instead of a division by zero.
    /// </summary>
    public float HpRate => MaxHp > 0 ? (float)CurrentHp / MaxHp : 0f;

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        // The order matters, because the aim point falls back to the text anchor, which must be
        // filled in first.
        combatTextTransform ??= Transform;
        opponentAimTransform ??= combatTextTransform;
    }

    /// <summary>
    /// Here only immunity refuses damage, whoever the instigator is. Hit boxes ask this before they
    /// pass damage on, so an override can add its own refusals.
    /// </summary>
    public virtual bool CanReceiveDamageFrom(EntityInfo instigator) => !IsImmune;

    /// <summary>The server's damage sequence. The calling hit box has already made every check.</summary>
    public void ApplyDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed)
    {
        // Listeners hear of the hit while the hit points are still untouched, and even when it
        // then turns out to be a miss.
        ReceivingDamage(fromPosition, instigator, damageAmounts, weapon, skill, skillLevel);
        ApplyReceiveDamage(fromPosition, instigator, damageAmounts, weapon, skill, skillLevel, randomSeed, out var type, out var total);
        ReceivedDamage(fromPosition, instigator, damageAmounts, type, total, weapon, skill, skillLevel);
    }

    public virtual void ReceivingDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel) =>
        onReceiveDamage?.Invoke(fromPosition, instigator.FindEntity<BaseGameEntity>(), damageAmounts, weapon, skill, skillLevel);

    public virtual void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        // A miss names no source. Otherwise a skill takes precedence over the weapon, and damage
        // without a skill names the element whose effects to play, or 0 when the map is null or no
        // element qualifies.
        if (combatAmountType == CombatAmountType.Miss)
            CallAllAppendCombatText(combatAmountType, DamageSource.None, 0, totalDamage);
        else if (skill != null)
            CallAllAppendCombatText(combatAmountType, DamageSource.Skill, skill.DataId, totalDamage);
        else
            CallAllAppendCombatText(combatAmountType, DamageSource.Weapon, FindElementWithHitEffects(damageAmounts), totalDamage);

        onReceivedDamage?.Invoke(
            fromPosition, instigator.FindEntity<BaseGameEntity>(), combatAmountType, totalDamage, weapon, skill, skillLevel);
    }

    /// <summary>Decides hit or miss and the amount, and lowers the hit points.</summary>
    protected abstract void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage);
}
