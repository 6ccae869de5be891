/*
 * Supplies the chances and amounts that a hit is reckoned from, largely out of the cached stats of
 * the two characters. RandomAttackHitOccurs rolls for kill, hit and block through the chance
 * methods. The damage methods are separate steps that do not call each other and store nothing, so
 * the caller decides their order and passes the result of one to the next.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    public override bool RandomAttackHitOccurs(
        Vector3 fromPosition, BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon, BaseSkill? skill, short skillLevel, int randomSeed,
        out bool isCritical, out bool isBlocked, out bool isKill)
    {
        isCritical = isBlocked = isKill = false;
        // Without an attacker there are no stats to roll with, so the hit is certain and the flags
        // stay false.
        if (attacker == null)
            return true;

        // Each roll draws its own number, so isKill or isBlocked can be true although the method
        // returns false for a miss.
        isKill = Rng.Value <= GetKillChance(attacker, damageReceiver);
        var isHit = Rng.Value <= GetHitChance(attacker, damageReceiver);
        isBlocked = Rng.Value <= GetBlockChance(attacker, damageReceiver);
        return isHit;
    }

    public override float RandomAttackDamage(
        Vector3 fromPosition, BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver, DamageElement? damageElement,
        MinMaxFloat damageAmount, CharacterItem? weapon, BaseSkill? skill, short skillLevel, int randomSeed) =>
        damageAmount.Random(randomSeed);

    public float GetKillChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) => attacker.GetCaches().Stats.killRate;

    public override float GetHitChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) =>
        1f - damageReceiver.GetCaches().Stats.evasion;

    /// <summary>
    /// The clamp leaves both outcomes possible: a rate of 0 still gives 0.05, and a rate of 2 gives
    /// 0.95.
    /// </summary>
    public override float GetCriticalChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) =>
        Maths.Clamp(attacker.GetCaches().Stats.criRate, 0.05f, 0.95f);

    public override float GetCriticalDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage) =>
        damage * attacker.GetCaches().Stats.criDmgRate;

    public override float GetBlockChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) =>
        attacker.GetCaches().Stats.blockRate - damageReceiver.GetCaches().Stats.blockDmgRate;

    public override float GetBlockDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage) => damage;

    /// <summary>
    /// A multiplier of zero or less counts as not set, where a plain product would wipe the damage
    /// out.
    /// </summary>
    public override float GetMultiplyingDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage) =>
        attacker.GetCaches().Stats.damageMultiply is > 0f and var multiplier ? damage * multiplier : damage;

    /// <summary>
    /// Takes the resisted share off first and the flat armor after it. With 100 damage, resistance
    /// 0.9 capped at 0.75 and armor 10, 25 remain and then 15. An element missing from either
    /// dictionary takes nothing off there.
    /// </summary>
    public override float GetDamageReducedByResistance(
        Dictionary<DamageElement, float> damageReceiverResistances, Dictionary<DamageElement, float> damageReceiverArmors,
        float damageAmount, DamageElement? damageElement)
    {
        damageElement ??= GameInstance.Singleton.DefaultDamageElement;
        if (damageReceiverResistances.TryGetValue(damageElement, out var resistance))
            damageAmount -= MathF.Min(resistance, damageElement.MaxResistanceAmount) * damageAmount;

        return damageAmount - damageReceiverArmors.GetValueOrDefault(damageElement);
    }

    /// <summary>
    /// The cast cuts the fraction off, so 12.9 becomes 12 and 0.9 becomes 0.
    /// </summary>
    public override int GetTotalDamage(
        Vector3 fromPosition, EntityInfo instigator, DamageableEntity damageReceiver, float totalDamage, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel) =>
        (int)totalDamage;
}
