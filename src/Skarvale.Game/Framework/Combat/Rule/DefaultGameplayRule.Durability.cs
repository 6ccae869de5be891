/*
 * Turns wear on equipment into lost durability and weaker stats. The type of a hit picks the
 * amounts, the static methods take them off worn items or hands, and DecreaseDurability does the
 * subtraction for both and reports whether the item must go. GetEquipmentStatsRate reads the
 * remaining share back as a stats multiplier. Items whose maximum durability is zero or less are
 * passed over by the wear loops and keep the full rate.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    public override float GetEquipmentStatsRate(CharacterItem characterItem)
    {
        var maxDurability = characterItem.GetMaxDurability();
        if (maxDurability <= 0f)
            return 1f;

        // The bounds are exclusive, so 50 of 100 already falls to 0.75 and 5 of 100 to 0.
        return (characterItem.durability / maxDurability) switch
        {
            > 0.5f => 1f,
            > 0.3f => 0.75f,
            > 0.15f => 0.5f,
            > 0.05f => 0.25f,
            _ => 0f,
        };
    }

    /// <summary>
    /// Types without an arm of their own wear at the normal amounts.
    /// </summary>
    public void GetDecreaseDurabilityAmount(CombatAmountType combatAmountType, out float weapon, out float shield, out float armor) =>
        (weapon, shield, armor) = combatAmountType switch
        {
            CombatAmountType.Miss => (missDecreaseWeaponDurability, missDecreaseShieldDurability, missDecreaseArmorDurability),
            CombatAmountType.CriticalDamage =>
                (criticalDecreaseWeaponDurability, criticalDecreaseShieldDurability, criticalDecreaseArmorDurability),
            CombatAmountType.BlockedDamage =>
                (blockedDecreaseWeaponDurability, blockedDecreaseShieldDurability, blockedDecreaseArmorDurability),
            _ => (normalDecreaseWeaponDurability, normalDecreaseShieldDurability, normalDecreaseArmorDurability),
        };

    public static void DecreaseEquipWeaponsDurability(BaseCharacterEntity entity, float amount) =>
        WearHands(entity, amount, static item => item.GetWeaponItem() != null);

    public static void DecreaseEquipShieldsDurability(BaseCharacterEntity entity, float amount) =>
        WearHands(entity, amount, static item => item.GetShieldItem() != null);

    public static void DecreaseEquipItemsDurability(BaseCharacterEntity entity, float amount)
    {
        var items = entity.EquipItems;
        // Counting down lets RemoveAt drop a broken item without shifting those still to be
        // visited.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].GetMaxDurability() <= 0f)
                continue;

            var worn = DecreaseDurability(items[i], amount, out var destroy);
            if (destroy)
                items.RemoveAt(i);
            else
                items[i] = worn;
        }
    }

    public static CharacterItem DecreaseDurability(CharacterItem characterItem, float decreaseDurability, out bool destroy)
    {
        destroy = false;
        if (characterItem.GetEquipmentItem() is { } equipment)
        {
            // The floor at zero makes the exact comparison below reliable: 0.3 less 0.5 gives 0,
            // not -0.2. Equipment without DestroyIfBroken is kept at zero.
            characterItem.durability = MathF.Max(characterItem.durability - decreaseDurability, 0f);
            destroy = characterItem.durability == 0f && equipment.DestroyIfBroken;
        }

        return characterItem;
    }

    private void WearWeapons(BaseCharacterEntity attacker, CombatAmountType combatAmountType)
    {
        // Only the weapon amount applies to the attacker here; the shield and armor amounts are
        // dropped.
        GetDecreaseDurabilityAmount(combatAmountType, out var amount, out _, out _);
        DecreaseEquipWeaponsDurability(attacker, amount);
    }

    // A hand is written back only when it wore: a write resends the set and rebuilds the character's stats.
    private static void WearHands(BaseCharacterEntity entity, float amount, Func<CharacterItem, bool> isWorn)
    {
        foreach (var isLeftHand in (ReadOnlySpan<bool>)[false, true])
        {
            var item = entity.GetHandItem(isLeftHand);
            if (!isWorn(item) || item.GetMaxDurability() <= 0f)
                continue;

            DecreaseDurability(item, amount, out var destroy);
            // A hand is a fixed slot, so a destroyed item is replaced by the empty one instead of
            // being removed as in the list.
            entity.SetHandItem(isLeftHand, destroy ? CharacterItem.Empty : item);
        }
    }
}
