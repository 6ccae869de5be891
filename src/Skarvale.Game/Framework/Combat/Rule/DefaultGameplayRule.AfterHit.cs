/*
 * Carries out what follows damage that an attacker has dealt. For a character, the attacker's
 * weapons wear, it leeches hit points, the status effects of both sides are applied, damage is
 * reflected, and last a kill may heal it; a harvestable only wears the weapons. The order matters,
 * because reflected damage can kill the attacker before the kill heal is reached. The one field is
 * shared by nested calls and stops a reflection from causing another.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    // Reflected damage is received like any other, so two reflecting characters would otherwise never finish.
    private bool isReflecting;

    public override void OnCharacterReceivedDamage(
        BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver, CombatAmountType combatAmountType, int damage,
        CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        if (attacker == null)
            return;

        WearWeapons(attacker, combatAmountType);
        Leech(attacker, damage);
        ApplyStatusEffectsWhenAttacking(attacker, damageReceiver);
        ApplyStatusEffectsWhenAttacked(attacker, damageReceiver);
        Reflect(attacker, damageReceiver, damage);

        // Read after Reflect, so an attacker killed by its own reflected damage is not healed. The
        // stat is a share of the victim's maximum: 0.1 against 255 gives 25.5, rounded up to 26.
        var killAddHp = attacker.GetCaches().Stats.killAddHp;
        if (killAddHp > 0f && damageReceiver.IsDead() && !attacker.IsDead())
            attacker.OnBuffHpRecovery(attacker.GetInfo(), Maths.CeilToInt(killAddHp * damageReceiver.MaxHp));
    }

    public override void OnHarvestableReceivedDamage(
        BaseCharacterEntity? attacker, HarvestableEntity damageReceiver, CombatAmountType combatAmountType, int damage,
        CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        if (attacker != null)
            WearWeapons(attacker, combatAmountType);
    }

    protected static void ApplyStatusEffectsWhenAttacking(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) =>
        new StatusEffectExchange(attacker, damageReceiver, IsAttacking: true).Apply();

    protected static void ApplyStatusEffectsWhenAttacked(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver) =>
        new StatusEffectExchange(damageReceiver, attacker, IsAttacking: false).Apply();

    private static void Leech(BaseCharacterEntity attacker, int damage)
    {
        // Rounding up turns a small leech into a whole point: a rate of 0.1 on 4 damage gives 0.4,
        // so 1.
        var amount = Maths.CeilToInt(attacker.GetCaches().Stats.hpLeechRate * damage);
        if (amount != 0 && !attacker.IsDead())
            attacker.CurrentHp = Maths.Clamp(attacker.CurrentHp.Increase(amount), 0, attacker.MaxHp);
    }

    private void Reflect(BaseCharacterEntity attacker, BaseCharacterEntity reflector, int damage)
    {
        var amount = Maths.CeilToInt(reflector.GetCaches().Stats.hpBackRate * damage);
        if (amount == 0 || isReflecting || attacker.IsDead())
            return;

        isReflecting = true;
        try
        {
            // ReceivedDamage is handed an amount that has already been taken from the hit points,
            // as in ApplyFallDamage.
            attacker.CurrentHp -= amount;
            attacker.ReceivedDamage(reflector.Transform.Position, reflector.GetInfo(), null, CombatAmountType.BlockedDamage, amount, null, null, 1);
        }
        finally
        {
            // Clearing the flag in a finally keeps an exception from switching reflection off for
            // the life of this rule.
            isReflecting = false;
        }

        if (attacker.IsDead())
        {
            attacker.CancelActions();
            attacker.ValidateRecovery(attacker.GetInfo());
        }
    }
}
