/*
 * Finds and takes the items and ammunition that a skill costs. The Has methods pick the first
 * listed alternative the character can pay in full, and the Decrease methods make that choice
 * again before taking it. Ammunition may instead follow the weapon in hand, or not be needed at
 * all.
 */
namespace Quorvane;

public abstract partial class BaseSkill
{
    /// <summary>Gives the first of the required items that the character carries; 0 when none is required.</summary>
    public bool HasEnoughItems(BaseCharacterEntity character, out int itemDataId, out short amount)
    {
        foreach (var cost in requireItems)
        {
            // With 3 of A or 1 of B required, a character with 2 A and 1 B pays with B.
            if (cost.item != null && character.CountNonEquipItems(cost.item.DataId) >= cost.amount)
            {
                (itemDataId, amount) = (cost.item.DataId, cost.amount);
                return true;
            }
        }

        (itemDataId, amount) = (0, 0);
        return requireItems.Length == 0;
    }

    public bool HasEnoughAmmos(BaseCharacterEntity character, bool isLeftHand, out AmmoType? ammoType, out short amount)
    {
        (ammoType, amount) = (null, 0);
        // The weapon decides here, so the type stays null and the amount 0 although ammunition may
        // be needed.
        if (requireAmmoType == RequireAmmoType.BasedOnWeapon)
            return character.ValidateAmmo(character.GetAvailableWeapon(ref isLeftHand), requireAmmoAmount, false);
        if (requireAmmoType != RequireAmmoType.BasedOnSkill)
            return true;

        foreach (var cost in requireAmmos)
        {
            if (cost.ammoType != null && character.CountAmmos(cost.ammoType) >= cost.amount)
            {
                (ammoType, amount) = (cost.ammoType, cost.amount);
                return true;
            }
        }

        // Reached when no alternative could be paid, which is a success only if none was listed.
        return requireAmmos.Length == 0;
    }

    public bool DecreaseItems(BaseCharacterEntity character)
    {
        if (!HasEnoughItems(character, out int itemDataId, out short amount))
            return false;
        // Nothing to take counts as paid.
        if (itemDataId == 0 || amount == 0)
            return true;
        if (!character.DecreaseItems(itemDataId, amount))
            return false;

        character.FillEmptySlots();
        return true;
    }

    public bool DecreaseAmmos(BaseCharacterEntity character, bool isLeftHand, out Dictionary<DamageElement, MinMaxFloat>? increaseDamages)
    {
        increaseDamages = null;
        if (requireAmmoType == RequireAmmoType.BasedOnWeapon)
        {
            // The lookup may change the hand, and the ammunition must then be taken from that same
            // hand.
            var weapon = character.GetAvailableWeapon(ref isLeftHand);
            return character.DecreaseAmmos(weapon, isLeftHand, requireAmmoAmount, out increaseDamages, false);
        }

        if (!HasEnoughAmmos(character, isLeftHand, out var ammoType, out short amount))
            return false;
        // Success without payment leaves the damage increases null, so callers must allow for
        // that.
        if (ammoType == null || amount == 0)
            return true;
        if (!character.DecreaseAmmos(ammoType, amount, out increaseDamages))
            return false;

        character.FillEmptySlots();
        return true;
    }
}
