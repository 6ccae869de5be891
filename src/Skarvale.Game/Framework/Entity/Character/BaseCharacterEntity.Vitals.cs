/*
 * Applies the recoveries and losses that buffs cause to health, mana, stamina, food and water.
 * Each method changes its vital first and then goes through AnnounceVitalChange, which shows the
 * amount as combat text and calls the listeners of the matching event. Only health recovery limits
 * the amount itself; the others may leave a vital outside its range until the caller clamps it.
 */
namespace Quorvane;

// How buffs reach the vitals. Whoever calls these clamps the vitals afterwards with ValidateRecovery.
public abstract partial class BaseCharacterEntity
{
    public event AppliedRecoveryAmountDelegate? onBuffHpRecovery;
    public event AppliedRecoveryAmountDelegate? onBuffHpDecrease;
    public event AppliedRecoveryAmountDelegate? onBuffMpRecovery;
    public event AppliedRecoveryAmountDelegate? onBuffMpDecrease;
    public event AppliedRecoveryAmountDelegate? onBuffStaminaRecovery;
    public event AppliedRecoveryAmountDelegate? onBuffStaminaDecrease;
    public event AppliedRecoveryAmountDelegate? onBuffFoodRecovery;
    public event AppliedRecoveryAmountDelegate? onBuffFoodDecrease;
    public event AppliedRecoveryAmountDelegate? onBuffWaterRecovery;
    public event AppliedRecoveryAmountDelegate? onBuffWaterDecrease;

    public virtual void OnBuffHpRecovery(EntityInfo causer, int amount)
    {
        // A dead character must not gain health here, since that would lift it from zero without a
        // respawn.
        if (this.IsDead())
            return;

        // Cut to what is missing, so the announced figure is the real gain: at 90 of 100 health, a
        // recovery of 30 adds and shows 10.
        amount = Math.Min(amount, MaxHp - CurrentHp);
        CurrentHp += amount;
        AnnounceVitalChange(CombatAmountType.HpRecovery, onBuffHpRecovery, causer, amount);
    }

    public virtual void OnBuffHpDecrease(EntityInfo causer, int amount)
    {
        // May go below zero, and death is not handled here.
        CurrentHp -= amount;
        AnnounceVitalChange(CombatAmountType.HpDecrease, onBuffHpDecrease, causer, amount);
    }

    public virtual void OnBuffMpRecovery(EntityInfo causer, int amount)
    {
        // The full amount is added and announced: 95 of 100 with a recovery of 20 stands at 115
        // until it is clamped, and listeners are told 20.
        CurrentMp += amount;
        AnnounceVitalChange(CombatAmountType.MpRecovery, onBuffMpRecovery, causer, amount);
    }

    public virtual void OnBuffMpDecrease(EntityInfo causer, int amount)
    {
        CurrentMp -= amount;
        AnnounceVitalChange(CombatAmountType.MpDecrease, onBuffMpDecrease, causer, amount);
    }

    public virtual void OnBuffStaminaRecovery(EntityInfo causer, int amount)
    {
        CurrentStamina += amount;
        AnnounceVitalChange(CombatAmountType.StaminaRecovery, onBuffStaminaRecovery, causer, amount);
    }

    public virtual void OnBuffStaminaDecrease(EntityInfo causer, int amount)
    {
        CurrentStamina -= amount;
        AnnounceVitalChange(CombatAmountType.StaminaDecrease, onBuffStaminaDecrease, causer, amount);
    }

    public virtual void OnBuffFoodRecovery(EntityInfo causer, int amount)
    {
        CurrentFood += amount;
        AnnounceVitalChange(CombatAmountType.FoodRecovery, onBuffFoodRecovery, causer, amount);
    }

    public virtual void OnBuffFoodDecrease(EntityInfo causer, int amount)
    {
        CurrentFood -= amount;
        AnnounceVitalChange(CombatAmountType.FoodDecrease, onBuffFoodDecrease, causer, amount);
    }

    public virtual void OnBuffWaterRecovery(EntityInfo causer, int amount)
    {
        CurrentWater += amount;
        AnnounceVitalChange(CombatAmountType.WaterRecovery, onBuffWaterRecovery, causer, amount);
    }

    public virtual void OnBuffWaterDecrease(EntityInfo causer, int amount)
    {
        CurrentWater -= amount;
        AnnounceVitalChange(CombatAmountType.WaterDecrease, onBuffWaterDecrease, causer, amount);
    }

    /// <summary>
    /// Takes the event's delegate as a value, which is null when nobody has subscribed. Callers
    /// change the vital beforehand, so listeners already read the new value.
    /// </summary>
    private void AnnounceVitalChange(CombatAmountType type, AppliedRecoveryAmountDelegate? listeners, EntityInfo causer, int amount)
    {
        CallAllAppendCombatText(type, DamageSource.None, 0, amount);
        listeners?.Invoke(causer, amount);
    }
}
