/*
 * Answers what the weapons in hand mean for an attack: whether there is ammunition, what damage
 * they deal, how wide they reach and which crosshair they show. Ammunition comes from the weapon's
 * magazine if it has a capacity and otherwise from the inventory, and checking and spending follow
 * the same choice. Field of view and crosshair fall back to the game's default weapon when neither
 * hand holds one.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    public bool ValidateAmmo(CharacterItem? weapon, short amount, bool validIfNoRequireAmmoType = true)
    {
        // No weapon, an item that is not a weapon and a weapon without an ammo type all end here,
        // with the answer the caller chose.
        if (weapon?.GetWeaponItem() is not { WeaponType.requireAmmoType: { } ammoType } weaponItem)
            return validIfNoRequireAmmoType;

        // The two sources are not added up: a magazine weapon with 5 rounds fails a request for 6
        // however many lie in the inventory.
        return (weaponItem.AmmoCapacity > 0 ? weapon.ammo : this.CountAmmos(ammoType)) >= amount;
    }

    /// <summary>Takes rounds from the weapon's magazine or, when it has none, from the inventory.</summary>
    public bool DecreaseAmmos(
        CharacterItem? weapon, bool isLeftHand, short amount, out Dictionary<DamageElement, MinMaxFloat>? increaseDamages,
        bool validIfNoRequireAmmoType = true)
    {
        // Stays null unless the rounds come from the inventory, so callers must expect null even
        // on success.
        increaseDamages = null;
        if (weapon?.GetWeaponItem() is not { WeaponType.requireAmmoType: { } ammoType } weaponItem)
            return validIfNoRequireAmmoType;

        if (weaponItem.AmmoCapacity > 0)
        {
            // All or nothing: too few rounds leave the magazine untouched.
            if (weapon.ammo < amount)
                return false;

            weapon.ammo -= amount;
            // Writes the changed weapon back so that the set is synced. isLeftHand must name the
            // hand that holds this weapon, or it would overwrite the other one.
            SetHandItem(isLeftHand, weapon);
            return true;
        }

        if (!this.DecreaseAmmos(ammoType, amount, out increaseDamages))
            return false;

        this.FillEmptySlots();
        return true;
    }

    public Dictionary<DamageElement, MinMaxFloat> GetWeaponDamagesWithBuffs(CharacterItem weapon) => AddWeaponDamagesWithBuffs(weapon, []);

    /// <summary>Adds the weapon's damage with the character's increases to <paramref name="damages"/>.</summary>
    public Dictionary<DamageElement, MinMaxFloat> AddWeaponDamagesWithBuffs(CharacterItem weapon, Dictionary<DamageElement, MinMaxFloat> damages)
    {
        // Adds into the caller's dictionary and returns it, so one that is reused has to be
        // emptied first.
        GameDataHelpers.CombineDamages(damages, this.GetWeaponDamages(weapon));
        return GameDataHelpers.CombineDamages(damages, this.GetCaches().IncreaseDamages);
    }

    public virtual float GetAttackDistance(bool isLeftHand) => this.GetCaches().Stats.attackRange;

    public virtual float GetAttackFov(bool isLeftHand)
    {
        // The other hand answers when the asked one holds no weapon.
        var weaponItem = GetHandItem(isLeftHand).GetWeaponItem() ?? GetHandItem(!isLeftHand).GetWeaponItem();
        return (weaponItem ?? CurrentGameInstance.DefaultWeaponItem).WeaponType.damageInfo.GetFov();
    }

    public virtual CrosshairSetting GetCrosshairSetting()
    {
        var rightItem = EquipWeapons.GetRightHandWeaponItem();
        var leftItem = EquipWeapons.GetLeftHandWeaponItem();
        // With fewer than two weapons there is nothing to blend. With two, spreads and rates are
        // averaged, so minimum spreads of 10 and 20 give 15, and one hidden crosshair hides the
        // result.
        if (rightItem == null || leftItem == null)
            return (rightItem ?? leftItem ?? CurrentGameInstance.DefaultWeaponItem).CrosshairSetting;

        var (right, left) = (rightItem.CrosshairSetting, leftItem.CrosshairSetting);
        return new CrosshairSetting
        {
            hidden = right.hidden || left.hidden,
            expandPerFrameWhileMoving = (right.expandPerFrameWhileMoving + left.expandPerFrameWhileMoving) / 2f,
            expandPerFrameWhileAttacking = (right.expandPerFrameWhileAttacking + left.expandPerFrameWhileAttacking) / 2f,
            shrinkPerFrame = (right.shrinkPerFrame + left.shrinkPerFrame) / 2f,
            minSpread = (right.minSpread + left.minSpread) / 2f,
            maxSpread = (right.maxSpread + left.maxSpread) / 2f,
        };
    }
}
